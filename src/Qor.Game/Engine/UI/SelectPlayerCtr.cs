using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Tweening;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// The character select's choices: character, difficulty and endless mode, each written to the save
/// store the moment it is made, for the next run start to read.
/// </summary>
public sealed partial class SelectPlayerCtr : Component
{
    private static readonly string[] Notes = { "人物难度：9", "人物难度：5", "人物难度：2" };

    /// <summary>The character picked last; -1 until the first pick, so the reset always shows a note.</summary>
    public int PlayerID_int = -1;

    /// <summary>The part of the panel that shakes on a pick.</summary>
    public GameObject? Panel_Object;

    /// <summary>The picked character's difficulty note.</summary>
    public TextLabel? Desc_Text;

    /// <summary>The chosen difficulty.</summary>
    public TextLabel? Difficulty_Text;

    /// <summary>The difficulty choice.</summary>
    public Slider? Difficulty_Slider;

    private Tween? _shake;
    private Tween? _fade;

    /// <summary>Once, when the panel is made: the bindings of the template, then the reset of the choice.</summary>
    protected override void Awake()
    {
        BindTemplate();
        Init();
    }

    /// <summary>Resets the stored choice to character 0, difficulty 0 and no endless mode.</summary>
    public void Init()
    {
        SetPlayerIDNone(0);
        SuperSaveData.Set("Difficulty_int", 0);
        SuperSaveData.Set("Infinite_bool", false);
    }

    /// <summary>Picks a character without the shake; the same character again changes nothing.</summary>
    public void SetPlayerIDNone(int PlayerID) => Pick(PlayerID);

    /// <summary>Picks a character with a shake of the panel; the same character again changes nothing.</summary>
    public void SetPlayerID(int PlayerID)
    {
        if (!Pick(PlayerID) || Panel_Object == null)
        {
            return;
        }

        Rumble.Pick();
        _shake?.Kill(complete: true);
        _shake = Panel_Object.Transform.TweenShakePosition(0.5f, 5f, 10, 90f, fadeOut: true);
    }

    /// <summary>Stores the slider's difficulty, truncated to a whole number, and shows it.</summary>
    public void SetDifficulty()
    {
        var d = (int)(Difficulty_Slider?.Value ?? 0f);
        SuperSaveData.Set("Difficulty_int", d);
        if (Difficulty_Text != null)
        {
            Difficulty_Text.Text = string.Format("难度：{0}", d);
        }

        SoundManager.TryGetInstance()?.PlayUISound();
    }

    /// <summary>Stores the endless flag.</summary>
    public void SetInfinite(bool isOn) => SuperSaveData.Set("Infinite_bool", isOn);

    private bool Pick(int id)
    {
        if (id == PlayerID_int)
        {
            return false;
        }

        if (Desc_Text != null)
        {
            if (id >= 0 && id < Notes.Length)
            {
                Desc_Text.Text = Notes[id];
            }

            var label = Desc_Text;
            label.Color = Color.Red.WithAlpha(0f);
            _fade?.Kill();
            _fade = Tweens.To(() => label.Color, c => label.Color = c, Color.Red, 0.3f).SetLink(label.GameObject);
        }

        SuperSaveData.Set("PlayerID_int", id);
        PlayerID_int = id;
        ShowChosen(id);
        return true;
    }
}
