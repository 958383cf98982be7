/*
 * Checks the layer table twice: through its effect on moving bodies and by reading it directly.
 * The scene tests send a circle along the x axis at a solid box, a trigger box or both, and then
 * look at the callbacks and the final position. The last test goes through layer pairs, including
 * numbers just outside the valid range, and checks the mask helpers.
 */
using System.Numerics;
using Qor.Platform.Physics;

namespace Qor.Platform.Tests.Physics;

/// <summary>The collision matrix decides who touches whom.</summary>
public sealed class LayerTests
{
    /// <summary>
    /// The solid and the zone both lie on the mover's path, so a single run shows that the pair
    /// neither blocks nor triggers. The pairs include a layer with itself and layers with high
    /// numbers.
    /// </summary>
    [Theory]
    [InlineData(PhysicsLayers.PlayerProjectile, PhysicsLayers.PlayerProjectile)]
    [InlineData(PhysicsLayers.Player, PhysicsLayers.PlayerProjectile)]
    [InlineData(PhysicsLayers.Monster, PhysicsLayers.MonsterProjectile)]
    [InlineData(PhysicsLayers.Monster, PhysicsLayers.Door)]
    [InlineData(PhysicsLayers.Door, PhysicsLayers.Wall)]
    [InlineData(20, PhysicsLayers.Default)]
    [InlineData(31, 31)]
    [InlineData(9, PhysicsLayers.Player)]
    public void Layers_that_do_not_meet_never_touch_block_or_trigger(int moverLayer, int otherLayer)
    {
        using var f = new PhysicsFixture();
        f.Box("solid", new Vector2(3f, 0f), new Vector2(1f, 4f), otherLayer);
        f.Box("zone", new Vector2(6f, 0f), new Vector2(1f, 4f), otherLayer, trigger: true);
        var mover = f.Circle("mover", Vector2.Zero, 0.3f, moverLayer, body: BodyKind2D.Dynamic);
        mover.GetComponent<Body2D>()!.Velocity = new Vector2(10f, 0f);

        f.Steps(60);

        Assert.Empty(f.Events);
        // An empty event list alone could also mean that the mover never got there; passing x 10
        // proves it crossed both boxes.
        Assert.True(mover.Transform.Position.X > 10f, "the solid box should not have stopped it");
    }

    [Theory]
    [InlineData(PhysicsLayers.Player, PhysicsLayers.Wall)]
    [InlineData(PhysicsLayers.Monster, PhysicsLayers.Monster)]
    [InlineData(PhysicsLayers.Player, PhysicsLayers.Encounter)]
    [InlineData(PhysicsLayers.Default, PhysicsLayers.Default)]
    public void Layers_that_meet_are_stopped_by_solids(int moverLayer, int otherLayer)
    {
        using var f = new PhysicsFixture();
        f.Box("solid", new Vector2(3f, 0f), new Vector2(1f, 4f), otherLayer);
        var mover = f.Circle("mover", Vector2.Zero, 0.3f, moverLayer, body: BodyKind2D.Dynamic);
        mover.GetComponent<Body2D>()!.Velocity = new Vector2(10f, 0f);

        f.Steps(60);

        Assert.Equal(new[] { "center:solid>mover", "center:mover>solid" }, f.Events);
        // The box's near face is at x 2.5, so a circle of radius 0.3 touches it at 2.2. The body
        // may rest up to 0.01 short but never past it.
        Assert.InRange(mover.Transform.Position.X, 2.19f, 2.2f);
    }

    /// <summary>
    /// The zone spans x 2.5 to 3.5, so the mover overlaps it from 2.2 to 3.8 and leaves during the
    /// run, giving a begin and an end on each side.
    /// </summary>
    [Theory]
    [InlineData(PhysicsLayers.Player, PhysicsLayers.Door)]
    [InlineData(PhysicsLayers.Player, PhysicsLayers.Pickup)]
    [InlineData(PhysicsLayers.PlayerProjectile, PhysicsLayers.Monster)]
    [InlineData(PhysicsLayers.MonsterProjectile, PhysicsLayers.Player)]
    public void Layers_that_meet_trigger(int moverLayer, int otherLayer)
    {
        using var f = new PhysicsFixture();
        f.Box("zone", new Vector2(3f, 0f), new Vector2(1f, 4f), otherLayer, trigger: true);
        var mover = f.Circle("mover", Vector2.Zero, 0.3f, moverLayer, body: BodyKind2D.Kinematic);
        mover.GetComponent<Body2D>()!.Velocity = new Vector2(10f, 0f);

        f.Steps(60);

        Assert.Equal(new[] { "tenter:zone>mover", "tenter:mover>zone", "texit:zone>mover", "texit:mover>zone" }, f.Events);
    }

    [Fact]
    public void The_table_is_symmetric_and_unnamed_or_out_of_range_layers_meet_nothing()
    {
        // Valid layers are 0 to 31; starting at -1 and ending at 32 tests one number beyond each
        // end.
        for (var a = -1; a <= 32; a++)
        {
            for (var b = -1; b <= 32; b++)
            {
                Assert.Equal(PhysicsLayers.Meet(a, b), PhysicsLayers.Meet(b, a));
                // Checking a alone is enough, because the symmetry assertion above carries the
                // result over to b.
                if (a > PhysicsLayers.Encounter || a < 0)
                {
                    Assert.False(PhysicsLayers.Meet(a, b), a + " meets " + b);
                }
            }
        }

        // In C#, shifting an int by 40 shifts it by 8, so an unchecked layer would alias a real
        // one. The expected 0 rules that out.
        Assert.Equal(0, PhysicsLayers.MeetingMask(40));
        // The door's mask holds the player's bit and no other.
        Assert.Equal(PhysicsLayers.Mask(PhysicsLayers.Player), PhysicsLayers.MeetingMask(PhysicsLayers.Door));
        Assert.True(PhysicsLayers.InMask(31, PhysicsLayers.Everything));
        // Layer 32 would wrap round to bit 0, which Everything contains, so only a range check can
        // answer false. Layer 31, the top bit, still counts.
        Assert.False(PhysicsLayers.InMask(32, PhysicsLayers.Everything));
    }
}
