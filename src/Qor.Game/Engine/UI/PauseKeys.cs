using Qor.Platform.Core;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// What pauses a run besides a tap: Esc when no panel is there to close (the panel manager says so), the
/// pause key or pad button (P and Start unless rebound), and the window losing the desktop's focus. P and Start resume too, while the pause is
/// the panel in front.
/// </summary>
public sealed class PauseKeys : Component
{
    private bool _pHeld = true;
    private bool _startHeld = true;
    private bool _focused = true;

    /// <summary>Listens to Esc through the panel manager, which answers Esc first by closing a panel.</summary>
    protected override void Start() => UIManager.Instance.EscapeUnused_Event.AddListener(static () => PauseUI.TryOpen());

    /// <summary>Reads the keys and the focus of this frame.</summary>
    protected override void Update()
    {
        var ui = UiSystem.Current;
        var focused = ui.WindowFocused;
        if (_focused && !focused)
        {
            PauseUI.TryOpen();
        }

        _focused = focused;
        var input = ui.DesktopInput;
        // The pause key and pad button are the player's to choose (P and Start unless rebound).
        var keys = GameSettings.Current.Bindings;
        var p = input != null && input.IsDown(keys.Key(InputAction.Pause));
        var start = input != null && input.IsDown(keys.Pad(InputAction.Pause));
        // A key already down when the run began (or when the last press was seen) is no new press.
        if ((p && !_pHeld) || (start && !_startHeld))
        {
            Toggle();
        }

        _pHeld = p;
        _startHeld = start;
    }

    private static void Toggle()
    {
        var pause = UIManager.Instance.UI_Dictionary.TryGetValue(nameof(PauseUI), out var panel) ? panel : null;
        if (pause != null && RunScreens.IsOpen(pause))
        {
            if (RunScreens.IsTopmost(pause))
            {
                pause.Close();
            }

            return;
        }

        PauseUI.TryOpen();
    }
}
