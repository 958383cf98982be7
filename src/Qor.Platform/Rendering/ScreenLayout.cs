using System.Numerics;
using Qor.Platform.UI;

namespace Qor.Platform.Rendering;

/// <summary>
/// Where things go in a window of some size. Panels lay out on the 9:16 screen layer, letterboxed and
/// centred. The world image sits at the largest whole-number scale, never under the HUD: in a window
/// wider than the view needs, the view takes the full height and the HUD moves into the space beside
/// it; in a narrow one the view keeps a strip free above it for the bars and one below for the thumbs.
/// All positions are window pixels, origin top left.
/// </summary>
public readonly record struct ScreenLayout(
    int WindowWidth, int WindowHeight,
    int LayerX, int LayerY, int LayerWidth, int LayerHeight,
    int WorldWidth, int WorldHeight, float WorldX, float WorldY, float WorldScale, bool Wide)
{
    /// <summary>Width of the layer's aspect.</summary>
    public const int AspectWidth = 9;

    /// <summary>Height of the layer's aspect.</summary>
    public const int AspectHeight = 16;

    /// <summary>In a narrow window, the share of the layer's height kept for the HUD strips at least.</summary>
    public const float StripShare = 0.3f;

    /// <summary>In a narrow window, the share of the free height that goes to the strip above the view.</summary>
    public const float TopStripShare = 0.44f;

    /// <summary>The HUD goes beside the view once each side has at least this share of the window's height.</summary>
    public const float MinSideShare = 0.2f;

    // A view taller than this many world pixels would need a texture bigger than any window shows.
    private const int MaxWorldPixels = 4096;

    /// <summary>The view in window pixels.</summary>
    public UiRect View => new(WorldX, WorldY, WorldWidth * WorldScale, WorldHeight * WorldScale);

    /// <summary>The view in screen-layer pixels (from the layer's top left; it may reach past the layer).</summary>
    public UiRect ViewInLayer => new(WorldX - LayerX, WorldY - LayerY, WorldWidth * WorldScale, WorldHeight * WorldScale);

    /// <summary>
    /// Where the HUD lays out, in screen-layer pixels: the whole window when it sits beside the view,
    /// else the layer, so that in a very tall window the bars stay by the view rather than at its far top.
    /// </summary>
    public UiRect HudInLayer => Wide ? new UiRect(-LayerX, -LayerY, WindowWidth, WindowHeight) : new UiRect(0f, 0f, LayerWidth, LayerHeight);

    /// <summary>Lays out a window for a camera whose view is some world units tall and of some width over height.</summary>
    public static ScreenLayout Compute(int windowWidth, int windowHeight, float viewHeightUnits, float viewAspect, float pixelsPerUnit)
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
        var aspect = float.IsFinite(viewAspect) && viewAspect > 0f ? viewAspect : (float)AspectWidth / AspectHeight;
        var worldWidth = Math.Clamp((int)MathF.Round(worldHeight * aspect), 1, MaxWorldPixels);

        var tall = Math.Min(windowWidth / worldWidth, windowHeight / worldHeight);
        var side = (windowWidth - (worldWidth * tall)) / 2f;
        if (tall >= 1 && side >= MinSideShare * windowHeight)
        {
            var x = MathF.Floor((windowWidth - (worldWidth * tall)) / 2f);
            var y = MathF.Floor((windowHeight - (worldHeight * tall)) / 2f);
            return new ScreenLayout(windowWidth, windowHeight, layerX, layerY, layerWidth, layerHeight, worldWidth, worldHeight, x, y, tall, Wide: true);
        }

        var band = layerHeight * (1f - StripShare);
        var whole = Math.Min(layerWidth / worldWidth, (int)(band / worldHeight));
        // Below one whole step the world can only shrink; crisp or not, it must stay whole on screen.
        var scale = whole >= 1 ? whole : MathF.Min((float)layerWidth / worldWidth, band / worldHeight);
        var free = layerHeight - (worldHeight * scale);
        var worldX = layerX + MathF.Max(0f, MathF.Floor((layerWidth - (worldWidth * scale)) / 2f));
        var worldY = layerY + MathF.Max(0f, MathF.Floor(free * TopStripShare));
        return new ScreenLayout(windowWidth, windowHeight, layerX, layerY, layerWidth, layerHeight, worldWidth, worldHeight, worldX, worldY, scale, Wide: false);
    }

    /// <summary>A window point in screen-layer pixels (from the layer's top left).</summary>
    public Vector2 WindowToLayer(Vector2 window) => new(window.X - LayerX, window.Y - LayerY);
}
