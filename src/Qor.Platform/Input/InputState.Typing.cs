namespace Qor.Platform.Input;

/// <summary>
/// Text typed this frame, for the few fields that take it: characters, backspaces and a paste. The paste
/// carries the clipboard's text as the device read it at the shortcut, so a recording of the frame holds
/// what was pasted and plays it back without the clipboard.
/// </summary>
public sealed partial class InputState
{
    // A frame rarely sees more than a few characters; anything past this many is dropped, not grown for.
    private readonly char[] _typed = new char[32];
    private int _typedCount;

    /// <summary>The characters typed this frame, in order.</summary>
    public ReadOnlySpan<char> Typed => _typed.AsSpan(0, _typedCount);

    /// <summary>Backspaces pressed (or repeated while held) this frame.</summary>
    public int Backspaces { get; private set; }

    /// <summary>The clipboard's text when the paste shortcut (Ctrl+V) was pressed this frame, else null.</summary>
    public string? Pasted { get; set; }

    /// <summary>The paste shortcut was pressed this frame.</summary>
    public bool PasteAsked => Pasted != null;

    /// <summary>
    /// A paste asked for by the game itself (a tap on the seed field): the device reads the clipboard into
    /// <see cref="Pasted"/> at its next fill, so the text arrives as input and a recording keeps it.
    /// </summary>
    public bool PasteRequested { get; private set; }

    /// <summary>Asks the device for the clipboard's text at the next fill.</summary>
    public void RequestPaste() => PasteRequested = true;

    /// <summary>Answers whether a paste was asked for, and forgets the request.</summary>
    public bool TakePasteRequest()
    {
        var asked = PasteRequested;
        PasteRequested = false;
        return asked;
    }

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

    /// <summary>Between the begin and the end of a fill: the text exactly as an earlier frame read it.</summary>
    public void RestoreTyping(ReadOnlySpan<char> typed, int backspaces, string? pasted)
    {
        _typedCount = 0;
        foreach (var c in typed)
        {
            AddTyped(c);
        }

        Backspaces = backspaces;
        Pasted = pasted;
    }

    private void BeginTyping()
    {
        _typedCount = 0;
        Backspaces = 0;
        Pasted = null;
    }
}
