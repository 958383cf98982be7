namespace Qor.Platform.Input;

/// <summary>The system clipboard, as far as the game reads it: its text.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text; empty when it holds none.</summary>
    string GetText();

    /// <summary>Puts a text on the clipboard.</summary>
    void SetText(string text);
}
