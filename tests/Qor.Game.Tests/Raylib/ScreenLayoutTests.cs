using System.Numerics;
using Qor.Platform.Raylib;

namespace Qor.Game.Tests.Raylib;

/// <summary>The 9:16 layer is letterboxed into any window, and the world sits in it at a whole-number scale.</summary>
public sealed class ScreenLayoutTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960, 4f, 36f, 64f)]
    [InlineData(1000, 700, 303, 0, 393, 700, 3f, 324f, 38f)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920, 9f, 13f, 24f)]
    [InlineData(1920, 1080, 656, 0, 607, 1080, 5f, 667f, 20f)]
    [InlineData(540, 2000, 0, 520, 540, 960, 4f, 36f, 584f)]
    public void DefaultViewLaysOutAsExpected(int w, int h, int lx, int ly, int lw, int lh, float scale, float wx, float wy)
    {
        var layout = ScreenLayout.Compute(w, h, 13f, 16f);

        Assert.Equal((lx, ly, lw, lh), (layout.LayerX, layout.LayerY, layout.LayerWidth, layout.LayerHeight));
        Assert.Equal((117, 208), (layout.WorldWidth, layout.WorldHeight));
        Assert.Equal((scale, wx, wy), (layout.WorldScale, layout.WorldX, layout.WorldY));
    }

    [Theory]
    [InlineData(540, 960, 13f)]
    [InlineData(800, 600, 13f)]
    [InlineData(333, 777, 9.5f)]
    [InlineData(2560, 1440, 20f)]
    [InlineData(90, 160, 13f)]
    [InlineData(1, 1, 13f)]
    [InlineData(0, 0, 13f)]
    [InlineData(540, 960, 200f)]
    public void EverythingStaysInsideItsBoxAndWholeWhenItCan(int w, int h, float view)
    {
        var layout = ScreenLayout.Compute(w, h, view, 16f);

        Assert.InRange(layout.LayerX, 0, Math.Max(w, 1));
        Assert.InRange(layout.LayerX + layout.LayerWidth, 1, Math.Max(w, 1));
        Assert.InRange(layout.LayerY + layout.LayerHeight, 1, Math.Max(h, 1));
        // The layer is 9:16 to within the pixel lost by rounding.
        Assert.InRange(layout.LayerWidth * 16 - (layout.LayerHeight * 9), -16, 16);
        Assert.True(layout.WorldX >= layout.LayerX && layout.WorldY >= layout.LayerY, "world starts inside the layer");
        Assert.True(layout.WorldX + (layout.WorldWidth * layout.WorldScale) <= layout.LayerX + layout.LayerWidth + 0.01f, "world ends inside the layer (x)");
        Assert.True(layout.WorldY + (layout.WorldHeight * layout.WorldScale) <= layout.LayerY + layout.LayerHeight + 0.01f, "world ends inside the layer (y)");
        if (layout.WorldScale >= 1f)
        {
            Assert.Equal(MathF.Floor(layout.WorldScale), layout.WorldScale);
            Assert.True((layout.WorldScale + 1) * layout.WorldWidth > layout.LayerWidth || (layout.WorldScale + 1) * layout.WorldHeight > layout.LayerHeight, "the next whole scale would not fit");
        }
    }

    [Fact]
    public void WindowPointsMapToLayerPixels()
    {
        var layout = ScreenLayout.Compute(1000, 700, 13f, 16f);

        Assert.Equal(new Vector2(0, 0), layout.WindowToLayer(new Vector2(303, 0)));
        Assert.Equal(new Vector2(-303, 350), layout.WindowToLayer(new Vector2(0, 350)));
    }
}
