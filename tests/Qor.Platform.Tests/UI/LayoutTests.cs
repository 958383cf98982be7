/*
 * Checks how RectTransforms, canvases and StackLayout turn anchors, margins and scales into screen
 * rectangles. Each test builds a tree, calls f.Ui.Layout() once and then reads ScreenRect or
 * Canvas.Scale. Anchored positions and pivots count y upward, while ScreenRect counts it downward
 * from the top of the screen, so most expected values involve a flip against the screen height.
 */
using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.UI;

namespace Qor.Platform.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// In the third row the anchor and pivot are the bottom-right corner: the right edge is 1080 -
    /// 10 = 1070, so x is 870, and the bottom is 1920 - 10 = 1910, so y is 1810. The last row hangs
    /// its bottom edge 5 below the top of the screen and so starts at -35, which shows that
    /// elements are not pushed back into view.
    /// </summary>
    [Theory]
    // anchor, pivot, anchored position, size → screen rect (y down) on a 1080×1920 constant-pixel canvas
    [InlineData(0f, 1f, 0f, 1f, 10f, -20f, 100f, 50f, 10f, 20f, 100f, 50f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 100f, 490f, 910f, 100f, 100f)]
    [InlineData(1f, 0f, 1f, 0f, -10f, 10f, 200f, 100f, 870f, 1810f, 200f, 100f)]
    [InlineData(0.5f, 1f, 0.5f, 1f, 0f, -5f, 300f, 40f, 390f, 5f, 300f, 40f)]
    [InlineData(0.5f, 1f, 0.5f, 0f, 0f, -5f, 300f, 40f, 390f, -35f, 300f, 40f)]
    public void PinnedElementsLandWhereTheirAnchorPivotAndPositionSay(
        float ax, float ay, float px, float py, float x, float y, float w, float h, float ex, float ey, float ew, float eh)
    {
        using var f = new UiFixture();
        var canvas = UiFixture.NewCanvas("c");
        var rt = new GameObject("e").AddComponent<RectTransform>();
        rt.Transform.SetParent(canvas.Transform);
        rt.Place(new Vector2(ax, ay), new Vector2(px, py), new Vector2(x, y), new Vector2(w, h));
        f.Ui.Layout();
        Assert.Equal(new UiRect(ex, ey, ew, eh), rt.ScreenRect);
    }

    [Fact]
    public void StretchedElementKeepsItsMarginsAndChildrenLayOutInsideTheirParent()
    {
        using var f = new UiFixture();
        var canvas = UiFixture.NewCanvas("c");
        var frame = new GameObject("frame").AddComponent<RectTransform>();
        frame.Transform.SetParent(canvas.Transform);
        // The margins leave 1080 - 10 - 30 = 1040 of width and 1920 - 40 - 20 = 1860 of height.
        // The inner box is placed from the frame's corner, so 5 more each way gives (15, 45).
        frame.Stretch(left: 10f, bottom: 20f, right: 30f, top: 40f);
        var inner = UiFixture.Box(frame.GameObject, "inner", 5f, 5f, 50f, 60f);
        f.Ui.Layout();
        Assert.Equal(new UiRect(10f, 40f, 1040f, 1860f), frame.ScreenRect);
        Assert.Equal(new UiRect(15f, 45f, 50f, 60f), inner.ScreenRect);
    }

    [Fact]
    public void LocalScaleGrowsAnElementAboutItsPivotAndScalesItsChildren()
    {
        using var f = new UiFixture();
        var canvas = UiFixture.NewCanvas("c");
        var rt = new GameObject("e").AddComponent<RectTransform>();
        rt.Transform.SetParent(canvas.Transform);
        rt.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        // The centre stays at (540, 960) while the size doubles to 200, so the corner moves to
        // (440, 860). The child starts at that corner and doubles as well, from 50×10 to 100×20.
        rt.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = UiFixture.Box(rt.GameObject, "child", 0f, 0f, 50f, 10f);
        f.Ui.Layout();
        Assert.Equal(new UiRect(440f, 860f, 200f, 200f), rt.ScreenRect);
        Assert.Equal(new UiRect(440f, 860f, 100f, 20f), child.ScreenRect);
    }

    /// <summary>
    /// At 2160×1920 the width is twice the 1080 reference and the height equals its 1920. Match 0
    /// takes the width's 2, match 1 takes the height's 1, and 0.5 gives their geometric mean, √2.
    /// In ConstantPixelSize the ScaleFactor is the scale, whatever the screen size.
    /// </summary>
    [Theory]
    [InlineData(CanvasScaleMode.ScaleWithScreenSize, 1080, 1920, 0.5f, 1f, 1f)]
    [InlineData(CanvasScaleMode.ScaleWithScreenSize, 540, 960, 0.5f, 1f, 0.5f)]
    [InlineData(CanvasScaleMode.ScaleWithScreenSize, 2160, 1920, 0f, 1f, 2f)]
    [InlineData(CanvasScaleMode.ScaleWithScreenSize, 2160, 1920, 1f, 1f, 1f)]
    [InlineData(CanvasScaleMode.ScaleWithScreenSize, 2160, 1920, 0.5f, 1f, 1.41421354f)]
    [InlineData(CanvasScaleMode.ConstantPixelSize, 540, 960, 0.5f, 2f, 2f)]
    public void ScaleModesTurnCanvasUnitsIntoPixels(CanvasScaleMode mode, int width, int height, float match, float factor, float expected)
    {
        using var f = new UiFixture(width, height);
        var canvas = UiFixture.NewCanvas("c", mode: mode);
        canvas.MatchWidthOrHeight = match;
        canvas.ScaleFactor = factor;
        var rt = new GameObject("e").AddComponent<RectTransform>();
        rt.Transform.SetParent(canvas.Transform);
        rt.Place(Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f), new Vector2(200f, 100f));
        f.Ui.Layout();
        Assert.Equal(expected, canvas.Scale, 4);
        Assert.Equal(200f * expected, rt.ScreenRect.Width, 3);
        Assert.Equal(10f * expected, rt.ScreenRect.X, 3);
        // The element is pinned to the bottom, so its top edge is the offset of 10 plus the height
        // of 100 above it, scaled.
        Assert.Equal(height - (110f * expected), rt.ScreenRect.Y, 3);
    }

    [Fact]
    public void RenderCameraViewportIsTheCanvasAreaAndMapsScreenPointsIntoIt()
    {
        using var f = new UiFixture();
        var camera = new GameObject("UICamera").AddComponent<UiCamera>();
        // The viewport is given in shares of the screen, so this is the right half: x from 540,
        // 540 wide and the full height.
        camera.Viewport = new UiRect(0.5f, 0f, 0.5f, 1f);
        var canvas = UiFixture.NewCanvas("c", mode: CanvasScaleMode.ScaleWithScreenSize);
        canvas.RenderCamera = camera;
        var rt = new GameObject("e").AddComponent<RectTransform>();
        rt.Transform.SetParent(canvas.Transform);
        rt.Stretch();
        f.Ui.Layout();
        Assert.Equal(new UiRect(540f, 0f, 540f, 1920f), rt.ScreenRect);
        // 540 wide against 1080, 1920 high against 1920, matched halfway: √0.5 pixels per unit.
        var scale = MathF.Sqrt(0.5f);
        Assert.Equal(scale, canvas.Scale, 4);
        // The point is built 100 units right of and 50 units above the bottom-left corner of the
        // viewport, so the result must undo the offset, the scale and the y flip.
        var p = canvas.ScreenToCanvas(new Vector2(540f + (100f * scale), 1920f - (50f * scale)));
        Assert.Equal(100f, p.X, 2);
        Assert.Equal(50f, p.Y, 2);
    }

    [Fact]
    public void StackLayoutLinesUpActiveChildrenAndFitsItsOwnHeight()
    {
        using var f = new UiFixture();
        var canvas = UiFixture.NewCanvas("c");
        // The list starts with height 0, so its final height can only come from fitting the
        // children.
        var list = UiFixture.Box(canvas.GameObject, "list", 0f, 100f, 500f, 0f);
        var stack = list.GameObject.AddComponent<StackLayout>();
        stack.Spacing = 10f;
        stack.Padding = 5f;
        var a = UiFixture.Box(list.GameObject, "a", 0f, 0f, 500f, 40f);
        var hidden = UiFixture.Box(list.GameObject, "hidden", 0f, 0f, 500f, 40f);
        // A hidden child takes neither its height nor a gap, so "b" starts at 100 + 5 + 40 + 10 =
        // 155.
        hidden.GameObject.SetActive(false);
        var b = UiFixture.Box(list.GameObject, "b", 0f, 0f, 500f, 60f);
        f.Ui.Layout();
        Assert.Equal(105f, a.ScreenRect.Y);
        Assert.Equal(155f, b.ScreenRect.Y);
        Assert.Equal(5f + 40f + 10f + 60f + 5f, list.ScreenRect.Height);
    }
}
