using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// The gamepad's B as a way back out of a screen. It closes on letting go, and only a press that began
/// while the screen was open counts: B is also the skill button, and a skill press held from before
/// must neither close the screen it opened over nor leave a fresh press for the skill behind it.
/// </summary>
public sealed class PadBack
{
    private bool _waitForRelease;
    private bool _pressed;

    /// <summary>Call on every opening of the screen.</summary>
    public void Arm()
    {
        _waitForRelease = IsDown();
        _pressed = false;
    }

    /// <summary>Call every frame while the screen is open: closes the panel on B's release when it is on top.</summary>
    public void Update(UIBase panel)
    {
        var down = IsDown();
        if (_waitForRelease)
        {
            _waitForRelease = down;
            return;
        }

        if (down)
        {
            _pressed = true;
            return;
        }

        if (!_pressed)
        {
            return;
        }

        _pressed = false;
        if (RunScreens.IsTopmost(panel))
        {
            // Through the close button, as Esc goes, so the panel's own closing runs.
            UIManager.Instance.CloseTopmostPanel();
        }
    }

    private static bool IsDown() => UiSystem.Current.DesktopInput?.IsDown(DesktopKey.PadB) ?? false;
}
