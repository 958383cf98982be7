using Qor.Platform.Core;
using Qor.Platform.UI;

namespace Qor.Tool;

/// <summary>Desktop keys the panels answer to: Esc (or the pad's B) closes the topmost panel that can be closed, Enter confirms.</summary>
public partial class UIManager
{
    private bool _escapeHeld;
    private bool _enterHeld;

    /// <summary>
    /// Closes the open panel with the highest draw order among those that have an active "Close_Button",
    /// the way a tap on that button would; false when no open panel has one.
    /// </summary>
    public bool CloseTopmostPanel()
    {
        UIBase? best = null;
        GameObject? bestButton = null;
        var bestSort = 0;
        for (var i = 0; i < _order.Count; i++)
        {
            var panel = _order[i];
            var go = panel.UI_Object;
            if (go == null || !go.IsAlive || !go.ActiveInHierarchy)
            {
                continue;
            }

            var button = panel.GetObject("Close_Button");
            var sort = go.GetComponent<Canvas>()?.SortingOrder ?? int.MinValue;
            if (button != null && (best == null || sort > bestSort))
            {
                best = panel;
                bestButton = button;
                bestSort = sort;
            }
        }

        if (best == null)
        {
            return false;
        }

        // Going through the button runs whatever the panel does on its own close, not just the hiding.
        var touch = bestButton!.GetComponent<TouchButton>();
        if (touch != null)
        {
            touch.OnSubmit();
        }
        else
        {
            best.Close();
        }

        return true;
    }

    private void UpdateDesktopKeys()
    {
        var input = UiSystem.Current.DesktopInput;
        if (input == null)
        {
            return;
        }

        // The pad's B is its back button; the skill it also presses is held back while a panel holds the screen.
        var escape = input.IsDown(DesktopKey.Escape) || input.IsDown(DesktopKey.PadB);
        if (escape && !_escapeHeld)
        {
            CloseTopmostPanel();
        }

        _escapeHeld = escape;
        var enter = input.IsDown(DesktopKey.Enter);
        if (enter && !_enterHeld)
        {
            UiSystem.Current.Submit();
        }

        _enterHeld = enter;
    }
}
