using System.Numerics;

namespace Qor.Platform.Raylib;

/// <summary>
/// The outline of a radial fill: the piece of a rectangle swept by a hand turning clockwise from twelve
/// o'clock about its centre, through a share of a full turn. The hand's angle grows evenly with the
/// share, so a cooldown runs at a steady pace; the shape is the centre, the top middle, the corners the
/// hand has passed and where the hand meets the edge, to be drawn as a fan from the centre.
/// </summary>
internal static class PieFill
{
    /// <summary>Most points an outline has: the centre, the top middle, four corners and the hand's end.</summary>
    public const int MaxPoints = 7;

    /// <summary>
    /// Writes the outline of a rectangle (x, y its top left, y down) filled to a share in (0, 1) into
    /// points, centre first, the edge points clockwise after it. Answers the count: 0 for a share of 0
    /// or less (or NaN) or an empty rectangle; a share of 1 or more gives the whole outline.
    /// </summary>
    public static int Outline(float x, float y, float width, float height, float share, Span<Vector2> points)
    {
        if (!(share > 0f) || !(width > 0f) || !(height > 0f))
        {
            return 0;
        }

        if (points.Length < MaxPoints)
        {
            throw new ArgumentException("room for " + MaxPoints + " points is needed", nameof(points));
        }

        var halfW = width * 0.5f;
        var halfH = height * 0.5f;
        var centre = new Vector2(x + halfW, y + halfH);
        var turn = MathF.Min(share, 1f) * MathF.Tau;
        // Angles clockwise from straight up; the first corner is up and to the right.
        var cornerAngle = MathF.Atan2(halfW, halfH);
        var count = 0;
        points[count++] = centre;
        points[count++] = new Vector2(centre.X, y);
        Span<float> corners = [cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle, MathF.Tau - cornerAngle];
        Span<Vector2> cornerPoints = [new(x + width, y), new(x + width, y + height), new(x, y + height), new(x, y)];
        for (var i = 0; i < corners.Length && corners[i] < turn; i++)
        {
            points[count++] = cornerPoints[i];
        }

        points[count++] = centre + HandReach(turn, halfW, halfH);
        return count;
    }

    /// <summary>From the centre to where a hand at an angle (clockwise from up) meets the rectangle's edge.</summary>
    private static Vector2 HandReach(float angle, float halfW, float halfH)
    {
        var dx = MathF.Sin(angle);
        var dy = -MathF.Cos(angle);
        var toSide = MathF.Abs(dx) > 1e-6f ? halfW / MathF.Abs(dx) : float.PositiveInfinity;
        var toTopOrBottom = MathF.Abs(dy) > 1e-6f ? halfH / MathF.Abs(dy) : float.PositiveInfinity;
        var reach = MathF.Min(toSide, toTopOrBottom);
        return new Vector2(dx * reach, dy * reach);
    }
}
