using Qor.Engine;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Bot;

/// <summary>
/// The title scene as the bot plays it: "start" on the title panel, then on the character select the
/// card, the difficulty slider and the endless toggle as the settings ask, then "start game". Any other
/// panel on top (settings, catalogue) is closed first.
/// </summary>
public sealed partial class TitleBrain
{
    private readonly PanelTaps _taps;
    private readonly BotSettings _settings;
    private readonly string _card;
    private bool _started;

    /// <summary>Plays the title with these taps towards these settings.</summary>
    public TitleBrain(PanelTaps taps, BotSettings settings)
    {
        _taps = taps;
        _settings = settings;
        _card = "Player" + settings.Character + "_Button";
    }

    /// <summary>Whether "start game" has been tapped; the scene is on its way out.</summary>
    public bool Started => _started;

    /// <summary>Starts over for a fresh title scene.</summary>
    public void Reset() => _started = false;

    /// <summary>One frame: at most one tap, once the gap since the last has passed.</summary>
    public void Step()
    {
        if (_started || !_taps.Ready)
        {
            return;
        }

        var top = PanelTaps.Topmost(string.Empty, string.Empty);
        if (top is SelectPlayerUI select)
        {
            StepSelect(select);
        }
        else if (top is StartGameUI title)
        {
            if (!VisitCatalogue(title))
            {
                _taps.Tap(title, "StartGame_Button");
            }
        }
        else if (top is AllPropUI catalogue)
        {
            StepCatalogue(catalogue);
        }
        else if (top != null)
        {
            _taps.Tap(top, "Close_Button");
        }
    }

    private void StepSelect(SelectPlayerUI panel)
    {
        var ctr = panel.UI_Object.GetComponent<SelectPlayerCtr>();
        if (ctr == null)
        {
            _started = _taps.Tap(panel, "StartGame_Button");
            return;
        }

        if (ctr.PlayerID_int != _settings.Character && panel.GetObject(_card) != null)
        {
            _taps.Tap(panel, _card);
            return;
        }

        var slider = ctr.Difficulty_Slider;
        if (slider != null && (int)slider.Value != Target(slider))
        {
            TapSlider(slider);
            return;
        }

        var toggle = panel.GetObject("Infinite_Toggle")?.GetComponent<Toggle>();
        if (toggle != null && toggle.IsOn != _settings.Endless)
        {
            _taps.Tap(toggle.GameObject);
            return;
        }

        _started = _taps.Tap(panel, "StartGame_Button");
    }

    private int Target(Slider slider) => (int)Math.Clamp(_settings.Difficulty, slider.MinValue, slider.MaxValue);

    // Along the bar, the share of the range the wanted value stands at; a finger a pixel inside the ends.
    private void TapSlider(Slider slider)
    {
        var rect = slider.GetComponent<RectTransform>();
        if (rect == null || rect.ScreenRect.IsEmpty || slider.MaxValue <= slider.MinValue)
        {
            return;
        }

        var r = rect.ScreenRect;
        var share = (Target(slider) - slider.MinValue) / (slider.MaxValue - slider.MinValue);
        var x = Math.Clamp(r.X + (share * r.Width), r.X + 1f, r.Right - 1f);
        _taps.TapAt(new System.Numerics.Vector2(x, r.Center.Y));
    }
}
