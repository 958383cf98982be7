using System.Numerics;
using FsCheck.Xunit;
using Qor.Platform.Physics;

namespace Qor.Platform.Tests.Physics;

/// <summary>The rounded-box distance and cast that every pair test, sweep and ray reduces to.</summary>
public sealed class GeometryTests
{
    [Theory]
    [InlineData(3f, 0f, 1f, 1f, 0f, 2f, 1f, 0f)]
    [InlineData(0.5f, 0f, 1f, 1f, 0f, -0.5f, 1f, 0f)]
    [InlineData(0f, -0.9f, 1f, 1f, 0f, -0.1f, 0f, -1f)]
    [InlineData(4f, 5f, 1f, 1f, 0f, 5f, 0.6f, 0.8f)]
    [InlineData(4f, 5f, 1f, 1f, 1f, 4f, 0.6f, 0.8f)]
    [InlineData(3f, 4f, 0f, 0f, 2f, 3f, 0.6f, 0.8f)]
    public void Signed_distance_and_normal(float px, float py, float hx, float hy, float r, float distance, float nx, float ny)
    {
        var d = Geometry2D.SignedDistance(new Vector2(px, py), new Vector2(hx, hy), r, out var n);

        Assert.Equal(distance, d, 4);
        Assert.Equal(nx, n.X, 4);
        Assert.Equal(ny, n.Y, 4);
    }

    [Property(MaxTest = 2000)]
    public bool A_cast_hit_lies_on_the_surface_and_nothing_is_entered_before_it(
        sbyte ox, sbyte oy, sbyte dx, sbyte dy, byte hx, byte hy, byte r)
    {
        var o = new Vector2(ox, oy) / 10f;
        var d = new Vector2(dx, dy) / 5f;
        // Shapes have some extent on both axes, as every collider does: a shape with no area (a point or a
        // line) has no surface normal where the path touches it, so the normal check would be meaningless.
        var half = new Vector2(1 + (hx % 30), 1 + (hy % 30)) / 10f;
        var radius = r % 20 / 10f;
        const float tolerance = 2e-3f;
        var hit = Geometry2D.Cast(o, d, half, radius, out var t, out var n);
        var startSd = Geometry2D.SignedDistance(o, half, radius, out _);
        var end = hit ? t : 1f;
        for (var k = 0; k < 64; k++)
        {
            var s = end * k / 64f;
            if (startSd > tolerance && Geometry2D.SignedDistance(o + (d * s), half, radius, out _) < -tolerance)
            {
                return false;
            }
        }

        if (!hit)
        {
            return Geometry2D.SignedDistance(o + d, half, radius, out _) > -tolerance;
        }

        if (startSd <= 0f)
        {
            return t == 0f;
        }

        var onSurface = MathF.Abs(Geometry2D.SignedDistance(o + (d * t), half, radius, out var surfaceNormal)) < tolerance;
        return t is >= 0f and <= 1f && onSurface && Vector2.Dot(n, surfaceNormal) > 0.99f;
    }
}
