/*
 * Tests how monster deaths lower the manager's count, when a room counts as cleared, and how a
 * dying rat is replaced by smaller ones. Counted registers and spawns a monster, Kill deals it
 * more damage than it has hit points, and the tests then read the count, the cleared event and the
 * active copies. SplitPool supplies the children for a splitting rat. The count must be raised
 * before any death, because reaching zero is what raises the event.
 */
using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Game.Tests.Monsters;

/// <summary>Deaths counted by the monster manager, the room's clear, and the rat's split.</summary>
public sealed class DeathAndSplitTests
{
    [Fact]
    public void OnlyTheLastDeathOfARoomRaisesAllDiedAndItRaisesItOnce()
    {
        using var rig = new MonsterRig();
        var template = rig.Template("Slime", abilities: typeof(OnDead));
        // Both are counted before either dies; otherwise the first death would already empty the
        // room.
        var a = Counted(rig, template, new Vector2(0f, 0f));
        var b = Counted(rig, template, new Vector2(3f, 0f));
        var cleared = 0;
        rig.Monsters.MonsterAllDied.AddListener(() => cleared++);

        Kill(a);
        Assert.False(a.GameObject.ActiveSelf);
        Assert.Equal(1, rig.Monsters.MonsterCount_int);
        Assert.Equal(0, cleared);

        Kill(b);
        // Hits a monster that is already dead: the count must not fall to -1, and neither the
        // event nor the kill total may move again.
        Kill(b);
        Assert.Equal(0, rig.Monsters.MonsterCount_int);
        Assert.Equal(1, cleared);
        Assert.Equal(2, RunStats.Current.MonstersKilled);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void ARatSplittingIntoTwoRaisesTheCountBeforeItsOwnDeathLowersIt(bool split, int children)
    {
        using var rig = new MonsterRig();
        var ratling = rig.Template("Ratling", hp: 5f, abilities: new[] { typeof(RatMonsterAI), typeof(OnDead) });
        // Without this the ratlings would split in turn, and the room would not be empty after
        // their deaths.
        ratling.GetComponent<RatMonsterAI>()!.isGen_bool = false;
        var rat = rig.Template("Rat", abilities: new[] { typeof(RatMonsterAI), typeof(OnDead) });
        var brain = rat.GetComponent<RatMonsterAI>()!;
        brain.isGen_bool = split;
        brain.Monster_SuperObjectPooler = SplitPool(rat, ratling);
        var cleared = 0;
        rig.Monsters.MonsterAllDied.AddListener(() => cleared++);
        var live = Counted(rig, rat, new Vector2(4f, -2f));

        Kill(live);

        // Splitting goes 1 + 2 - 1 = 2; without it the count goes 1 - 1 = 0.
        Assert.Equal(children, rig.Monsters.MonsterCount_int);
        var spawned = MonsterRig.ActiveCopies("Ratling");
        Assert.Equal(children, spawned.Count);
        foreach (var child in spawned)
        {
            Assert.Equal(new Vector3(4f, -2f, 0f), child.Transform.Position);
            Assert.True(child.GetComponent<Health>()!.IsActive_bool);
        }

        // If the rat's death were counted before its children, the count would touch zero and the
        // room would be cleared with two ratlings still alive.
        Assert.Equal(split ? 0 : 1, cleared);
        for (var i = 0; i < spawned.Count; i++)
        {
            // Checked before each kill: the first ratling's death leaves one alive, and only the
            // second may raise the event.
            Assert.Equal(0, cleared);
            Kill(spawned[i].GetComponent<Health>()!);
        }

        Assert.Equal(1, cleared);
        Assert.Equal(0, rig.Monsters.MonsterCount_int);
        // The ratlings' own template does not split, so nothing new came out of their deaths.
        Assert.Empty(MonsterRig.ActiveCopies("Ratling"));
    }

    [Fact]
    public void AReusedRatlingComesBackWithFullHitPoints()
    {
        using var rig = new MonsterRig();
        var ratling = rig.Template("Ratling", hp: 5f, abilities: new[] { typeof(OnDead) });
        var rat = rig.Template("Rat", abilities: new[] { typeof(RatMonsterAI), typeof(OnDead) });
        rat.GetComponent<RatMonsterAI>()!.Monster_SuperObjectPooler = SplitPool(rat, ratling);

        Kill(Counted(rig, rat, Vector2.Zero));
        // Both ratlings die here, so they are inactive and available for reuse when the next rat
        // splits.
        foreach (var child in MonsterRig.ActiveCopies("Ratling"))
        {
            Kill(child.GetComponent<Health>()!);
        }

        Kill(Counted(rig, rat, Vector2.Zero));
        var again = MonsterRig.ActiveCopies("Ratling");
        Assert.Equal(2, again.Count);
        // The last two ratlings died with their hit points used up, so a full 5 shows that they
        // are restored when a copy is handed out again.
        Assert.All(again, c => Assert.Equal(5f, c.GetComponent<Health>()!.HP_float));
    }

    /// <summary>
    /// Raises the count by hand and then spawns, so a test has as many registered monsters as calls
    /// made. Children of a split do not pass through here; the split itself counts them.
    /// </summary>
    internal static Health Counted(MonsterRig rig, GameObject template, Vector2 at)
    {
        rig.Monsters.MonsterCount_int += 1;
        return MonsterRig.Spawn(template, at).GetComponent<Health>()!;
    }

    /// <summary>
    /// The added 1000 keeps the hit large even when the hit points are already at zero, as when the
    /// same monster is killed twice.
    /// </summary>
    internal static void Kill(Health health) => health.Damage(health.HP_float + 1000f, DamageType.Normal);

    /// <summary>
    /// Puts a pooler for the child on the rat's template; the caller must still assign it to the
    /// brain.
    /// </summary>
    private static SuperObjectPooler SplitPool(GameObject rat, GameObject child)
    {
        var pool = rat.AddComponent<SuperObjectPooler>();
        pool.ObjectsToPool = new List<SuperObjectPoolerObject> { new() { ObjectToPool = child } };
        pool.PoolName = "split";
        pool.PoolSize = 0;
        return pool;
    }
}
