/*
 * Checks LootPickup's Drift, which moves a pickup by an offset over a given time, through a
 * LootHeart with no player in the scene. Offsets must add up whether drifts overlap or follow one
 * another, and a copy must work on its own transform.
 */
using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;

namespace Qor.Game.Tests.Monsters;

/// <summary>The drifts a pickup keeps and restarts: overlapping ones add up, and a copy never drives its original.</summary>
public sealed class PickupDriftTests
{
    [Fact]
    public void OverlappingAndLaterDriftsAllAddUp()
    {
        using var rig = new MonsterRig();
        var heart = Heart();
        var pickup = heart.GetComponent<LootHeart>()!;
        pickup.Drift(new Vector2(1f, 0f), 0.3f);
        rig.Host.RunFrames(6);
        // Starts while the first drift is still under way; replacing it would lose the rest of its
        // step to the right.
        pickup.Drift(new Vector2(0f, 2f), 0.3f);
        rig.Host.RunFrames(30);
        pickup.Drift(new Vector2(-1f, 0f), 0.3f);
        rig.Host.RunFrames(30);
        // (1, 0) + (0, 2) + (-1, 0) leaves (0, 2).
        Assert.True(Vector3.Distance(new Vector3(0f, 2f, 0f), heart.Transform.LocalPosition) < 1e-4f, heart.Transform.LocalPosition.ToString());
    }

    [Fact]
    public void ACopyDriftsItselfAndLeavesItsOriginalWhereItLies()
    {
        using var rig = new MonsterRig();
        var original = Heart();
        original.GetComponent<LootHeart>()!.Drift(new Vector2(1f, 0f), 0.3f);
        rig.Host.RunFrames(30);

        // Copied after its drift has ended, so the copy starts at (1, 0) and its own drift must
        // take it to (1, 3). If it still drove the original's transform, the original would move
        // up instead.
        var copy = GameObject.Instantiate(original);
        copy.GetComponent<LootHeart>()!.Drift(new Vector2(0f, 3f), 0.3f);
        rig.Host.RunFrames(30);
        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 0f), original.Transform.LocalPosition) < 1e-4f, original.Transform.LocalPosition.ToString());
        Assert.True(Vector3.Distance(new Vector3(1f, 3f, 0f), copy.Transform.LocalPosition) < 1e-4f, copy.Transform.LocalPosition.ToString());
    }

    private static GameObject Heart()
    {
        var heart = GameObject.Instantiate(MonsterRig.Pickup<LootHeart>("Heart", 1));
        heart.Transform.Position = Vector3.Zero;
        heart.SetActive(true);
        return heart;
    }
}
