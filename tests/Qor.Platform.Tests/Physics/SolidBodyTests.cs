/*
 * Drives solid bodies into each other and into walls, and measures the remaining separation after
 * steps rather than only at the end. Solid builds equal-sized shapes so that Gap can use one
 * formula per shape, and StepMover supplies steady pushing through move requests. Other tests set
 * a velocity instead and let the simulation carry it. Dynamic bodies must give way to each other,
 * while kinematic ones push through and yield only to walls.
 */
using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Physics;

namespace Qor.Platform.Tests.Physics;

/// <summary>Solid bodies never end a step inside each other or outside their walls.</summary>
public sealed class SolidBodyTests
{
    /// <summary>
    /// Largest penetration, in world units, that still counts as touching.
    /// </summary>
    private const float Slack = 0.003f;

    [Theory]
    [InlineData(true, 5f)]
    [InlineData(false, 5f)]
    [InlineData(true, 40f)]
    [InlineData(false, 40f)]
    public void Two_bodies_pushing_into_each_other_never_overlap(bool circles, float speed)
    {
        using var f = new PhysicsFixture();
        // Boxes meet off-centre; circles meet head-on (off-centre circles rightly slide past each other).
        var a = Solid(f, "a", new Vector2(-2f, circles ? 0f : 0.1f), circles);
        // The boxes are 0.2 apart in y and one unit high, so they still face each other over 0.8
        // of their height.
        var b = Solid(f, "b", new Vector2(2f, circles ? 0f : -0.1f), circles);
        a.AddComponent<StepMover>().PerSecond = new Vector2(speed, 0f);
        b.AddComponent<StepMover>().PerSecond = new Vector2(-speed, 0f);

        var worst = float.MaxValue;
        // The worst gap over the whole run is kept, because a brief overlap that is resolved later
        // must fail too. At speed 40 the pair closes 1.6 a step from a starting gap of 3.
        f.Steps(80, () => worst = MathF.Min(worst, Gap(a, b, circles)));

        Assert.True(worst >= -Slack, "overlapped by " + (-worst));
        // Guards against passing by never meeting: the bodies must also end within 0.02 of
        // contact.
        Assert.True(Gap(a, b, circles) < 0.02f, "they should be pressed together");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Bodies_placed_inside_each_other_are_pushed_apart(bool circles)
    {
        using var f = new PhysicsFixture();
        var a = Solid(f, "a", new Vector2(0f, 0f), circles);
        // The centres are only about 0.32 apart where 1 is needed for circles. The offset in both
        // axes also gives the push a definite direction.
        var b = Solid(f, "b", new Vector2(0.3f, 0.1f), circles);

        f.Steps(3);

        Assert.True(Gap(a, b, circles) >= -Slack, "still overlapping by " + -Gap(a, b, circles));
        // The two must move in opposite directions, so a solution that shifts only one body fails.
        Assert.True(a.Transform.Position.X < 0f && b.Transform.Position.X > 0.3f, "both should give way");
    }

    [Fact]
    public void A_kinematic_body_shoves_a_dynamic_one_and_is_not_held_back()
    {
        using var f = new PhysicsFixture();
        var pusher = f.Circle("pusher", Vector2.Zero, 0.5f, body: BodyKind2D.Kinematic);
        var pushed = f.Circle("pushed", new Vector2(2f, 0f), 0.5f, body: BodyKind2D.Dynamic);
        pusher.GetComponent<Body2D>()!.Velocity = new Vector2(5f, 0f);

        f.Steps(50);

        // 50 steps of 0.1 make 5 units, the full distance, so the push cost the pusher nothing.
        // The pushed circle must then be one diameter ahead, at about 6.
        Assert.Equal(5f, pusher.Transform.Position.X, 3);
        Assert.True(pushed.Transform.Position.X >= 5.99f, "pushed only to " + pushed.Transform.Position.X);
    }

    [Fact]
    public void Kinematic_bodies_pass_through_each_other_without_contact_but_walls_stop_them()
    {
        using var f = new PhysicsFixture();
        var a = f.Circle("a", Vector2.Zero, 0.5f, body: BodyKind2D.Kinematic);
        f.Circle("b", new Vector2(2f, 0f), 0.5f, body: BodyKind2D.Kinematic);
        f.Box("wall", new Vector2(6f, 0f), new Vector2(1f, 4f));
        a.GetComponent<Body2D>()!.Velocity = new Vector2(10f, 0f);

        f.Steps(60);

        // The exact list shows that b raised no event and that the wall contact began once and has
        // not ended, although a keeps pressing until step 60.
        Assert.Equal(new[] { "center:a>wall", "center:wall>a" }, f.Events);
        // The wall's near face is at 5.5 and the radius is 0.5, so the centre stops at 5.
        // Unhindered it would have reached 12.
        Assert.InRange(a.Transform.Position.X, 4.99f, 5f);
    }

    [Fact]
    public void A_crowd_in_a_walled_room_stays_inside_and_apart()
    {
        using var f = new PhysicsFixture();
        const float w = 10f;
        const float h = 8f;
        f.Box("bottom", new Vector2(w / 2, -0.25f), new Vector2(w + 1f, 0.5f), PhysicsLayers.Wall);
        f.Box("top", new Vector2(w / 2, h + 0.25f), new Vector2(w + 1f, 0.5f), PhysicsLayers.Wall);
        f.Box("left", new Vector2(-0.25f, h / 2), new Vector2(0.5f, h + 1f), PhysicsLayers.Wall);
        f.Box("right", new Vector2(w + 0.25f, h / 2), new Vector2(0.5f, h + 1f), PhysicsLayers.Wall);
        // A fixed seed makes the kicks the same from run to run.
        var random = new Random(3);
        var crowd = new List<GameObject>();
        for (var i = 0; i < 40; i++)
        {
            // Integer division picks the row: i = 10 gives column 2 and row 1, at (2.9, 2). The
            // spacing of 1.2 by 1.5 exceeds the 0.6 diameter, so nobody starts in contact.
            var at = new Vector2(0.5f + (i % 8 * 1.2f), 0.5f + (i / 8 * 1.5f));
            var c = f.Circle("m" + i, at, 0.3f, PhysicsLayers.Monster, body: BodyKind2D.Dynamic);
            crowd.Add(c);
        }

        var worstOverlap = 0f;
        var escaped = 0;
        for (var step = 0; step < 300; step++)
        {
            if (step % 20 == 0)
            {
                foreach (var c in crowd)
                {
                    var angle = random.NextSingle() * MathF.Tau;
                    // Speed 40 is 0.8 a step, more than a circle's diameter and more than the 0.5
                    // wall thickness. The kick is repeated because collisions take speed away.
                    c.GetComponent<Body2D>()!.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 40f;
                }
            }

            f.Steps(1);
            for (var i = 0; i < crowd.Count; i++)
            {
                var p = crowd[i].Transform.Position;
                if (p.X < 0.3f - Slack || p.X > w - 0.3f + Slack || p.Y < 0.3f - Slack || p.Y > h - 0.3f + Slack)
                {
                    // Counts body-steps, not bodies: one circle outside for three steps adds
                    // three.
                    escaped++;
                }

                for (var j = i + 1; j < crowd.Count; j++)
                {
                    var d = (crowd[j].Transform.Position2D - crowd[i].Transform.Position2D).Length();
                    // 0.6 is the sum of two radii, so the value is positive only while a pair
                    // overlaps; the start value of 0 absorbs the negative ones.
                    worstOverlap = MathF.Max(worstOverlap, 0.6f - d);
                }
            }
        }

        Assert.Equal(0, escaped);
        Assert.True(worstOverlap < Slack, "worst overlap " + worstOverlap);
    }

    private static GameObject Solid(PhysicsFixture f, string name, Vector2 at, bool circle) => circle
        ? f.Circle(name, at, 0.5f, body: BodyKind2D.Dynamic)
        : f.Box(name, at, Vector2.One, body: BodyKind2D.Dynamic);

    /// <summary>Separation of two unit-size shapes (negative when overlapping).</summary>
    private static float Gap(GameObject a, GameObject b, bool circles)
    {
        var d = b.Transform.Position2D - a.Transform.Position2D;
        // Unit squares overlap only when both axis distances are below 1, so the larger one
        // decides. Offsets of 0.3 and 0.1 give -0.7 for boxes; circles use the distance between
        // centres.
        return (circles ? d.Length() : MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y))) - 1f;
    }
}
