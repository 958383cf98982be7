using System.Numerics;

namespace Qor.Platform.Raylib;

/// <summary>
/// Where things go in a window of some size: the 9:16 screen layer, letterboxed and centred, and the
/// low-resolution world image inside it at the largest whole-number scale that fits.
/// </summary>
public readonly record struct ScreenLayout(
    int LayerX, int LayerY, int LayerWidth, int LayerHeight,
    int WorldWidth, int WorldHeight, float WorldX, float WorldY, float WorldScale)
{
    /// <summary>Width of the layer's aspect.</summary>
    public const int AspectWidth = 9;

    /// <summary>Height of the layer's aspect.</summary>
    public const int AspectHeight = 16;

    // A view taller than this many world pixels would need a texture bigger than any window shows.
    private const int MaxWorldPixels = 4096;

    /// <summary>Lays out a window for a camera whose view is some world units tall.</summary>
    public static ScreenLayout Compute(int windowWidth, int windowHeight, float viewHeightUnits, float pixelsPerUnit)
    {
        windowWidth = Math.Max(windowWidth, 1);
        windowHeight = Math.Max(windowHeight, 1);
        // Widest 9:16 box that fits, in whole pixels, so the layer never blurs across a half pixel.
        var layerHeight = Math.Min(windowHeight, windowWidth * AspectHeight / AspectWidth);
        var layerWidth = Math.Max(1, layerHeight * AspectWidth / AspectHeight);
        layerHeight = Math.Max(1, layerHeight);
        var layerX = (windowWidth - layerWidth) / 2;
        var layerY = (windowHeight - layerHeight) / 2;

        var worldHeight = Math.Clamp((int)MathF.Round(viewHeightUnits * pixelsPerUnit), 1, MaxWorldPixels);
        var worldWidth = Math.Max(1, (int)MathF.Round(worldHeight * (float)AspectWidth / AspectHeight));
        var whole = Math.Min(layerWidth / worldWidth, layerHeight / worldHeight);
        // Below one whole step the world can only shrink; crisp or not, it must stay whole on screen.
        var scale = whole >= 1 ? whole : Math.Min((float)layerWidth / worldWidth, (float)layerHeight / worldHeight);
        var worldX = layerX + MathF.Max(0f, MathF.Floor((layerWidth - (worldWidth * scale)) / 2f));
        var worldY = layerY + MathF.Max(0f, MathF.Floor((layerHeight - (worldHeight * scale)) / 2f));
        return new ScreenLayout(layerX, layerY, layerWidth, layerHeight, worldWidth, worldHeight, worldX, worldY, scale);
    }

    /// <summary>A window point in screen-layer pixels (from the layer's top left).</summary>
    public Vector2 WindowToLayer(Vector2 window) => new(window.X - LayerX, window.Y - LayerY);
}
