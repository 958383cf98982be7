using Qor.Platform.Core;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// The pause panel over a run: play on, the settings, a new run, the title, or leaving the game. While it
/// shows the run stands still (the time scale is 0, the panels keep working on real time); closing it gives
/// the run back the pace it had.
/// </summary>
public class PauseUI : UIBase
{
    /// <summary>Creates the controller; the template is the asset keyed by the class name.</summary>
    public PauseUI() => TemplatePath_string = nameof(PauseUI);

    /// <summary>
    /// Whether a pause makes sense now: a run is under way (its clock started, not ended) and not paused
    /// yet; the title and the end panels are never paused. Another panel open is no reason not to: the
    /// settings opened from the HUD leave the run going, and a player who leaves the window then must find it held.
    /// </summary>
    public static bool CanPause()
    {
        var game = GameManager.TryGetInstance();
        if (game == null || game.Start_DateTime == default || RunStats.Current.Ended)
        {
            return false;
        }

        var ui = UIManager.TryGetInstance();
        return ui == null || !ui.UI_Dictionary.TryGetValue(nameof(PauseUI), out var pause) || !RunScreens.IsOpen(pause);
    }

    /// <summary>Opens the pause when <see cref="CanPause"/>; answers whether it opened.</summary>
    public static bool TryOpen()
    {
        if (!CanPause())
        {
            return false;
        }

        UIManager.Instance.OpenUI<PauseUI>();
        return true;
    }

    /// <inheritdoc/>
    public override void Init(GameObject panelObject)
    {
        base.Init(panelObject);
        // 继续 is the panel's close button, so Esc, the pad's B and any tap on a close resume alike.
        GetOrAddCommonent<TouchButton>(PanelNames.Close_Button)?.ButtonDown_Event.AddListener(Close);
        GetOrAddCommonent<TouchButton>(PauseUINames.SetUp_Button)?.ButtonDown_Event.AddListener(static () => UIManager.Instance.OpenUI<SetUpUI>());
        GetOrAddCommonent<TouchButton>(PauseUINames.Restart_Button)?.ButtonDown_Event.AddListener(static () => SceneSwitcher.LoadScene("Game").Forget());
        // Leaving keeps the run: continuing takes the player back to the door of the room they were entering.
        GetOrAddCommonent<TouchButton>(PauseUINames.Title_Button)?.ButtonDown_Event.AddListener(static () =>
        {
            RunSave.SaveNow();
            SceneSwitcher.LoadScene("Start").Forget();
        });
        GetOrAddCommonent<TouchButton>(PauseUINames.Quit_Button)?.ButtonDown_Event.AddListener(static () =>
        {
            RunSave.SaveNow();
            AppExit.Request();
        });
        _seed = GetOrAddCommonent<TextLabel>(PanelNames.Seed_Text);
        GetOrAddCommonent<TouchButton>(PauseUINames.CopySeed_Button)?.ButtonDown_Event.AddListener(CopySeed);
    }

    private TextLabel? _seed;

    // The seed a friend can type on the select screen to play the same map.
    private void CopySeed()
    {
        if (_seed != null)
        {
            _seed.Text = RunSeed.Line(copy: true);
        }
    }

    /// <summary>Shows the panel and stops the run.</summary>
    public override void Open()
    {
        base.Open();
        if (_seed != null)
        {
            _seed.Text = RunSeed.Line(copy: false);
        }

        TimeManager.Instance.Pause();
    }

    /// <summary>Hides the panel and lets the run go on at the pace the pause found.</summary>
    public override void Close()
    {
        base.Close();
        // Closing every panel (a scene's end) closes this one too; only a pause that was on gives time back.
        TimeManager.TryGetInstance()?.Resume();
    }
}
