using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Input;
using Qor.Platform.Timing;
using Qor.Platform.UI;

namespace Qor.Tool;

/// <summary>
/// Menus without a mouse: the panel in front has a focused control, framed, that the arrows, the D-pad,
/// the left stick and Tab move and Enter, Space, the attack key and the pad's A press; left and right
/// change a focused slider or toggle. It speaks only while the run is not in play (a panel holding play
/// is open, or there is no run on screen, as on the title), because in play the same keys walk and cast.
/// </summary>
public partial class UIManager
{
    /// <summary>The asset key of the focus frame's template; without one the focus still works, unframed.</summary>
    public const string FocusFrameKey = "FocusFrame";

    // Held this long, a direction starts repeating at the rate after it (real seconds).
    private const float RepeatDelay = 0.4f;
    private const float RepeatEvery = 0.12f;
    private const float StickTilt = 0.5f;

    // Rows of a grid are a little uneven; centres this close count as one line for Tab's reading order.
    private const float SameLine = 24f;

    private readonly List<GameObject> _focusables = new();
    private readonly List<TouchButton> _buttonScratch = new();
    private readonly List<Selectable> _selectableScratch = new();
    private GameObject? _focus;
    private UIBase? _focusPanel;
    private int _focusSort = int.MinValue;
    private GameObject? _frame;
    private NavKey _navHeld = NavKey.All;
    private NavKey _repeating;
    private double _repeatAt;
    private double _pressFrom;

    // A press this soon after a panel came to the front is a tap meant for the run under it (an attack
    // hammered as a chest opened), not a choice in the panel.
    private const float PressGrace = 0.3f;

    [Flags]
    private enum NavKey
    {
        None = 0,
        Up = 1,
        Down = 2,
        Left = 4,
        Right = 8,
        Next = 16,
        Previous = 32,
        Press = 64,
        All = 127,
    }

    private object? _keyCapture;
    private long _captureEndedFrame = -1;

    /// <summary>
    /// Something that takes the next key for itself (the keys page waiting for a new binding): while it
    /// holds the keys, and on the frame it lets go, neither the focus nor Esc nor the pad's B act on them.
    /// </summary>
    public object? KeyCapture
    {
        get => _keyCapture;
        set
        {
            if (_keyCapture != null && value == null)
            {
                _captureEndedFrame = GameTime.FrameCount;
            }

            _keyCapture = value;
        }
    }

    // The key that ended a capture is still down on the frame after; it belongs to the capture.
    private bool KeysCaptured => _keyCapture != null || GameTime.FrameCount <= _captureEndedFrame + 1;

    /// <summary>The focused control, or none (no panel in front with controls, or the run in play).</summary>
    public GameObject? Focused => _focus != null && _focus.IsAlive && _focus.ActiveInHierarchy ? _focus : null;

    /// <summary>The panel whose control has the focus, or none.</summary>
    public UIBase? FocusPanel => Focused != null ? _focusPanel : null;

    /// <summary>Whether the menu keys drive the focus now: a panel holds play, or no run's controls are on screen.</summary>
    public bool NavigationActive => IsPlayHeld() || !RunControlsShown();

    /// <summary>
    /// Moves the focus one step in a screen direction (y down) to the nearest control that way, favouring
    /// ones in line; false when there is none that way.
    /// </summary>
    public bool MoveFocus(Vector2 direction)
    {
        var from = Focused;
        if (from == null || !TryRect(from, out var here))
        {
            return false;
        }

        GameObject? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in _focusables)
        {
            if (candidate == from || !TryRect(candidate, out var there))
            {
                continue;
            }

            var delta = there.Center - here.Center;
            var along = Vector2.Dot(delta, direction);
            var across = MathF.Abs((delta.X * direction.Y) - (delta.Y * direction.X));
            // Wholly past this control's edge that way (Left on a full-width button must not reach a small
            // one in the row below it), then within a wide cone; a control off to the side costs twice its offset.
            if (Reach(there, direction).Near < Reach(here, direction).Far - 1f || along <= 1f || across > along * 3f)
            {
                continue;
            }

            var score = along + (2f * across);
            if (score < bestScore)
            {
                best = candidate;
                bestScore = score;
            }
        }

        if (best == null)
        {
            return false;
        }

        SetFocus(best);
        return true;
    }

    /// <summary>Moves the focus to the next control in reading order (or the one before), round the end.</summary>
    public void CycleFocus(bool forward)
    {
        if (_focusables.Count == 0)
        {
            return;
        }

        var index = Focused != null ? _focusables.IndexOf(Focused) : -1;
        var next = index < 0 ? 0 : (index + (forward ? 1 : _focusables.Count - 1)) % _focusables.Count;
        SetFocus(_focusables[next]);
    }

    /// <summary>Presses the focused control as a tap would: a button's down and up, a toggle flips.</summary>
    public void PressFocus()
    {
        var focus = Focused;
        if (focus == null)
        {
            return;
        }

        if (focus.GetComponent<Toggle>() is { } toggle)
        {
            toggle.IsOn = !toggle.IsOn;
            return;
        }

        focus.GetComponent<TouchButton>()?.OnSubmit();
    }

    /// <summary>Steps a focused slider (whole steps, at most twenty over its range) or flips a toggle; false for anything else.</summary>
    public bool ChangeFocus(int step)
    {
        var focus = Focused;
        if (focus?.GetComponent<Slider>() is { Interactable: true } slider)
        {
            var range = slider.MaxValue - slider.MinValue;
            var size = slider.WholeNumbers ? MathF.Max(1f, MathF.Round(range / 20f)) : range / 20f;
            slider.Value += step * size;
            return true;
        }

        if (focus?.GetComponent<Toggle>() is { Interactable: true } toggle)
        {
            toggle.IsOn = !toggle.IsOn;
            return true;
        }

        return false;
    }

    /// <summary>Gives the focus to a control (of the panel in front), framing it and bringing it into view.</summary>
    public void SetFocus(GameObject control)
    {
        _focus = control;
        UiSystem.Current.Selected = control;
        ScrollIntoView(control);
        PlaceFrame();
    }

    /// <summary>Finds the panel in front and its controls and keeps the focus on one of them; the frame shows only for keys and pads.</summary>
    private void UpdateFocusTarget(IDesktopInput? input)
    {
        var active = NavigationActive;
        if (active)
        {
            // Controls are found by where they are drawn, so the layout must be of this frame.
            UiSystem.Current.Layout();
        }

        var sort = int.MinValue;
        var target = active ? FrontPanel(out sort) : null;
        if (target == null)
        {
            _focusables.Clear();
        }

        // A panel newly in front, or opened again (it took a new draw order), starts at its default control.
        var fresh = !ReferenceEquals(target, _focusPanel) || sort != _focusSort;
        _focusPanel = target;
        _focusSort = sort;
        if (fresh && target != null)
        {
            _pressFrom = GameTime.UnscaledTime + PressGrace;
        }

        if (target != null && (fresh || Focused == null || !_focusables.Contains(Focused)))
        {
            var start = DefaultFocus();
            if (start != null)
            {
                SetFocus(start);
            }
            else
            {
                _focus = null;
            }
        }
        else if (target == null)
        {
            _focus = null;
        }

        PlaceFrame(input == null || input.LastDevice != InputDevice.Pointer);
    }

    private void UpdateFocusKeys(IDesktopInput input)
    {
        var keys = NavKey.None;
        var stick = input.LeftStick;
        var stickOk = float.IsFinite(stick.X) && float.IsFinite(stick.Y);
        var bindings = GameSettings.Current.Bindings;
        if (input.IsDown(Key.Up) || input.IsDown(GamepadButton.DPadUp) || (stickOk && stick.Y >= StickTilt))
        {
            keys |= NavKey.Up;
        }

        if (input.IsDown(Key.Down) || input.IsDown(GamepadButton.DPadDown) || (stickOk && stick.Y <= -StickTilt))
        {
            keys |= NavKey.Down;
        }

        if (input.IsDown(Key.Left) || input.IsDown(GamepadButton.DPadLeft) || (stickOk && stick.X <= -StickTilt))
        {
            keys |= NavKey.Left;
        }

        if (input.IsDown(Key.Right) || input.IsDown(GamepadButton.DPadRight) || (stickOk && stick.X >= StickTilt))
        {
            keys |= NavKey.Right;
        }

        if (input.IsDown(Key.Tab))
        {
            keys |= input.IsDown(Key.LeftShift) || input.IsDown(Key.RightShift) ? NavKey.Previous : NavKey.Next;
        }

        if (input.IsDown(Key.Enter) || input.IsDown(Key.Space) || input.IsDown(GamepadButton.A)
            || input.IsDown(bindings.Key(InputAction.Attack)))
        {
            keys |= NavKey.Press;
        }

        var pressed = keys & ~_navHeld;
        _navHeld = keys;
        if (!NavigationActive || Focused == null || KeysCaptured)
        {
            _repeating = NavKey.None;
            return;
        }

        // A held direction repeats after a pause, on real time so a frozen run's menus still answer.
        var directions = keys & (NavKey.Up | NavKey.Down | NavKey.Left | NavKey.Right | NavKey.Next | NavKey.Previous);
        var now = GameTime.UnscaledTime;
        if ((pressed & directions) != 0)
        {
            _repeating = pressed & directions;
            _repeatAt = now + RepeatDelay;
        }
        else if (_repeating != NavKey.None && (directions & _repeating) == _repeating && now >= _repeatAt)
        {
            pressed |= _repeating;
            _repeatAt = now + RepeatEvery;
        }
        else if ((directions & _repeating) != _repeating)
        {
            _repeating = NavKey.None;
        }

        if ((pressed & NavKey.Press) != 0)
        {
            if (now >= _pressFrom)
            {
                PressFocus();
            }

            return;
        }

        if ((pressed & NavKey.Next) != 0)
        {
            CycleFocus(forward: true);
        }
        else if ((pressed & NavKey.Previous) != 0)
        {
            CycleFocus(forward: false);
        }
        else if ((pressed & NavKey.Up) != 0)
        {
            MoveFocus(new Vector2(0f, -1f));
        }
        else if ((pressed & NavKey.Down) != 0)
        {
            MoveFocus(new Vector2(0f, 1f));
        }
        else if ((pressed & NavKey.Left) != 0 && !ChangeFocus(-1))
        {
            MoveFocus(new Vector2(-1f, 0f));
        }
        else if ((pressed & NavKey.Right) != 0 && !ChangeFocus(1))
        {
            MoveFocus(new Vector2(1f, 0f));
        }
    }

    // The topmost open panel with controls, never one drawn under a panel that holds play.
    private UIBase? FrontPanel(out int sort)
    {
        var floor = int.MinValue;
        for (var i = 0; i < _order.Count; i++)
        {
            var panel = _order[i];
            if (panel.HoldsPlay_bool && IsShown(panel))
            {
                floor = Math.Max(floor, SortOf(panel));
            }
        }

        UIBase? best = null;
        sort = int.MinValue;
        for (var i = 0; i < _order.Count; i++)
        {
            var panel = _order[i];
            var s = SortOf(panel);
            if (!IsShown(panel) || s < floor || (best != null && s <= sort))
            {
                continue;
            }

            CollectFocusables(panel, _buttonScratch, _selectableScratch, _focusables);
            if (_focusables.Count > 0)
            {
                best = panel;
                sort = s;
            }
        }

        if (best != null)
        {
            CollectFocusables(best, _buttonScratch, _selectableScratch, _focusables);
        }

        return best;
    }

    // The panel's live controls in reading order: top to bottom, and left to right along a line.
    private static void CollectFocusables(UIBase panel, List<TouchButton> buttons, List<Selectable> selectables, List<GameObject> into)
    {
        into.Clear();
        buttons.Clear();
        selectables.Clear();
        panel.UI_Object.GetComponentsInChildren(buttons);
        panel.UI_Object.GetComponentsInChildren(selectables);
        foreach (var button in buttons)
        {
            var selectable = button.GetComponent<Selectable>();
            if (button.IsActiveAndEnabled && button.CurrentState_ButtonStates != ButtonStates.Disabled
                && (selectable == null || selectable.Interactable) && TryRect(button.GameObject, out _))
            {
                into.Add(button.GameObject);
            }
        }

        foreach (var selectable in selectables)
        {
            if ((selectable is Toggle || selectable is Slider) && selectable.IsActiveAndEnabled && selectable.Interactable
                && !into.Contains(selectable.GameObject) && TryRect(selectable.GameObject, out _))
            {
                into.Add(selectable.GameObject);
            }
        }

        buttons.Clear();
        selectables.Clear();
        into.Sort(static (a, b) =>
        {
            TryRect(a, out var ra);
            TryRect(b, out var rb);
            var dy = ra.Center.Y - rb.Center.Y;
            return MathF.Abs(dy) > SameLine ? Math.Sign(dy) : ra.Center.X.CompareTo(rb.Center.X);
        });
    }

    // The panel's own first choice when it names one, else the first control in reading order, passing
    // over a close button in the corner (right of every other control): a panel is opened to do
    // something in it. A close button in line with the others is the panel's main way on ("继续"), and
    // the safe first choice.
    private GameObject? DefaultFocus()
    {
        var named = _focusPanel?.DefaultFocus_string;
        if (!string.IsNullOrEmpty(named))
        {
            var go = _focusPanel!.GetObject(named);
            if (go != null && _focusables.Contains(go))
            {
                return go;
            }
        }

        foreach (var candidate in _focusables)
        {
            if (candidate.Name != "Close_Button" || !InCorner(candidate))
            {
                return candidate;
            }
        }

        return _focusables.Count > 0 ? _focusables[0] : null;
    }

    private bool InCorner(GameObject close)
    {
        TryRect(close, out var mine);
        var others = false;
        foreach (var other in _focusables)
        {
            if (other == close)
            {
                continue;
            }

            TryRect(other, out var r);
            if (r.Center.X >= mine.Center.X - 1f)
            {
                return false;
            }

            others = true;
        }

        return others;
    }

    // How far a rectangle reaches along a direction: its nearest and farthest corner.
    private static (float Near, float Far) Reach(in UiRect r, Vector2 direction)
    {
        var a = Vector2.Dot(new Vector2(r.X, r.Y), direction);
        var b = Vector2.Dot(new Vector2(r.Right, r.Y), direction);
        var c = Vector2.Dot(new Vector2(r.X, r.Bottom), direction);
        var d = Vector2.Dot(new Vector2(r.Right, r.Bottom), direction);
        return (MathF.Min(MathF.Min(a, b), MathF.Min(c, d)), MathF.Max(MathF.Max(a, b), MathF.Max(c, d)));
    }

    private static bool TryRect(GameObject go, out UiRect rect)
    {
        var rt = go.GetComponent<RectTransform>();
        rect = rt?.ScreenRect ?? default;
        return rt != null && rect.Width > 0f && rect.Height > 0f;
    }

    private static bool IsShown(UIBase panel) =>
        panel.UI_Object != null && panel.UI_Object.IsAlive && panel.UI_Object.ActiveInHierarchy;

    private static int SortOf(UIBase panel) => panel.UI_Object.GetComponent<Canvas>()?.SortingOrder ?? int.MinValue;

    private bool RunControlsShown() => UI_Dictionary.TryGetValue("InputUI", out var input) && IsShown(input);

    // A control in a scrolling list is scrolled to before it is framed.
    private static void ScrollIntoView(GameObject control)
    {
        var view = control.GetComponentInParent<ScrollView>();
        var viewport = view?.Viewport ?? view?.GetComponent<RectTransform>();
        if (view == null || viewport == null || !TryRect(control, out var rect))
        {
            return;
        }

        var scale = MathF.Max(1e-6f, viewport.PixelScaleY);
        var port = viewport.ScreenRect;
        if (rect.Y < port.Y)
        {
            view.ScrollTo(view.Offset - new Vector2(0f, (port.Y - rect.Y) / scale));
        }
        else if (rect.Bottom > port.Bottom)
        {
            view.ScrollTo(view.Offset + new Vector2(0f, (rect.Bottom - port.Bottom) / scale));
        }
    }

    // The frame lies over the focused control as its last child, so it draws above it and goes where it goes.
    private void PlaceFrame(bool shown = true)
    {
        var focus = Focused;
        if (_frame == null || !_frame.IsAlive)
        {
            if (focus == null || !Platform.Assets.AssetStore.Contains(FocusFrameKey))
            {
                return;
            }

            _frame = AAResources.Instantiate(FocusFrameKey, a?.Transform);
            if (_frame == null)
            {
                return;
            }
        }

        if (focus == null || !shown)
        {
            _frame.SetActive(false);
            return;
        }

        var t = _frame.Transform;
        if (t.Parent != focus.Transform || t.Parent.GetChild(t.Parent.ChildCount - 1) != t)
        {
            t.SetParent(focus.Transform);
        }

        _frame.SetActive(true);
    }
}
