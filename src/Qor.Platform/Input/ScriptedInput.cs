using System.Numerics;
using Qor.Platform.Core;

namespace Qor.Platform.Input;

/// <summary>
/// An input phase driven by code instead of devices, for tests and the autoplay bot: say what is
/// held, and every following frame reports it until it is let go; taps last exactly one frame.
/// </summary>
public sealed class ScriptedInput : IInputPhase
{
    private readonly List<PointerState> _pointers = new(InputState.MaxPointers);
    private ulong _keysHeld;
    private ulong _keysTapped;
    private uint _buttonsHeld;
    private uint _buttonsTapped;
    private float _wheel;

    /// <summary>Creates a scripted phase over a state (a new one by default) and makes that state current.</summary>
    public ScriptedInput(InputState? state = null)
    {
        State = state ?? new InputState();
        InputState.Current = State;
    }

    /// <summary>The state this phase fills.</summary>
    public InputState State { get; }

    /// <summary>Left stick reported from the next frame on.</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>Right stick reported from the next frame on.</summary>
    public Vector2 RightStick { get; set; }

    /// <summary>Whether a gamepad is reported connected.</summary>
    public bool GamepadConnected { get; set; }

    /// <summary>Holds a key from the next frame until <see cref="Release(Key)"/>.</summary>
    public void Hold(Key key) => _keysHeld |= 1ul << (int)key;

    /// <summary>Lets a held key go on the next frame.</summary>
    public void Release(Key key) => _keysHeld &= ~(1ul << (int)key);

    /// <summary>Presses and releases a key within the next frame.</summary>
    public void Tap(Key key) => _keysTapped |= 1ul << (int)key;

    /// <summary>Holds a gamepad button from the next frame until <see cref="Release(GamepadButton)"/>.</summary>
    public void Hold(GamepadButton button) => _buttonsHeld |= 1u << (int)button;

    /// <summary>Lets a held gamepad button go on the next frame.</summary>
    public void Release(GamepadButton button) => _buttonsHeld &= ~(1u << (int)button);

    /// <summary>Presses and releases a gamepad button within the next frame.</summary>
    public void Tap(GamepadButton button) => _buttonsTapped |= 1u << (int)button;

    /// <summary>Turns the mouse wheel by some notches (positive away from the user) within the next frame.</summary>
    public void Wheel(float notches) => _wheel += notches;

    /// <summary>Puts a pointer at a screen-layer position, held or hovering, from the next frame on.</summary>
    public void Touch(int id, Vector2 position, bool held = true)
    {
        var state = new PointerState(id, position, held, false, false, id == PointerState.MouseId);
        for (var i = 0; i < _pointers.Count; i++)
        {
            if (_pointers[i].Id == id)
            {
                _pointers[i] = state;
                return;
            }
        }

        _pointers.Add(state);
    }

    /// <summary>Lifts a pointer: the next frame reports it coming up where it was, then it is gone.</summary>
    public void Lift(int id)
    {
        for (var i = 0; i < _pointers.Count; i++)
        {
            if (_pointers[i].Id == id)
            {
                _pointers.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>Reports the scripted devices as this frame's input.</summary>
    public void PollInput()
    {
        State.BeginFrame();
        for (var key = 0; key < 64; key++)
        {
            var bit = 1ul << key;
            if (((_keysHeld | _keysTapped) & bit) != 0)
            {
                var tapped = (_keysTapped & bit) != 0 && (_keysHeld & bit) == 0;
                State.SetKey((Key)key, held: !tapped, pressed: tapped, released: tapped);
            }
        }

        for (var button = 0; button < 32; button++)
        {
            var bit = 1u << button;
            if (((_buttonsHeld | _buttonsTapped) & bit) != 0)
            {
                var tapped = (_buttonsTapped & bit) != 0 && (_buttonsHeld & bit) == 0;
                State.SetButton((GamepadButton)button, held: !tapped, pressed: tapped, released: tapped);
            }
        }

        _keysTapped = 0;
        _buttonsTapped = 0;
        State.AddWheel(_wheel);
        _wheel = 0f;
        State.GamepadConnected = GamepadConnected;
        State.LeftStick = LeftStick;
        State.RightStick = RightStick;
        foreach (var pointer in _pointers)
        {
            State.SetPointer(pointer.Id, pointer.Position, pointer.Held, pointer.IsMouse);
        }

        State.EndFrame();
    }
}
