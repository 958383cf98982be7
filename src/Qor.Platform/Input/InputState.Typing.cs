namespace Qor.Platform.Input;

/// <summary>Text typed this frame, for the few fields that take it: characters, backspaces and a paste.</summary>
public sealed partial class InputState
{
    // A frame rarely sees more than a few characters; anything past this many is dropped, not grown for.
    private readonly char[] _typed = new char[32];
    private int _typedCount;

    /// <summary>The characters typed this frame, in order.</summary>
    public ReadOnlySpan<char> Typed => _typed.AsSpan(0, _typedCount);

    /// <summary>Backspaces pressed (or repeated while held) this frame.</summary>
    public int Backspaces { get; private set; }

    /// <summary>The paste shortcut (Ctrl+V) was pressed this frame.</summary>
    public bool PasteAsked { get; set; }

    /// <summary>Adds a character typed this frame; control characters are not text and are dropped.</summary>
    public void AddTyped(char c)
    {
        if (!char.IsControl(c) && _typedCount < _typed.Length)
        {
            _typed[_typedCount++] = c;
        }
    }

    /// <summary>Adds a backspace pressed this frame.</summary>
    public void AddBackspace() => Backspaces++;

    private void BeginTyping()
    {
        _typedCount = 0;
        Backspaces = 0;
        PasteAsked = false;
    }
}
