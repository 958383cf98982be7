using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.UI;

namespace Qor.Platform.Tests.UI;

public class ImageRotationTests
{
    [Theory]
    // pivot of the element → the point its quads turn about (screen pixels, y down); the element is
    // 40×200 with its top-left corner at (100, 300).
    [InlineData(0.5f, 0f, 120f, 500f)]
    [InlineData(0f, 1f, 100f, 300f)]
    [InlineData(0.5f, 0.5f, 120f, 400f)]
    public void ATurnedImageTurnsItsUprightQuadAboutItsPivot(float px, float py, float x, float y)
    {
        using var f = new UiFixture();
        var canvas = UiFixture.NewCanvas("c");
        var image = UiFixture.Solid(canvas.GameObject, "line", 0f, 0f, 40f, 200f);
        var rt = image.GetComponent<RectTransform>()!;
        rt.Pivot = new Vector2(px, py);
        rt.AnchoredPosition = new Vector2(100f + (px * 40f), -300f - ((1f - py) * 200f));
        image.Transform.LocalRotationZ = 30f;
        var q = Assert.Single(f.Draw().Quads);
        Assert.Equal((100f, 300f, 40f, 200f), (q.X, q.Y, q.Width, q.Height));
        Assert.Equal((30f, x, y), (q.Rotation, q.PivotX, q.PivotY));
    }

    [Fact]
    public void BorderStripsTurnWithTheirImageAndChildrenStayUpright()
    {
        using var f = new UiFixture();
        var canvas = UiFixture.NewCanvas("c");
        var image = UiFixture.Solid(canvas.GameObject, "frame", 0f, 0f, 100f, 50f, Color.Black);
        image.BorderWidth = 2f;
        image.Transform.LocalRotationZ = -45f;
        UiFixture.Solid(image.GameObject, "child", 0f, 0f, 10f, 10f);
        var quads = f.Draw().Quads;
        Assert.Equal(6, quads.Count);
        // The fixture pins the frame by its top-left corner, which is its pivot.
        Assert.All(quads.Take(5), q => Assert.Equal((-45f, 0f, 0f), (q.Rotation, q.PivotX, q.PivotY)));
        Assert.Equal(0f, quads[5].Rotation);
    }

    [Fact]
    public void AClippedTurnedQuadGoesOutWholeWithItsClipBox()
    {
        // Cut upright, a turned line would lose the part the turn swings back into the view; the
        // clip box travels with the quad instead, and an upright rectangle outside still draws.
        using var f = new UiFixture();
        var canvas = UiFixture.NewCanvas("c");
        var view = UiFixture.Box(canvas.GameObject, "view", 0f, 0f, 100f, 100f);
        view.GameObject.AddComponent<RectMask>();
        var line = UiFixture.Solid(view.GameObject, "line", 50f, 80f, 10f, 200f);
        line.Transform.LocalRotationZ = 90f;
        var q = Assert.Single(f.Draw().Quads);
        Assert.Equal((50f, 80f, 10f, 200f), (q.X, q.Y, q.Width, q.Height));
        Assert.Equal((0f, 0f, 100f, 100f), (q.ClipX, q.ClipY, q.ClipWidth, q.ClipHeight));
    }
}
