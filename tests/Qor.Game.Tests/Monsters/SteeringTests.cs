using System.Numerics;
using Qor.Engine;
using Qor.Game.Tests.Combat;
using Qor.Platform.Core;

namespace Qor.Game.Tests.Monsters;

/// <summary>The plain steering aid: it heads for its target and stands when every probe is blocked.</summary>
public sealed class SteeringTests
{
    [Theory]
    [InlineData(false, 0.65f, 0.8f)]
    [InlineData(true, 0f, 0f)]
    public void TheFirstFreeProbeCarriesItTowardTheTarget(bool wall, float least, float most)
    {
        using var rig = new MonsterRig();
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(10f, 0f, 0f);
        if (wall)
        {
            CombatRig.Wall(new Vector2(2f, 0f), new Vector2(0.5f, 6f));
        }

        var walker = new GameObject("Walker");
        var steering = walker.AddComponent<MonsterAI>();
        steering.player = target.Transform;

        rig.Host.RunMilliseconds(1000);

        // The probes turn about the y axis, so toward a target along x the first of them keeps about
        // cos 45° of the heading in the plane: the rest goes into depth, which the flat world ignores.
        Assert.InRange(walker.Transform.Position.X, least, most);
        Assert.Equal(0f, walker.Transform.Position.Y, 1e-4f);
    }
}
