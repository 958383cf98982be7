using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// What the screens opened over a run share: while one is open the keyboard and the gamepad stop
/// steering and casting (a tap cannot reach the joystick through its backdrop either), and the panel
/// drawn on top is the one the keys speak to.
/// </summary>
public static class RunScreens
{
    // The help and credits come over a run from its settings; the help page scrolls with the arrows.
    private static readonly string[] Holders = { nameof(MapUI), nameof(PropUI), nameof(ChangeMagicSortUI), nameof(HelpUI), nameof(ThankUI) };

    /// <summary>
    /// Switches the desktop game keys off while any run screen is open and on again when none is. The
    /// screen that calls is counted as it stands: on its first opening it is not yet in the manager's list.
    /// </summary>
    public static void Refresh(UIBase screen)
    {
        var ui = UIManager.TryGetInstance();
        if (ui == null || !ui.UI_Dictionary.TryGetValue(nameof(InputUI), out var input))
        {
            return;
        }

        var keys = input.UI_Object?.GetComponent<DesktopControls>();
        if (keys == null || !keys.IsAlive)
        {
            return;
        }

        var open = IsOpen(screen);
        foreach (var key in Holders)
        {
            open |= ui.UI_Dictionary.TryGetValue(key, out var panel) && IsOpen(panel);
        }

        // Switching off lets go of whatever the keys held, so no button stays down under the screen.
        if (keys.Enabled == open)
        {
            keys.Enabled = !open;
        }
    }

    /// <summary>Whether a panel's object is showing.</summary>
    public static bool IsOpen(UIBase? panel) =>
        panel?.UI_Object != null && panel.UI_Object.IsAlive && panel.UI_Object.ActiveInHierarchy;

    /// <summary>Whether the panel is open and drawn above every other open panel.</summary>
    public static bool IsTopmost(UIBase panel)
    {
        var ui = UIManager.TryGetInstance();
        if (ui == null || !IsOpen(panel))
        {
            return false;
        }

        var mine = panel.UI_Object.GetComponent<Canvas>()?.SortingOrder ?? int.MinValue;
        foreach (var other in ui.UI_Dictionary.Values)
        {
            if (other != panel && IsOpen(other) && (other.UI_Object.GetComponent<Canvas>()?.SortingOrder ?? int.MinValue) > mine)
            {
                return false;
            }
        }

        return true;
    }
}
