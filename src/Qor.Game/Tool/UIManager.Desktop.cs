using Qor.Platform.Core;
using Qor.Platform.Input;
using Qor.Platform.UI;

namespace Qor.Tool;

/// <summary>Desktop keys the panels answer to: Esc or the pad's B closes the topmost panel that can be closed; the focus keys follow.</summary>
public partial class UIManager
{
    private bool _escapeHeld;
    private bool _enterHeld;
    private bool _padBHeld;
    private bool _keysSeen;
    private UIBase? _padBPanel;

    /// <summary>Raised when Esc is pressed and no open panel had a close button to take it (the run's pause listens).</summary>
    public readonly ListenerEvent EscapeUnused_Event = new();

    /// <summary>
    /// Closes the open panel with the highest draw order among those that have an active "Close_Button",
    /// the way a tap on that button would; false when no open panel has one.
    /// </summary>
    public bool CloseTopmostPanel()
    {
        var best = TopmostClosable(out var bestButton);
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

    private UIBase? TopmostClosable(out GameObject? bestButton)
    {
        UIBase? best = null;
        bestButton = null;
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

        return best;
    }

    private void UpdateDesktopKeys()
    {
        var input = UiSystem.Current.DesktopInput;
        UpdateFocusTarget(input);
        if (input == null)
        {
            return;
        }

        var escape = input.IsDown(Key.Escape);
        var padB = input.IsDown(GamepadButton.B);
        if (!_keysSeen)
        {
            // Keys already held when the panels first look count as held, not as fresh presses.
            (_keysSeen, _escapeHeld, _padBHeld) = (true, escape, padB);
        }

        if (KeysCaptured)
        {
            // The keys belong to the capture; nothing closes, and a B press begun now closes nothing later.
            (_escapeHeld, _padBHeld, _padBPanel) = (escape, padB, null);
            _enterHeld = input.IsDown(Key.Enter);
            UpdateFocusKeys(input);
            return;
        }

        if (escape && !_escapeHeld && !CloseTopmostPanel())
        {
            EscapeUnused_Event.Invoke();
        }

        _escapeHeld = escape;

        // B is also the skill: it backs out of a panel on letting go, and only when the press began
        // over that same panel, so a skill press held from before never closes what opened over it.
        if (padB && !_padBHeld)
        {
            _padBPanel = TopmostClosable(out _);
        }
        else if (!padB && _padBHeld && _padBPanel != null)
        {
            if (ReferenceEquals(TopmostClosable(out _), _padBPanel))
            {
                CloseTopmostPanel();
            }

            _padBPanel = null;
        }

        _padBHeld = padB;
        // Enter presses the focused control; with none, whatever the pointer selected last.
        var enter = input.IsDown(Key.Enter);
        if (enter && !_enterHeld && Focused == null)
        {
            UiSystem.Current.Submit();
        }

        _enterHeld = enter;
        UpdateFocusKeys(input);
    }
}
