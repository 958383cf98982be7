using System.Numerics;
using Qor.Platform.Raylib;

namespace Qor.Game.Tests.Raylib;

/// <summary>The shape a radial fill leaves of its rectangle.</summary>
public sealed class PieFillTests
{
    // A rectangle at (10, 20), 200 wide and 100 high: its centre is (110, 70).
    private const float X = 10f;
    private const float Y = 20f;
    private const float W = 200f;
    private const float H = 100f;

    [Theory]
    [InlineData(0.25f, 0.25f, 4)]
    [InlineData(0.5f, 0.5f, 5)]
    [InlineData(0.75f, 0.75f, 6)]
    [InlineData(1f, 1f, 7)]
    [InlineData(3f, 1f, 7)]
    // 45 degrees stays on the top edge of a wide rectangle: a triangle of 50 by 50 over the 200 by 100.
    [InlineData(0.125f, 1250f / (W * H), 3)]
    public void ThePieCoversItsShareOfTheRectangleOnTheQuarters(float share, float coveredShare, int points)
    {
        Span<Vector2> outline = stackalloc Vector2[PieFill.MaxPoints];

        var count = PieFill.Outline(X, Y, W, H, share, outline);

        Assert.Equal(points, count);
        Assert.Equal(coveredShare * W * H, FanArea(outline[..count]), 1);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.2f)]
    [InlineData(0.4f)]
    [InlineData(0.6f)]
    [InlineData(0.9f)]
    public void TheHandStartsAtTwelveAndEndsOnTheEdgeAtItsAngleClockwise(float share)
    {
        Span<Vector2> outline = stackalloc Vector2[PieFill.MaxPoints];

        var count = PieFill.Outline(X, Y, W, H, share, outline);

        var centre = outline[0];
        Assert.Equal(new Vector2(X + (W / 2), Y + (H / 2)), centre);
        Assert.Equal(new Vector2(X + (W / 2), Y), outline[1]);
        var end = outline[count - 1] - centre;
        // Clockwise from up on a y-down screen: right is a quarter, down a half.
        var angle = MathF.Atan2(end.X, -end.Y);
        angle = angle < 0f ? angle + MathF.Tau : angle;
        Assert.Equal(share * MathF.Tau, angle, 3);
        for (var i = 1; i < count; i++)
        {
            Assert.True(OnEdge(outline[i]), $"point {i} {outline[i]} is not on the edge");
        }

        for (var i = 1; i < count - 1; i++)
        {
            // Every triangle of the fan turns the same way (clockwise on screen), so none is lost to culling.
            var a = outline[i] - centre;
            var b = outline[i + 1] - centre;
            Assert.True((a.X * b.Y) - (a.Y * b.X) >= 0f, $"triangle {i} turns the other way");
        }
    }

    [Theory]
    [InlineData(0f, W, H)]
    [InlineData(-0.5f, W, H)]
    [InlineData(float.NaN, W, H)]
    [InlineData(0.5f, 0f, H)]
    [InlineData(0.5f, W, -1f)]
    public void NothingIsLeftOfAnEmptyShareOrRectangle(float share, float w, float h)
    {
        Span<Vector2> outline = stackalloc Vector2[PieFill.MaxPoints];

        Assert.Equal(0, PieFill.Outline(X, Y, w, h, share, outline));
    }

    private static bool OnEdge(Vector2 p) =>
        (Near(p.X, X) || Near(p.X, X + W) || Near(p.Y, Y) || Near(p.Y, Y + H))
        && p.X >= X - 0.01f && p.X <= X + W + 0.01f && p.Y >= Y - 0.01f && p.Y <= Y + H + 0.01f;

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.01f;

    // Shoelace area of the closed outline (centre first).
    private static float FanArea(ReadOnlySpan<Vector2> p)
    {
        var sum = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            sum += (a.X * b.Y) - (b.X * a.Y);
        }

        return MathF.Abs(sum) / 2f;
    }
}
