/*
 * Checks what images add to a drawn frame: the cut of a partial fill, the border ring, the colour
 * after group opacity, and the order across canvases. Each test builds a small tree in a
 * UiFixture, calls f.Draw() and inspects the frame's Quads, plus Texts and ScreenOrder where order
 * matters. A change to a canvas or element shows in the next Draw(), so tests that alter the tree
 * draw again before asserting.
 */
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Rendering;
using Qor.Platform.UI;

namespace Qor.Platform.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// A vertical fill keeps the bottom part: half of the 100 high bar at y 200 is a flat quad at y
    /// 250, 50 high, while a sprite keeps its full rectangle and carries FillV 0.5. An amount of
    /// 1.7 acts as 1, while 0, -1 and NaN draw nothing. A full radial fill reports RadialFill 0,
    /// the same as no radial cut.
    /// </summary>
    [Theory]
    // method, amount, sprite → quad rect, FillU, FillV, RadialFill; no quad when width is 0. A flat
    // quad goes out already cut; a sprite goes out whole with the shares the backend cuts by.
    [InlineData(ImageFillMethod.None, 0.3f, false, 100f, 200f, 400f, 100f, 1f, 1f, 0f)]
    [InlineData(ImageFillMethod.Horizontal, 0.25f, false, 100f, 200f, 100f, 100f, 1f, 1f, 0f)]
    [InlineData(ImageFillMethod.Vertical, 0.5f, false, 100f, 250f, 400f, 50f, 1f, 1f, 0f)]
    [InlineData(ImageFillMethod.Horizontal, 0.25f, true, 100f, 200f, 400f, 100f, 0.25f, 1f, 0f)]
    [InlineData(ImageFillMethod.Vertical, 0.5f, true, 100f, 200f, 400f, 100f, 1f, 0.5f, 0f)]
    [InlineData(ImageFillMethod.Radial, 0.3f, false, 100f, 200f, 400f, 100f, 1f, 1f, 0.3f)]
    [InlineData(ImageFillMethod.Radial, 0.3f, true, 100f, 200f, 400f, 100f, 1f, 1f, 0.3f)]
    [InlineData(ImageFillMethod.Radial, 1f, false, 100f, 200f, 400f, 100f, 1f, 1f, 0f)]
    [InlineData(ImageFillMethod.Horizontal, 1.7f, true, 100f, 200f, 400f, 100f, 1f, 1f, 0f)]
    [InlineData(ImageFillMethod.Horizontal, 0f, false, 0f, 0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(ImageFillMethod.Vertical, -1f, true, 0f, 0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(ImageFillMethod.Radial, float.NaN, false, 0f, 0f, 0f, 0f, 0f, 0f, 0f)]
    public void FillCutsTheQuadTheWayItsMethodSays(ImageFillMethod method, float amount, bool sprite, float x, float y, float w, float h, float u, float v, float radial)
    {
        using var f = new UiFixture();
        var canvas = UiFixture.NewCanvas("c");
        var image = UiFixture.Solid(canvas.GameObject, "bar", 100f, 200f, 400f, 100f);
        image.Sprite = sprite ? new Sprite("bar", new Atlas(4, 4), 0, 0, 4, 4, new System.Numerics.Vector2(0.5f, 0.5f)) : null;
        image.FillMethod = method;
        image.FillAmount = amount;
        var quads = f.Draw().Quads;
        // Width 0 marks the rows that expect no quad, so the test has to end here, before
        // Assert.Single.
        if (w == 0f)
        {
            Assert.Empty(quads);
            return;
        }

        var q = Assert.Single(quads);
        Assert.Equal((x, y, w, h, u, v, radial), (q.X, q.Y, q.Width, q.Height, q.FillU, q.FillV, q.RadialFill));
        Assert.Same(image.Sprite, q.Sprite);
    }

    /// <summary>
    /// The ring is 5000 - 96 × 46 = 584 square pixels, and strips that covered it but overlapped at
    /// the corners would sum to more. The fill applies to the area inside the border, so half of 96
    /// gives the 48 wide quad, which follows the four strips in the list.
    /// </summary>
    [Fact]
    public void BorderIsARingAroundTheInsideSoAnUnfilledPartStaysSeeThrough()
    {
        using var f = new UiFixture();
        var canvas = UiFixture.NewCanvas("c");
        var image = UiFixture.Solid(canvas.GameObject, "frame", 0f, 0f, 100f, 50f, Color.Black);
        image.BorderWidth = 2f;
        image.BorderColor = Color.White;
        image.FillMethod = ImageFillMethod.Horizontal;
        image.FillAmount = 0.5f;
        var quads = f.Draw().Quads;
        Assert.Equal(5, quads.Count);
        Assert.All(quads.Take(4), q => Assert.Equal(Color.White, q.Color));
        var ringArea = quads.Take(4).Sum(q => q.Width * q.Height);
        Assert.Equal((100f * 50f) - (96f * 46f), ringArea);
        var inside = quads[4];
        Assert.Equal((2f, 2f, 48f, 46f), (inside.X, inside.Y, inside.Width, inside.Height));
        Assert.Equal(Color.Black, inside.Color);
    }

    [Fact]
    public void GroupOpacityMultipliesDownTheTreeAndInvisibleImagesDrawNothing()
    {
        using var f = new UiFixture();
        var canvas = UiFixture.NewCanvas("c");
        var panel = UiFixture.Box(canvas.GameObject, "panel", 0f, 0f, 500f, 500f);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiFixture.Box(panel.GameObject, "inner", 0f, 0f, 100f, 100f);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        // The alpha comes out as 0.8 × 0.5 × 0.5 = 0.2, the image's own times that of both groups
        // above it.
        UiFixture.Solid(inner.GameObject, "dot", 0f, 0f, 10f, 10f, Color.White.WithAlpha(0.8f));
        // This image is under only one group and has alpha 0, and the single quad asserted below
        // shows that it adds nothing to the frame.
        UiFixture.Solid(panel.GameObject, "ghost", 0f, 0f, 10f, 10f, Color.Clear);
        var q = Assert.Single(f.Draw().Quads);
        Assert.Equal(0.2f, q.Color.A, 5);
    }

    [Fact]
    public void CanvasesDrawInSortOrderAndEachTreeParentFirstWithTextsInterleaved()
    {
        using var f = new UiFixture();
        var top = UiFixture.NewCanvas("top", order: 5);
        UiFixture.Solid(top.GameObject, "top.bg", 0f, 0f, 10f, 10f);
        var bottom = UiFixture.NewCanvas("bottom", order: 1);
        var bg = UiFixture.Solid(bottom.GameObject, "bottom.bg", 0f, 0f, 20f, 20f);
        var label = UiFixture.Box(bg.GameObject, "bottom.label", 0f, 0f, 200f, 50f).GameObject.AddComponent<TextLabel>();
        label.Text = "字";
        UiFixture.Solid(bottom.GameObject, "bottom.icon", 0f, 0f, 30f, 30f);
        var frame = f.Draw();
        // An entry of zero or more indexes Quads, and a negative one is the bitwise complement of
        // an index into Texts, so text 0 is stored as -1. The three images have different widths
        // so that a width can name its quad.
        var order = frame.ScreenOrder.Select(i => i >= 0 ? "quad" + frame.Quads[i].Width : "text:" + frame.Texts[~i].Text);
        Assert.Equal(new[] { "quad20", "text:字", "quad30", "quad10" }, order);
        // Order 9 now beats the 5 of the other canvas, so the 10 wide quad of "top" moves from
        // last to first.
        bottom.SortingOrder = 9;
        frame = f.Draw();
        Assert.Equal(10f, frame.Quads[frame.ScreenOrder[0]].Width);
    }

    [Fact]
    public void ALowerLayerDrawsBelowAHigherOneWhateverTheOrdersAndEqualLayersGoByOrder()
    {
        using var f = new UiFixture();
        var world = UiFixture.NewCanvas("world", order: 500);
        // The layer is compared before the order, so -1 puts this canvas at the bottom despite its
        // order of 500. The other two share a layer and fall back to their orders, 2 below 3.
        world.SortingLayer = -1;
        UiFixture.Solid(world.GameObject, "world.text", 0f, 0f, 10f, 10f);
        var panel = UiFixture.NewCanvas("panel", order: 3);
        UiFixture.Solid(panel.GameObject, "panel.bg", 0f, 0f, 20f, 20f);
        var other = UiFixture.NewCanvas("other", order: 2);
        UiFixture.Solid(other.GameObject, "other.bg", 0f, 0f, 30f, 30f);

        var frame = f.Draw();
        Assert.Equal(new[] { 10f, 30f, 20f }, frame.ScreenOrder.Select(i => frame.Quads[i].Width));
        // The pointer meets the same order: the panel on top takes a tap over all three.
        Assert.Equal("panel.bg", f.Ui.Raycast(new System.Numerics.Vector2(5f, 5f))!.GameObject.Name);

        // Raising only the layer moves the 10 wide quad from first to last, with the order of 500
        // unchanged.
        world.SortingLayer = 1;
        frame = f.Draw();
        Assert.Equal(10f, frame.Quads[frame.ScreenOrder[^1]].Width);
    }

    [Fact]
    public void InactiveElementsAndDisabledCanvasesDrawNothing()
    {
        using var f = new UiFixture();
        var canvas = UiFixture.NewCanvas("c");
        var shown = UiFixture.Solid(canvas.GameObject, "shown", 0f, 0f, 10f, 10f);
        var hidden = UiFixture.Solid(canvas.GameObject, "hidden", 0f, 0f, 10f, 10f);
        UiFixture.Solid(hidden.GameObject, "child", 0f, 0f, 10f, 10f);
        // Deactivating the object also removes its child, which is itself still active, so just
        // "shown" is drawn.
        hidden.GameObject.SetActive(false);
        Assert.Single(f.Draw().Quads);
        // This turns off the Image component alone and leaves its object active, a separate way to
        // draw nothing.
        shown.Enabled = false;
        Assert.Empty(f.Draw().Quads);
        shown.Enabled = true;
        // "shown" is enabled again first, so the empty frame is due to the canvas, which also
        // drops out of CanvasCount.
        canvas.GameObject.SetActive(false);
        Assert.Empty(f.Draw().Quads);
        Assert.Equal(0, f.Ui.CanvasCount);
    }
}
