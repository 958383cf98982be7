using System.Globalization;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Mathematics;
using Qor.Platform.Tweening;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// The in-run HUD: health and mana bars, the shield display, armour and shield figures, the core count,
/// floor and difficulty, and the buttons to the map, the props, the settings and the restart dialogue.
/// Every display is bound once to its event of the player character and redraws when it is raised.
/// </summary>
public partial class GameMainUI : UIBase
{
    /// <summary>Seconds the floor label takes to fade out.</summary>
    public const float LevelIDFadeTime = 1.5f;

    /// <summary>The floor label.</summary>
    public TextLabel? LevelID_Text;

    private Tween? _levelIDTween;

    /// <summary>Creates the controller; the template is the asset keyed by the class name.</summary>
    public GameMainUI() => TemplatePath_string = nameof(GameMainUI);

    /// <inheritdoc/>
    public override void Init(GameObject panelObject)
    {
        base.Init(panelObject);
        var player = LevelManager.Instance.Player_Character;
        if (player == null)
        {
            Log.Warning("GameMainUI: no player character; the HUD shows no values");
        }

        BindBars(player);
        BindButtons();
        var map = MapManager.Instance;
        LevelID_Text = GetOrAddCommonent<TextLabel>(GameMainUINames.LevelID_Text);
        var difficult = GetOrAddCommonent<TextLabel>(GameMainUINames.Difficult_Text);
        if (difficult != null)
        {
            var format = map.Infinite_bool ? "无尽难度：{0}" : "难度：{0}";
            difficult.Text = string.Format(CultureInfo.InvariantCulture, format, map.Difficult_int);
        }

        LevelIDAnimation();
        map.EnterRoom_Event.AddListener(LevelIDAnimation);
        BindFigures(player);
        BindMagicBar(player);
        BindTellers(player);
        GetOrAddCommonent<EliteBar>(GameMainUINames.EliteBar)?.Bind(RoomManager.Instance);
    }

    /// <summary>Flashes the floor number up in white and fades it out.</summary>
    public void LevelIDAnimation()
    {
        var label = LevelID_Text;
        if (label == null || !label.IsAlive)
        {
            return;
        }

        label.Text = string.Format(CultureInfo.InvariantCulture, "第{0}层", MapManager.Instance.LevelID_int + 1);
        label.Color = Color.White;
        // A fade still running from the last room would fight the new one over the alpha.
        _levelIDTween?.Kill();
        _levelIDTween = Tweens.To(() => label.Color.A, a => label.Color = label.Color.WithAlpha(a), 0f, LevelIDFadeTime)
            .SetLink(label.GameObject);
    }

    private void BindButtons()
    {
        Bind("Map_Button", OpenMap);
        Bind("Prop_Button", OpenProp);
        Bind("SetUP_Button", OpenSetUp);
        Bind("ReStart_Button", OpenReStart);
    }

    private void Bind(string name, Action open)
    {
        var button = GetOrAddCommonent<TouchButton>(name);
        button?.ButtonDown_Event.AddListener(open);
    }

    private static void OpenMap() => UIManager.Instance.OpenUI<MapUI>();

    private static void OpenProp() => UIManager.Instance.OpenUI<PropUI>();

    private static void OpenSetUp() => UIManager.Instance.OpenUI<SetUpUI>();

    private static void OpenReStart() => UIManager.Instance.OpenUI<ReStartUI>();
}
