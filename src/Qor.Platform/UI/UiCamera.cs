using Qor.Platform.Core;

namespace Qor.Platform.UI;

/// <summary>
/// The camera that shows the panels: which part of the screen layer a canvas covers. Pointer positions
/// are mapped into a canvas through it, so a canvas and whatever reads pointers for it must use the same one.
/// </summary>
public sealed class UiCamera : Component
{
    /// <summary>Covered part of the screen as fractions of its width and height, from the top left; the whole screen by default.</summary>
    public UiRect Viewport = new(0f, 0f, 1f, 1f);

    /// <summary>The covered part in screen-layer pixels for a screen size.</summary>
    public UiRect PixelRect(float screenWidth, float screenHeight) =>
        new(Viewport.X * screenWidth, Viewport.Y * screenHeight, Viewport.Width * screenWidth, Viewport.Height * screenHeight);
}
