namespace Qor.Platform.UI;

/// <summary>
/// Something that reads devices in the frame's input phase, right after the pointer events went out
/// (the desktop keys), so what it presses behaves exactly like a touch of the same frame.
/// </summary>
public interface IUiInputReader
{
    /// <summary>Reads this frame's state and acts on it.</summary>
    void ReadInput();
}
