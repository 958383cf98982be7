/*
 * Builds a settings page with three volume levels, each under its own on/off switch, and keeps it
 * in step with the stored settings. Build creates the controls and fills the fields that Refresh
 * and Bind read; both skip a slider that is still null. Refresh copies levels from
 * GameSettings.Current to the screen, while a slider moved by the player sends its level to
 * SoundManager through the listener Bind added.
 */
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Content.UI.Settings;

/// <summary>
/// The sound page: the three track switches, as they always were, and under each a slider for how loud
/// that track plays while it is on.
/// </summary>
public sealed class SoundSettingsPage : SettingsPage
{
    /// <summary>The track switches (effects, clicks, music).</summary>
    public SoundUICtr? Switches;

    /// <summary>Music level.</summary>
    public Slider? Music_Slider;

    /// <summary>Effects level.</summary>
    public Slider? Sfx_Slider;

    /// <summary>UI click level.</summary>
    public Slider? UI_Slider;

    /// <inheritdoc/>
    public override string Caption => "声音";

    /// <inheritdoc/>
    public override int Order => 0;

    /// <inheritdoc/>
    public override void Build()
    {
        var switches = PanelKit.Stretched(GameObject, "SoundUICtr").GameObject;
        Switches = switches.AddComponent<SoundUICtr>();
        var rows = new SettingsRows(switches);
        Switches.BG_Toggle = rows.Toggle("BG_Toggle", "音乐");
        Music_Slider = rows.Level("Music_Slider");
        Switches.SFX_Toggle = rows.Toggle("SFX_Toggle", "音效");
        Sfx_Slider = rows.Level("Sfx_Slider");
        Switches.UI_Toggle = rows.Toggle("UI_Toggle", "按键音");
        UI_Slider = rows.Level("UI_Slider");
    }

    /// <inheritdoc/>
    public override void Refresh()
    {
        Switches?.UIreFresh();
        var s = GameSettings.Current;
        Show(Music_Slider, s.MusicVolume);
        Show(Sfx_Slider, s.EffectsVolume);
        Show(UI_Slider, s.UIVolume);
    }

    /// <inheritdoc/>
    protected override void Bind()
    {
        Listen(Music_Slider, SoundManagerTracks.Background);
        Listen(Sfx_Slider, SoundManagerTracks.Sfx);
        Listen(UI_Slider, SoundManagerTracks.UI);
    }

    private static void Show(Slider? slider, int level)
    {
        // Set without notifying, so that showing a stored level does not run the listener and send
        // it back to SoundManager. The figure must therefore be updated separately.
        slider?.SetValueWithoutNotify(level);
        ShowFigure(slider, level);
    }

    private static void ShowFigure(Slider? slider, int level)
    {
        var figure = SettingsRows.Figure(slider);
        if (figure != null)
        {
            figure.Text = NumberTextCache.Get(string.Empty, level, string.Empty);
        }
    }

    private static void Listen(Slider? slider, SoundManagerTracks track) =>
        slider?.OnValueChanged.AddListener(v =>
        {
            // Rounds to the nearest whole level, with halves going to the even one: 6.4 gives 6,
            // 6.5 gives 6 and 7.5 gives 8.
            var level = (int)MathF.Round(v);
            SoundManager.Instance.SetLevel(track, level);
            ShowFigure(slider, level);
        });
}
