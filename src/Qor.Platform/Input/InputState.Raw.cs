namespace Qor.Platform.Input;

/// <summary>
/// The state as raw masks, and a way to put a frame back exactly as it was read: a recording keeps what
/// a frame ended with (edges included), so playing it back must not recompute the edges from scratch.
/// </summary>
public sealed partial class InputState
{
    /// <summary>Keys held, pressed and released this frame, one bit per <see cref="Key"/>.</summary>
    public (ulong Held, ulong Pressed, ulong Released) KeyMasks => (_keysHeld, _keysPressed, _keysReleased);

    /// <summary>Gamepad buttons held, pressed and released this frame, one bit per <see cref="GamepadButton"/>.</summary>
    public (uint Held, uint Pressed, uint Released) ButtonMasks => (_buttonsHeld, _buttonsPressed, _buttonsReleased);

    /// <summary>Between the begin and the end of a fill: the keys exactly as some earlier frame ended with them.</summary>
    public void RestoreKeys(ulong held, ulong pressed, ulong released)
    {
        _keysHeld = held;
        _keysPressed = pressed;
        _keysReleased = released;
    }

    /// <summary>Between the begin and the end of a fill: the buttons exactly as some earlier frame ended with them.</summary>
    public void RestoreButtons(uint held, uint pressed, uint released)
    {
        _buttonsHeld = held;
        _buttonsPressed = pressed;
        _buttonsReleased = released;
    }

    /// <summary>Between the begin and the end of a fill: one pointer exactly as an earlier frame saw it, edges and presses included.</summary>
    public void RestorePointer(in PointerState pointer)
    {
        var index = IndexOf(_pointers, _pointerCount, pointer.Id);
        if (index >= 0)
        {
            _pointers[index] = pointer;
        }
        else if (_pointerCount < MaxPointers)
        {
            _pointers[_pointerCount++] = pointer;
        }
    }
}
