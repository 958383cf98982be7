using System.Numerics;

namespace Qor.Platform.Input.Replay;

/// <summary>
/// What drove one frame: its real length as the host stepped it, the input state as the frame ended its
/// fill (edges included), and the UI's screen size the frame laid out for. Mutable and reused, so that
/// recording and playing back an hour costs no allocation per frame.
/// </summary>
public sealed class InputFrame
{
    private readonly PointerState[] _pointers = new PointerState[InputState.MaxPointers];

    /// <summary>Real seconds the host stepped this frame with (after any clamp of a stall).</summary>
    public float Length { get; set; }

    /// <summary>Keys held, pressed and released.</summary>
    public (ulong Held, ulong Pressed, ulong Released) Keys { get; set; }

    /// <summary>Gamepad buttons held, pressed and released.</summary>
    public (uint Held, uint Pressed, uint Released) Buttons { get; set; }

    /// <summary>Whether a gamepad was connected.</summary>
    public bool GamepadConnected { get; set; }

    /// <summary>The left stick.</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>The right stick.</summary>
    public Vector2 RightStick { get; set; }

    /// <summary>Characters typed this frame (a fresh string only on frames that typed).</summary>
    public string Typed { get; set; } = string.Empty;

    /// <summary>Backspaces of the frame.</summary>
    public int Backspaces { get; set; }

    /// <summary>The text pasted this frame, or null.</summary>
    public string? Pasted { get; set; }

    /// <summary>Wheel notches of the frame.</summary>
    public float Wheel { get; set; }

    /// <summary>The UI's screen size in layer pixels.</summary>
    public (int Width, int Height) Screen { get; set; }

    /// <summary>Pointers seen this frame.</summary>
    public int PointerCount { get; private set; }

    /// <summary>The pointer at an index below <see cref="PointerCount"/>.</summary>
    public ref readonly PointerState Pointer(int index) => ref _pointers[index];

    /// <summary>Forgets every pointer.</summary>
    public void ClearPointers() => PointerCount = 0;

    /// <summary>Adds a pointer; past the state's limit it is dropped, as the state itself drops it.</summary>
    public void AddPointer(in PointerState pointer)
    {
        if (PointerCount < _pointers.Length)
        {
            _pointers[PointerCount++] = pointer;
        }
    }

    /// <summary>Takes what a state ended its fill with.</summary>
    public void Capture(InputState state, float length, (int Width, int Height) screen)
    {
        Length = length;
        Keys = state.KeyMasks;
        Buttons = state.ButtonMasks;
        GamepadConnected = state.GamepadConnected;
        LeftStick = state.LeftStick;
        RightStick = state.RightStick;
        // Compared before a string is made, so a frame without typing allocates nothing.
        if (!state.Typed.SequenceEqual(Typed))
        {
            Typed = state.Typed.ToString();
        }

        Backspaces = state.Backspaces;
        Pasted = state.Pasted;
        Wheel = state.WheelDelta;
        Screen = screen;
        PointerCount = 0;
        for (var i = 0; i < state.PointerCount; i++)
        {
            AddPointer(state.GetPointer(i));
        }
    }

    /// <summary>Fills a state with this frame, as one whole fill (begin to end, the Polled listeners included).</summary>
    public void Apply(InputState state)
    {
        state.BeginFrame();
        state.RestoreKeys(Keys.Held, Keys.Pressed, Keys.Released);
        state.RestoreButtons(Buttons.Held, Buttons.Pressed, Buttons.Released);
        state.GamepadConnected = GamepadConnected;
        state.LeftStick = LeftStick;
        state.RightStick = RightStick;
        state.RestoreTyping(Typed, Backspaces, Pasted);
        state.AddWheel(Wheel);
        for (var i = 0; i < PointerCount; i++)
        {
            state.RestorePointer(_pointers[i]);
        }

        state.EndFrame();
    }

    /// <summary>Copies another frame into this one.</summary>
    public void CopyFrom(InputFrame other)
    {
        Length = other.Length;
        Keys = other.Keys;
        Buttons = other.Buttons;
        GamepadConnected = other.GamepadConnected;
        LeftStick = other.LeftStick;
        RightStick = other.RightStick;
        Typed = other.Typed;
        Backspaces = other.Backspaces;
        Pasted = other.Pasted;
        Wheel = other.Wheel;
        Screen = other.Screen;
        PointerCount = 0;
        for (var i = 0; i < other.PointerCount; i++)
        {
            AddPointer(other._pointers[i]);
        }
    }

    /// <summary>Whether the pointers of two frames are the same, in order.</summary>
    public bool SamePointers(InputFrame other)
    {
        if (PointerCount != other.PointerCount)
        {
            return false;
        }

        for (var i = 0; i < PointerCount; i++)
        {
            if (_pointers[i] != other._pointers[i])
            {
                return false;
            }
        }

        return true;
    }
}
