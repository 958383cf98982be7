using System.Numerics;
using Qor.Platform.Input;

namespace Qor.Platform.UI;

/// <summary>
/// Feeds the UI from the devices' per-frame state: each poll's pointer edges and moves become pointer
/// events (dispatched right after, in the same input phase), and the keys and gamepad become the UI's
/// desktop input; a wheel turn becomes a wheel event at the mouse. A key pressed and let go between
/// two frames still counts as down for one frame.
/// </summary>
public sealed class InputStateBridge : IDesktopInput, IDisposable
{
    private readonly UiSystem _ui;
    private readonly InputState _state;
    private readonly Dictionary<int, Vector2> _lastPositions = new();

    /// <summary>Connects a state to a UI and becomes that UI's desktop input.</summary>
    public InputStateBridge(UiSystem ui, InputState state)
    {
        _ui = ui;
        _state = state;
        _state.Polled += OnPolled;
        ui.DesktopInput = this;
    }

    /// <inheritdoc/>
    public Vector2 LeftStick => _state.LeftStick;

    /// <inheritdoc/>
    public Vector2 RightStick => _state.RightStick;

    /// <inheritdoc/>
    public bool GamepadConnected => _state.GamepadConnected;

    /// <inheritdoc/>
    public InputDevice LastDevice => _state.LastDevice;

    /// <inheritdoc/>
    public bool IsDown(Key key) =>
        // Alt+Enter is the fullscreen switch, not a press of the focused button.
        Held(key) && !(key == Key.Enter && Held(Key.Alt));

    /// <inheritdoc/>
    public bool IsDown(GamepadButton button) => _state.IsButtonDown(button) || _state.WasButtonPressed(button);

    /// <summary>Stops feeding the UI.</summary>
    public void Dispose()
    {
        _state.Polled -= OnPolled;
        if (_ui.DesktopInput == this)
        {
            _ui.DesktopInput = null;
        }
    }

    // Several edges between two frames: a release of the hold there was, then each press with its release,
    // the last press left held when the pointer is held now.
    private static void Replay(UiEventSystem events, in PointerState p)
    {
        if (events.IsHeld(p.Id))
        {
            events.PointerUp(p.Id, p.Position);
        }

        for (var n = 1; n <= p.Presses; n++)
        {
            events.PointerDown(p.Id, p.Position);
            if (n < p.Presses || !p.Held)
            {
                events.PointerUp(p.Id, p.Position);
            }
        }
    }

    private bool Held(Key key) => _state.IsKeyDown(key) || _state.WasKeyPressed(key);

    private void OnPolled(InputState state)
    {
        var events = _ui.Events;
        for (var i = 0; i < state.PointerCount; i++)
        {
            ref readonly var p = ref state.GetPointer(i);
            var moved = !_lastPositions.TryGetValue(p.Id, out var last) || last != p.Position;
            if (p.Presses > 1 || (p.Down && p.Up && (p.Held || events.IsHeld(p.Id))))
            {
                Replay(events, p);
            }
            else
            {
                if (p.Down)
                {
                    events.PointerDown(p.Id, p.Position);
                }
                else if (moved && (p.Held || p.IsMouse))
                {
                    events.PointerMove(p.Id, p.Position);
                }

                if (p.Up)
                {
                    events.PointerUp(p.Id, p.Position);
                }
            }

            if (p.Up && !p.IsMouse)
            {
                _lastPositions.Remove(p.Id);
            }
            else
            {
                _lastPositions[p.Id] = p.Position;
            }
        }

        // The wheel scrolls whatever is under the mouse, after this frame's moves put it there; with
        // the mouse outside the window (or fingers speaking instead) there is nothing under it.
        if (state.WheelDelta != 0f && state.TryGetPointer(PointerState.MouseId, out var mouse))
        {
            events.Wheel(mouse.Position, state.WheelDelta);
        }
    }
}
