using Qor.Platform.Input;

namespace Qor.Platform.Raylib;

/// <summary>The window's clipboard through Raylib (only valid while the window is open).</summary>
public sealed class RaylibClipboard : IClipboard
{
    /// <inheritdoc/>
    public string GetText() => Raylib_cs.Raylib.GetClipboardText_() ?? string.Empty;

    /// <inheritdoc/>
    public void SetText(string text) => Raylib_cs.Raylib.SetClipboardText(text);
}
