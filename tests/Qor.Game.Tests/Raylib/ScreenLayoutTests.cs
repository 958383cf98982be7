using System.Numerics;
using Qor.Platform.Rendering;

namespace Qor.Game.Tests.Raylib;

/// <summary>
/// The 9:16 layer is letterboxed into any window; the world takes the largest whole scale that leaves the
/// HUD its room, beside the view in a wide window, above and below it in a narrow one.
/// </summary>
public sealed class ScreenLayoutTests
{
    // The run's camera: eight units wide, ten tall.
    private const float ViewHeight = 10f;
    private const float ViewAspect = 0.8f;

    [Theory]
    [InlineData(540, 960, false, 4f, 14f, 140f)]
    [InlineData(1080, 1920, false, 8f, 28f, 281f)]
    [InlineData(800, 600, true, 3f, 208f, 60f)]
    [InlineData(1280, 1000, true, 6f, 256f, 20f)]
    [InlineData(1920, 1080, true, 6f, 576f, 60f)]
    [InlineData(540, 2000, false, 4f, 14f, 660f)]
    public void RunViewLaysOutAsExpected(int w, int h, bool wide, float scale, float wx, float wy)
    {
        var layout = ScreenLayout.Compute(w, h, ViewHeight, ViewAspect, 16f);

        Assert.Equal((128, 160), (layout.WorldWidth, layout.WorldHeight));
        Assert.Equal((wide, scale, wx, wy), (layout.Wide, layout.WorldScale, layout.WorldX, layout.WorldY));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(800, 600)]
    [InlineData(1280, 1000)]
    [InlineData(1920, 1080)]
    [InlineData(333, 777)]
    [InlineData(2560, 1440)]
    [InlineData(90, 160)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void TheViewStaysWholeInsideTheWindowAndLeavesTheHudItsRoom(int w, int h)
    {
        var layout = ScreenLayout.Compute(w, h, ViewHeight, ViewAspect, 16f);
        var view = layout.View;
        var ww = Math.Max(w, 1);
        var wh = Math.Max(h, 1);

        Assert.InRange(layout.LayerX, 0, ww);
        Assert.InRange(layout.LayerX + layout.LayerWidth, 1, ww);
        Assert.InRange(layout.LayerY + layout.LayerHeight, 1, wh);
        // The layer is 9:16 to within the pixel lost by rounding.
        Assert.InRange(layout.LayerWidth * 16 - (layout.LayerHeight * 9), -16, 16);
        Assert.True(view.X >= 0f && view.Y >= 0f && view.Right <= ww + 0.01f && view.Bottom <= wh + 0.01f, "view inside the window: " + view);
        if (layout.WorldScale >= 1f)
        {
            Assert.Equal(MathF.Floor(layout.WorldScale), layout.WorldScale);
        }

        if (layout.Wide)
        {
            // Room beside the view on both sides, and the next whole scale would not fit the window.
            Assert.True(view.X >= ScreenLayout.MinSideShare * wh - 1f && ww - view.Right >= ScreenLayout.MinSideShare * wh - 1f, "side strips");
            Assert.True((layout.WorldScale + 1) * layout.WorldHeight > wh || (layout.WorldScale + 1) * layout.WorldWidth > ww, "the height is used");
        }
        else
        {
            // Inside the layer, with at least the strips' share of its height left over above and below.
            Assert.True(view.X >= layout.LayerX && view.Right <= layout.LayerX + layout.LayerWidth + 0.01f, "inside the layer (x)");
            Assert.True(view.Y >= layout.LayerY && view.Bottom <= layout.LayerY + layout.LayerHeight + 0.01f, "inside the layer (y)");
            Assert.True(view.Height <= (layout.LayerHeight * (1f - ScreenLayout.StripShare)) + 0.01f, "strips left free");
            Assert.True(view.Y - layout.LayerY > 0f || layout.LayerHeight <= 1, "a strip above");
        }
    }

    [Fact]
    public void TheHudCoversTheWholeWindowOnlyWhenItSitsBesideTheView()
    {
        var wide = ScreenLayout.Compute(1280, 1000, ViewHeight, ViewAspect, 16f);
        var tall = ScreenLayout.Compute(540, 2000, ViewHeight, ViewAspect, 16f);

        Assert.Equal(new Qor.Platform.UI.UiRect(-wide.LayerX, 0f, 1280f, 1000f), wide.HudInLayer);
        Assert.Equal(new Qor.Platform.UI.UiRect(0f, 0f, tall.LayerWidth, tall.LayerHeight), tall.HudInLayer);
        Assert.Equal(wide.View.X - wide.LayerX, wide.ViewInLayer.X);
    }

    [Fact]
    public void WindowPointsMapToLayerPixels()
    {
        var layout = ScreenLayout.Compute(1000, 700, 13f, 9f / 16f, 16f);

        Assert.Equal(new Vector2(0, 0), layout.WindowToLayer(new Vector2(303, 0)));
        Assert.Equal(new Vector2(-303, 350), layout.WindowToLayer(new Vector2(0, 350)));
    }
}
