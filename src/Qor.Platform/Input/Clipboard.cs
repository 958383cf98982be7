namespace Qor.Platform.Input;

/// <summary>The clipboard of the window in use; without a window (headless, tests) it is always empty.</summary>
public static class Clipboard
{
    /// <summary>The window's clipboard, or null when there is none.</summary>
    public static IClipboard? Current { get; set; }

    /// <summary>The clipboard's text, or empty.</summary>
    public static string Text() => Current?.GetText() ?? string.Empty;

    /// <summary>Puts a text on the clipboard; answers false when there is no clipboard to put it on.</summary>
    public static bool Copy(string text)
    {
        if (Current == null)
        {
            return false;
        }

        Current.SetText(text);
        return true;
    }
}
