/*
 * Exercises the Loot ability from a monster's death to the pickup's use: how many drops appear,
 * which ones, where they lie and what LootCoin and LootHeart give the player. Most cases build a
 * template with Dropper, spawn a copy and kill it through its Health, which makes the drops at
 * once, before a frame runs. Flight and contact do need frames, so those tests step the rig's
 * host. Drops are found again by template name through MonsterRig.ActiveCopies, which sees active
 * objects only.
 */
using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Game.Tests.Monsters;

/// <summary>Drops by weight, where they land, and what the core and the heart give when touched.</summary>
public sealed class LootTests
{
    [Fact]
    public void EachDeathDropsItsCountOfPickupsPickedByWeight()
    {
        using var rig = new MonsterRig();
        // Weights of 3 to 1 make a core the expected pick 3 times in 4, a share of 0.75.
        var template = Dropper(rig, 5, (MonsterRig.Pickup<LootCoin>("Core", 1), 3), (MonsterRig.Pickup<LootHeart>("Heart", 10), 1));
        var coins = 0;
        var hearts = 0;
        const int deaths = 200;
        for (var i = 0; i < deaths; i++)
        {
            var monster = MonsterRig.Spawn(template, Vector2.Zero);
            DeathAndSplitTests.Kill(monster.GetComponent<Health>()!);
            Assert.False(monster.ActiveSelf);
            var c = MonsterRig.ActiveCopies("Core");
            var h = MonsterRig.ActiveCopies("Heart");
            Assert.Equal(5, c.Count + h.Count);
            coins += c.Count;
            hearts += h.Count;
            // Drops left active would be counted again after the next death and break the count of
            // five. Putting them away also frees them for reuse, which the storage check at the
            // end relies on.
            c.ForEach(p => p.SetActive(false));
            h.ForEach(p => p.SetActive(false));
        }

        // 200 deaths of 5 picks are 1000 draws, so chance spreads the share by about 0.014 around
        // 0.75. The range allows roughly three times that on either side.
        Assert.InRange(coins / (float)(deaths * 5), 0.71f, 0.79f);
        // Every monster dropping a core shares one storage, grown only to what one death needs.
        Assert.InRange(CountCopies("Core"), 1, 5);
    }

    [Fact]
    public void EveryHeartComesToRestOneOrTwoUnitsFromWhereTheMonsterDied()
    {
        using var rig = new MonsterRig();
        var template = Dropper(rig, 24, (MonsterRig.Pickup<LootHeart>("Heart", 10), 1));
        var at = new Vector2(3f, -1f);
        DeathAndSplitTests.Kill(MonsterRig.Spawn(template, at).GetComponent<Health>()!);

        rig.Host.RunMilliseconds(300);
        var mid = MonsterRig.ActiveCopies("Heart");
        rig.Host.RunMilliseconds(500);
        var hearts = MonsterRig.ActiveCopies("Heart");

        Assert.Equal(24, hearts.Count);
        var radii = new HashSet<int>();
        foreach (var heart in hearts)
        {
            var p = heart.Transform.Position;
            var r = Vector2.Distance(at, new Vector2(p.X, p.Y));
            // The nearest whole number is found first and the real distance must then match it:
            // 1.4 would round to 1 and pass the first check, but fail the second.
            var whole = (int)MathF.Round(r);
            Assert.Contains(whole, new[] { 1, 2 });
            Assert.Equal(whole, r, 0.001f);
            radii.Add(whole);
        }

        // Both distances must turn up among the 24 hearts, so a drop that lands at one fixed
        // radius fails.
        Assert.Equal(2, radii.Count);
        Assert.Equal(hearts.Select(h => h.Transform.Position), mid.Select(h => h.Transform.Position));
    }

    /// <summary>
    /// The two rows are a table with no entries and a table whose single entry has weight 0. In
    /// neither is there anything to pick, though the count still asks for five drops.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AnEmptyOrWeightlessTableSkipsEveryPickAndStillPutsTheMonsterAway(int entries)
    {
        using var rig = new MonsterRig();
        var table = new (GameObject, int)[entries];
        for (var i = 0; i < entries; i++)
        {
            table[i] = (MonsterRig.Pickup<LootCoin>("Core", 1), 0);
        }

        var monster = MonsterRig.Spawn(Dropper(rig, 5, table), Vector2.Zero);
        DeathAndSplitTests.Kill(monster.GetComponent<Health>()!);
        // No error may appear in the host's list, either during the death itself or in the two
        // frames after it.
        rig.Host.RunFrames(2);

        Assert.False(monster.ActiveSelf);
        Assert.Empty(MonsterRig.ActiveCopies("Core"));
        Assert.Empty(rig.T.Errors);
    }

    [Fact]
    public void ACoreOfThreeFliesToThePlayerAndIsBankedWithTheCoinEventAndFeedback()
    {
        using var rig = new MonsterRig();
        // The collider is asked for because the core's trigger circle needs something on the
        // player layer to touch.
        var player = rig.Player(new Vector2(6f, 0f), collider: true);
        var purse = player.GetAbility<CharacterInventory>()!;
        var totals = new List<int>();
        purse._CoinChangeEvent.AddListener(totals.Add);
        var template = Dropper(rig, 1, (MonsterRig.Pickup<LootCoin>("Core", 3), 1));
        DeathAndSplitTests.Kill(MonsterRig.Spawn(template, Vector2.Zero).GetComponent<Health>()!);
        var core = MonsterRig.ActiveCopies("Core").Single();

        // The pop alone cannot carry it 6 units: it is the flight that brings it in.
        rig.Host.RunMilliseconds(280);
        Assert.True(core.ActiveSelf);
        Assert.Equal(0, purse.Coin);
        var frames = rig.RunUntil(() => !core.ActiveSelf, 60);

        // The lower bound of 1 also catches the -1 that RunUntil answers when the core never
        // arrives. Forty frames are about 667 ms on top of the 280 already run.
        Assert.InRange(frames, 1, 40);
        Assert.Equal(3, purse.Coin);
        // One event carrying 3 shows that the core is banked whole, not as three single coins.
        Assert.Equal(new[] { 3 }, totals);
        Assert.Equal(new[] { "coin fb 3 on Player" }, rig.Log.Lines.Where(l => l.StartsWith("coin", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The heart is worth 10. At 50 of 100 it heals to 60; at full health it heals nothing and
    /// raises no event, yet is still used up.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f)]
    [InlineData(50f, 60f)]
    public void AHeartIsUsedUpByThePlayerAndHealsOnlyWhatIsMissing(float hp, float after)
    {
        using var rig = new MonsterRig();
        var player = rig.Player(new Vector2(20f, 0f), collider: true);
        var health = player.Player_Health!;
        health.HP_float = hp;
        // One counter serves both events, so a real heal is expected to bring it to 2.
        var events = 0;
        health._HealthChangeEvent.AddListener(_ => events++);
        health._AddHPEvent.AddListener(_ => events++);
        // The centres lie 0.1 apart and the radii are 0.25 and 0.3, so the circles overlap from
        // the start and no flight is involved.
        var heart = MonsterRig.Spawn(MonsterRig.Pickup<LootHeart>("Heart", 10), new Vector2(20f, 0.1f));

        rig.Host.RunFrames(3);

        Assert.False(heart.ActiveSelf);
        Assert.Equal(after, health.HP_float);
        Assert.Equal(hp == after ? 0 : 2, events);
        // The pickup holds on to the Health it touched even when there was nothing to heal.
        Assert.Same(health, heart.GetComponent<LootHeart>()!._Health);
    }

    [Fact]
    public void SomethingWithoutACharacterOnThePlayerLayerLeavesPickupsAlone()
    {
        using var rig = new MonsterRig();
        // The layer matches the pickups' target mask, so the mask alone would let this object
        // through; what it lacks is a Character.
        var stranger = new GameObject("Stranger") { Layer = Platform.Physics.PhysicsLayers.Player };
        stranger.AddComponent<Platform.Physics.Body2D>();
        stranger.AddComponent<Platform.Physics.CircleCollider2D>().Radius = 0.3f;
        var heart = MonsterRig.Spawn(MonsterRig.Pickup<LootHeart>("Heart", 10), Vector2.Zero);
        var core = MonsterRig.Spawn(MonsterRig.Pickup<LootCoin>("Core", 1), Vector2.Zero);

        rig.Host.RunMilliseconds(100);

        Assert.True(heart.ActiveSelf);
        Assert.True(core.ActiveSelf);
    }

    /// <summary>
    /// The expected points are those of a cubic Bezier curve. At t = 0.5 the weights are 1, 3, 3
    /// and 1 over 8, so x = (0 - 3 + 15 + 4) / 8 = 2 and y = (0 + 6 + 6 + 0) / 8 = 1.5. Values of t
    /// outside 0 to 1 are held at the nearer end.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 2f, 1.5f)]
    [InlineData(1f, 4f, 0f)]
    [InlineData(2f, 4f, 0f)]
    public void TheFlightCurveRunsFromStartToEndAndRisesBetween(float t, float x, float y)
    {
        var p = LootCoin.GetPoint(Vector3.Zero, new Vector3(-1f, 2f, 0f), new Vector3(5f, 2f, 0f), new Vector3(4f, 0f, 0f), t);
        Assert.Equal(x, p.X, 1e-4f);
        Assert.Equal(y, p.Y, 1e-4f);
    }

    /// <summary>
    /// The table is filled on the template before anything is spawned, so copies made afterwards
    /// start out with it. An empty table is allowed.
    /// </summary>
    private static GameObject Dropper(MonsterRig rig, int count, params (GameObject Pickup, int Weight)[] table)
    {
        var template = rig.Template("Monster", abilities: typeof(Loot));
        var loot = template.GetComponent<Loot>()!;
        loot.Count_int = count;
        foreach (var (pickup, weight) in table)
        {
            loot.SuperObjectPoolerObject_List.Add(new SuperObjectPoolerObject { ObjectToPool = pickup, Weight = weight });
        }

        return template;
    }

    /// <summary>
    /// Counts inactive copies as well, unlike ActiveCopies, and adds up every root of that name. A
    /// second storage for the same pickup would therefore raise the number instead of going unseen.
    /// </summary>
    private static int CountCopies(string template)
    {
        var roots = new List<GameObject>();
        GameHost.Current!.Scenes.ActiveScene.GetRootObjects(roots);
        var n = 0;
        foreach (var root in roots)
        {
            if (root.Name == "[SuperObjectPooler]" + template)
            {
                n += root.Transform.ChildCount;
            }
        }

        return n;
    }
}
