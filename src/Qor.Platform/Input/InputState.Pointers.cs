using System.Numerics;

namespace Qor.Platform.Input;

/// <summary>Pointers: the mouse acts as a touch pointer beside any real fingers.</summary>
public sealed partial class InputState
{
    /// <summary>Most pointers tracked in one frame; further fingers are ignored.</summary>
    public const int MaxPointers = 10;

    private PointerState[] _pointers = new PointerState[MaxPointers];
    private PointerState[] _pointersBefore = new PointerState[MaxPointers];
    private int _pointerCount;
    private int _pointerCountBefore;

    /// <summary>Pointers seen this frame: held ones, the mouse while it hovers, and ones that came up.</summary>
    public int PointerCount => _pointerCount;

    /// <summary>The pointer at an index below <see cref="PointerCount"/>.</summary>
    public ref readonly PointerState GetPointer(int index)
    {
        if ((uint)index >= (uint)_pointerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }

        return ref _pointers[index];
    }

    /// <summary>Finds this frame's pointer with an id.</summary>
    public bool TryGetPointer(int id, out PointerState pointer)
    {
        var index = IndexOf(_pointers, _pointerCount, id);
        pointer = index >= 0 ? _pointers[index] : default;
        return index >= 0;
    }

    /// <summary>
    /// Reports a pointer at a screen-layer position, held or not; down and up add edges seen between
    /// frames (a click that began and ended since the last one). A filler that saw every press the window
    /// system delivered gives their number instead, and the releases follow from it and the held states.
    /// A pointer id reported twice keeps the last report.
    /// </summary>
    public void SetPointer(int id, Vector2 position, bool held, bool isMouse, bool down = false, bool up = false, int presses = -1)
    {
        var before = IndexOf(_pointersBefore, _pointerCountBefore, id);
        var wasHeld = before >= 0 && _pointersBefore[before].Held;
        bool pressed, released;
        if (presses < 0)
        {
            pressed = down || (held && !wasHeld);
            released = up || (!held && wasHeld);
            presses = pressed ? 1 : 0;
        }
        else
        {
            // Held now without a press seen means the press went unseen; it still happened.
            presses = Math.Max(presses, held && !wasHeld ? 1 : 0);
            pressed = presses > 0;
            released = presses + (wasHeld ? 1 : 0) - (held ? 1 : 0) > 0;
        }

        var state = new PointerState(id, position, held, pressed, released, isMouse, presses);
        var index = IndexOf(_pointers, _pointerCount, id);
        if (index >= 0)
        {
            _pointers[index] = state;
        }
        else if (_pointerCount < MaxPointers)
        {
            _pointers[_pointerCount++] = state;
        }
    }

    private static int IndexOf(PointerState[] pointers, int count, int id)
    {
        for (var i = 0; i < count; i++)
        {
            if (pointers[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    private void BeginPointers()
    {
        (_pointers, _pointersBefore) = (_pointersBefore, _pointers);
        _pointerCountBefore = _pointerCount;
        _pointerCount = 0;
    }

    private void EndPointers()
    {
        // A finger lifted between frames simply stops being reported; it still owes its listeners an up.
        for (var i = 0; i < _pointerCountBefore && _pointerCount < MaxPointers; i++)
        {
            ref readonly var old = ref _pointersBefore[i];
            if (old.Held && IndexOf(_pointers, _pointerCount, old.Id) < 0)
            {
                _pointers[_pointerCount++] = old with { Held = false, Down = false, Up = true };
            }
        }
    }
}
