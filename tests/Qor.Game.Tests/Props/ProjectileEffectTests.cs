/*
 * Fires shots from a live hero after gaining props and follows size, damage, direction and side
 * effects through the flight. The usual path is Rig, Gain, Record, Attack and then a counted
 * number of frames; Record has to follow Gain, because its listener must run behind those of the
 * props. Projectiles come from a pool and are reused, so several tests check what a flight leaves
 * on its projectile and whether an old watcher disturbs the next flight. Times are counted in
 * frames of a sixtieth of a second, which makes 200 ms twelve frames.
 */
using System.Numerics;
using Qor.Content.Characters;
using Qor.Content.Props;
using Qor.Engine;
using Qor.Game.Tests.Combat;
using Qor.Platform.Core;
using Qor.Platform.Timing;

namespace Qor.Game.Tests.Props;

/// <summary>
/// The props that change the hero's projectiles one by one, on a live hero firing real shots from its
/// own attack spell and pool: the knight's blades live a fifth of a second, the mage's bolts over a second.
/// </summary>
public sealed class ProjectileEffectTests
{
    /// <summary>
    /// These are the ids that AddProp and Preview take, so they have to agree with the shipped prop
    /// table.
    /// </summary>
    private const int OneUp = 7;
    private const int HaloFlies = 17;
    private const int NumberOne = 18;
    private const int MyReflection = 19;
    private const int Skatole = 29;
    private const int CoalBlock = 44;
    private const int SpoonBender = 45;
    private const int ExplosiveBow = 46;

    /// <summary>
    /// Also the share by which CoalBlock grows a projectile at each step, since it adds the plain
    /// size once per second.
    /// </summary>
    private const float Frame = 1f / 60f;

    // --- what is fired, and how each shot is seen right after its launch ---

    public static TheoryData<int[], float> LaunchScales => new()
    {
        { new[] { OneUp }, 1.2f },
        { new[] { OneUp, OneUp }, 1.44f },
        { new[] { NumberOne }, 0.8f },
        { new[] { NumberOne, OneUp }, 0.96f },
        // The growth starts from the plain size: a size prop gained before it is discarded, one after it multiplies.
        { new[] { OneUp, CoalBlock }, 1f + Frame },
        { new[] { CoalBlock, OneUp }, (1f + Frame) * 1.2f },
    };

    /// <summary>
    /// NumberOne and OneUp give 0.8 x 1.2 = 0.96. CoalBlock writes the size anew, so after OneUp it
    /// leaves 1 + 1/60 = 1.017, while a OneUp gained after it makes that 1.22.
    /// </summary>
    [Theory]
    [MemberData(nameof(LaunchScales))]
    public void Size_props_multiply_in_the_order_gained_and_every_flight_ends_at_plain_size(int[] ids, float scale)
    {
        using var rig = Rig();
        Gain(rig, ids);
        var fired = Record(rig);
        Attack(rig);

        Assert.Equal(scale, fired[0].Transform.LocalScale.X, 4);
        // All three axes must have followed X, so the projectile is scaled evenly.
        Assert.Equal(new Vector3(fired[0].Transform.LocalScale.X), fired[0].Transform.LocalScale);
        // Half a second outlasts the knight's short flight, so the projectile is back in its pool
        // and must have its plain size again.
        rig.Seconds(0.5f);
        Assert.False(fired[0].GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, fired[0].Transform.LocalScale);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void NumberOne_adds_mana_and_a_projectile_reused_from_the_pool_shrinks_from_plain_size_again()
    {
        using var rig = Rig();
        var maxMp = rig.Weapon.MaxMP_float;
        Gain(rig, NumberOne);
        Assert.Equal(maxMp + 30f, rig.Weapon.MaxMP_float);

        var fired = Record(rig);
        Attack(rig);
        Assert.Equal(0.8f, fired[0].Transform.LocalScale.X, 5);
        rig.Seconds(0.5f);
        Attack(rig);

        // The size check below proves something only if this is the very same projectile. Had the
        // first flight's size stayed on it, the second launch would give 0.8 x 0.8 = 0.64.
        Assert.Same(fired[0], fired[1]);
        Assert.Equal(new Vector3(0.8f), fired[1].Transform.LocalScale);
    }

    [Fact]
    public void CoalBlock_doubles_damage_and_size_over_a_second_of_flight_and_leaves_the_damage_at_the_end()
    {
        using var rig = Rig(PlayerTemplates.MageKey);
        Gain(rig, CoalBlock);
        var fired = Record(rig);
        var attack = rig.Weapon.Attack_float;
        Attack(rig);
        var bolt = fired[0];
        // With the step at launch this makes 61 steps, so the factor is 1 + 61/60 = 2.017. The
        // tolerances below leave room for that extra sixtieth and little more.
        rig.Frames(60);

        Assert.True(bolt.GameObject.ActiveSelf);
        // A step at launch and one per frame: a frame more than the second itself.
        Assert.Equal(2f * attack, bolt.Damage_float, attack * 0.02f);
        Assert.Equal(2f, bolt.Transform.LocalScale.X, 0.02f);
        rig.Seconds(0.5f);
        Assert.False(bolt.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, bolt.Transform.LocalScale);
        // Size is put back after the flight but damage is not: the projectile keeps the value its
        // last step gave it.
        Assert.True(bolt.Damage_float > 2f * attack);
    }

    [Fact]
    public void CoalBlock_grows_on_the_doubled_damage_of_a_Skatole_gained_before_it()
    {
        using var rig = Rig(PlayerTemplates.MageKey);
        Gain(rig, Skatole, CoalBlock);
        // With a count of 1 every shot is the doubled one. Index 0 is Skatole because it was
        // gained first.
        Ability<SkatolePropAbility>(rig, 0).PerBulltAmount_int = 1;
        var fired = Record(rig);
        var attack = rig.Weapon.Attack_float;
        Attack(rig);
        // One frame fewer than in the test above, so launch and frames make exactly 60 steps:
        // attack is doubled by Skatole, then doubled again by a full second of growth.
        rig.Frames(59);

        Assert.Equal(4f * attack, fired[0].Damage_float, attack * 0.04f);
    }

    public static TheoryData<int, int> SkatoleVolleys => new()
    {
        { 1, 20 },
        // The count runs across volleys and across the projectiles of one volley alike.
        { 4, 5 },
        { 3, 7 },
    };

    /// <summary>
    /// One per volley doubles shots 10 and 20. With four per volley the tenth is the second shot of
    /// the third volley. With three per volley, 21 shots double the tenth and twentieth and leave
    /// the counter at 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(SkatoleVolleys))]
    public void Skatole_doubles_every_tenth_projectile_and_gives_it_its_launch_damage_back_after_the_flight(int perVolley, int volleys)
    {
        using var rig = Rig();
        Gain(rig, Skatole);
        rig.Weapon.BulletCount_int = perVolley;
        var attack = rig.Weapon.Attack_float;
        var seen = new List<float>();
        // Damage is noted at the moment of launch, because Skatole takes its doubling back later
        // and the projectile itself would no longer show it.
        var fired = Record(rig, b => seen.Add(b.Damage_float));
        for (var v = 0; v < volleys; v++)
        {
            // No frame runs between volleys, so no flight ends before the last shot is out.
            Attack(rig);
        }

        var expected = Enumerable.Range(1, perVolley * volleys).Select(n => n % 10 == 0 ? 2f * attack : attack);
        Assert.Equal(expected, seen);
        // The counter starts over at each doubled shot and keeps only the remainder.
        Assert.Equal(perVolley * volleys % 10, Ability<SkatolePropAbility>(rig, 0).CurrentBulltAmount_int);
        rig.Seconds(0.5f);
        Assert.All(fired, b => Assert.False(b.GameObject.ActiveSelf));
        Assert.All(fired, b => Assert.Equal(attack, b.Damage_float));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void MyReflection_turns_a_projectile_round_once_200_ms_after_launch_and_a_second_copy_turns_it_back(int copies)
    {
        // The mage is used because the knight's blades would be gone at about the moment of the
        // turn.
        using var rig = Rig(PlayerTemplates.MageKey);
        for (var i = 0; i < copies; i++)
        {
            Gain(rig, MyReflection);
        }

        var fired = Record(rig);
        Attack(rig);
        var launched = fired[0].SpeedDirction_Vector2;
        // Eleven frames are 183 ms, just short of the turn; the single frame that follows reaches
        // 200 ms.
        rig.Frames(11);
        Assert.Equal(launched, fired[0].SpeedDirction_Vector2);
        rig.Frame();
        // Each copy reverses the direction once, and both do so in the same frame, so two copies
        // cancel out.
        var turned = copies % 2 == 1 ? -launched : launched;
        Assert.Equal(turned, fired[0].SpeedDirction_Vector2);
        // Once only: no further turn while it flies on.
        rig.Frames(40);
        Assert.True(fired[0].GameObject.ActiveSelf);
        Assert.Equal(turned, fired[0].SpeedDirction_Vector2);
    }

    // Where monsters stand, relative to the hero: (offset, with a character).
    public static TheoryData<string, (Vector2 At, bool Character)[], int, bool> HomingCases => new()
    {
        { "a monster in range", new[] { (new Vector2(0f, 3f), true) }, 0, false },
        { "the first found, not the nearest", new[] { (new Vector2(-40f, 30f), true), (new Vector2(0f, 3f), true) }, 0, false },
        { "tagged but no character", new[] { (new Vector2(0f, 3f), false) }, -1, false },
        { "out of range", new[] { (new Vector2(0f, 100.5f), true) }, -1, false },
        { "gone during the wait", new[] { (new Vector2(0f, 3f), true) }, -1, true },
        { "none", Array.Empty<(Vector2, bool)>(), -1, false },
    };

    /// <summary>
    /// followed is the index of the monster the projectile should turn to, or -1 when it should
    /// keep its course. In the second case the monster at (-40, 30) is 50 away and still wins over
    /// the one at 3, because it was placed first.
    /// </summary>
    [Theory]
    [MemberData(nameof(HomingCases))]
    public void SpoonBender_turns_a_projectile_straight_at_the_first_monster_within_100(string because, (Vector2 At, bool Character)[] monsters, int followed, bool vanish)
    {
        using var rig = Rig(PlayerTemplates.MageKey);
        Gain(rig, SpoonBender);
        var hero = rig.Hero.Transform.Position2D;
        var placed = monsters.Select(m => CombatRig.Target(hero + m.At, hp: 1e6f, monster: true, character: m.Character).GameObject).ToList();
        var fired = Record(rig);
        // Aimed along X while the monsters stand elsewhere, so a turn cannot be mistaken for the
        // launch direction.
        Attack(rig, Vector2.UnitX);
        var bolt = fired[0];
        rig.Frames(11);
        Assert.Equal(Vector2.UnitX, bolt.SpeedDirction_Vector2);
        // The monster disappears one frame before the turn, so a target that was there at launch
        // must be ignored if it is gone by then.
        if (vanish)
        {
            placed.ForEach(m => m.SetActive(false));
        }

        rig.Frame();
        var expected = followed < 0
            ? Vector2.UnitX
            : Vector2.Normalize(placed[followed].Transform.Position2D - bolt.Transform.Position2D);
        Assert.True(Vector2.Distance(expected, bolt.SpeedDirction_Vector2) < 1e-4f, because + ": " + bolt.SpeedDirction_Vector2);
    }

    [Fact]
    public void SpoonBender_keeps_turning_toward_a_moving_monster_about_five_times_a_second()
    {
        using var rig = Rig(PlayerTemplates.MageKey);
        Gain(rig, SpoonBender);
        var hero = rig.Hero.Transform.Position2D;
        var monster = CombatRig.Target(hero + new Vector2(4f, 6f), hp: 1e6f, monster: true).GameObject;
        var fired = Record(rig);
        Attack(rig, Vector2.UnitX);
        var bolt = fired[0];
        rig.Frames(12);
        var first = bolt.SpeedDirction_Vector2;
        // The monster changes sides, so a projectile that follows it must end up flying toward
        // negative X. The turns come at frames 12 and 25, thirteen frames apart, or about 4.6 a
        // second.
        monster.Transform.Position = new Vector3(hero + new Vector2(-4f, 6f), 0f);
        // The second pick is made a frame after the first turn and turns 200 ms later.
        rig.Frames(12);
        Assert.Equal(first, bolt.SpeedDirction_Vector2);
        rig.Frame();
        Assert.True(Vector2.Distance(Vector2.Normalize(monster.Transform.Position2D - bolt.Transform.Position2D), bolt.SpeedDirction_Vector2) < 1e-4f);
        Assert.True(bolt.SpeedDirction_Vector2.X < 0f);
    }

    /// <summary>
    /// With one point per two projectiles, a volley of three gives 1 point and leaves 1 counted. A
    /// second volley uses that remainder: six projectiles make 3 points and leave 0.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 1, 3f, 0)]
    [InlineData(1, 1, 4, 4f, 0)]
    [InlineData(2, 3, 1, 1f, 1)]
    [InlineData(2, 3, 2, 3f, 0)]
    public void HaloFlies_adds_shield_for_every_so_many_projectiles(int per, int perVolley, int volleys, float shield, int counted)
    {
        using var rig = Rig();
        Gain(rig, HaloFlies);
        var halo = Ability<HaloFliesPropAbility>(rig, 0);
        halo.PerBulltAmount_int = per;
        // The effect must have found the hero's own shield, or the numbers below would be read
        // from the wrong one.
        Assert.Same(rig.Shield, halo._CharacterShield);
        var before = rig.Shield.Shield_float;
        var changes = 0;
        // The event is counted because the points have to arrive one at a time; a single addition
        // of 3 would give the right shield but only one change.
        rig.Shield.ChangeShield_Event.AddListener(() => changes++);
        rig.Weapon.BulletCount_int = perVolley;
        for (var v = 0; v < volleys; v++)
        {
            Attack(rig);
        }

        Assert.Equal(before + shield, rig.Shield.Shield_float);
        Assert.Equal((int)shield, changes);
        Assert.Equal(counted, halo.CurrentBulltAmount_int);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void ExplosiveBow_sets_off_an_explosion_where_the_projectile_touched_within_200_ms_at_its_chance(float chance, bool explodes)
    {
        using var rig = Rig(PlayerTemplates.MageKey);
        Gain(rig, ExplosiveBow);
        var bow = Ability<ExplosiveBowPropAbility>(rig, 0);
        bow.AddProbability_float = chance;
        // The blasts are pooled copies, so a probe on each one, added before the first shot, sees
        // every explosion as an activation.
        var blasts = bow.Boom_SuperObjectPooler!.ObjectsToPool![0]._objectPool!.PooledObjects;
        var booms = new List<(double Time, Vector2 At)>();
        foreach (var copy in blasts)
        {
            copy.AddComponent<ActivationProbe>().Seen = booms;
        }

        var hero = rig.Hero.Transform.Position2D;
        var monster = CombatRig.Target(hero + new Vector2(3f, 0f), hp: 1e6f, monster: true, radius: 1f);
        var hits = new List<(double Time, Vector2 At, Bullet Bolt)>();
        // Place and time are copied at the hit, since the projectile may be flying again before
        // its explosion goes off.
        rig.Weapon.BulletHit_Event.AddListener(b => hits.Add((GameTime.Time, b.Transform.Position2D, b)));
        rig.Weapon.BulletCount_int = 3;
        var fired = Record(rig);
        Attack(rig, Vector2.UnitX);
        // Three volleys of three make nine hits. The limit of 240 frames ends the loop when hits
        // fail to come, and the counts below then report it.
        for (var frame = 0; frame < 240 && hits.Count < 9; frame++)
        {
            var before = hits.Count;
            rig.Frame();
            // The next volley leaves at once, on the very projectiles whose explosions are still to come.
            if (hits.Count > before && hits.Count % 3 == 0 && hits.Count < 9)
            {
                Attack(rig, Vector2.UnitX);
            }
        }

        // Longer than the 200 ms an explosion may take, so those of the last volley are included.
        rig.Seconds(0.3f);
        Assert.Equal(9, hits.Count);
        Assert.Equal(9, fired.Count);
        // Confirms that later volleys did reuse projectiles of the first, which is the situation
        // this test is about.
        Assert.Contains(fired.Skip(3), b => fired.Take(3).Contains(b));
        Assert.True(monster.HP_float < monster.MaxHP_float);
        if (!explodes)
        {
            Assert.Empty(booms);
            return;
        }

        Assert.Equal(hits.Count, booms.Count);
        // The pool must not have grown: a copy added later would carry no probe and its explosion
        // would go unseen.
        Assert.Equal(ExplosiveBowBlastCopies(), blasts.Count);
        var unmatched = booms.ToList();
        foreach (var hit in hits)
        {
            // Looks for a blast at the recorded place, no earlier than the hit and at most 0.2 s
            // after it. The tiny margins absorb rounding in the clock.
            var match = unmatched.FindIndex(b => Vector2.Distance(b.At, hit.At) < 1e-4f && b.Time >= hit.Time - 1e-6 && b.Time <= hit.Time + 0.2 + 1e-6);
            Assert.True(match >= 0, "no explosion at " + hit.At + " within 0.2 s of " + hit.Time);
            // A matched blast is taken out, so one explosion cannot answer for two hits at nearly
            // the same place.
            unmatched.RemoveAt(match);
        }
    }

    // --- a projectile back in its pool and fired again at once belongs to its new flight ---

    [Theory]
    [InlineData(CoalBlock)]
    [InlineData(MyReflection)]
    [InlineData(OneUp)]
    public void A_watcher_leaves_the_next_flight_of_its_projectile_alone(int id)
    {
        using var rig = Rig(PlayerTemplates.MageKey);
        Gain(rig, id);
        var fired = Record(rig);
        Attack(rig, Vector2.UnitX);
        // Six frames are half of the 200 ms wait, so a watcher left over from this flight would
        // act in the middle of the next.
        rig.Frames(6);
        // Back to the pool and out again within one frame, before any watcher has looked.
        fired[0].GameObject.SetActive(false);
        Attack(rig, Vector2.UnitY);
        var bolt = fired[1];
        // The rest of the test depends on this: both flights must use the same projectile.
        Assert.Same(fired[0], bolt);

        switch (id)
        {
            case CoalBlock:
                rig.Frames(30);
                // The launch step and 30 frames make 31 steps, so the factor is 1.517. A leftover
                // watcher would add steps of its own and overshoot.
                Assert.Equal(1f + (31f * Frame), bolt.Transform.LocalScale.X, 4);
                Assert.Equal(rig.Weapon.Attack_float * (1f + (31f * Frame)), bolt.Damage_float, 3);
                break;
            case MyReflection:
                // The first flight's turn would fall on the sixth frame from here. Flying straight
                // for eleven and turning on the twelfth shows that only the new wait counts.
                rig.Frames(11);
                Assert.Equal(Vector2.UnitY, bolt.SpeedDirction_Vector2);
                rig.Frame();
                Assert.Equal(-Vector2.UnitY, bolt.SpeedDirction_Vector2);
                break;
            default:
                rig.Frames(10);
                // A leftover watcher ending the old flight would set the plain size, and 1 would
                // be seen here in place of 1.2.
                Assert.Equal(new Vector3(1.2f), bolt.Transform.LocalScale);
                break;
        }
    }

    [Fact]
    public void A_watcher_ends_at_the_first_frame_that_finds_its_projectile_put_away()
    {
        using var rig = Rig(PlayerTemplates.MageKey);
        Gain(rig, Skatole, OneUp);
        // Makes the very first shot a doubled one, so that a damage watcher runs beside the size
        // watcher of OneUp.
        Ability<SkatolePropAbility>(rig, 0).PerBulltAmount_int = 1;
        var fired = Record(rig);
        var attack = rig.Weapon.Attack_float;
        Attack(rig);
        // Counted after the launch so that both watchers are included; the check at the end
        // expects exactly two fewer.
        var waits = rig.Host.Waits.Count;
        rig.Frames(3);
        fired[0].GameObject.SetActive(false);
        // One frame is enough: damage and size must be back as soon as the watchers find the
        // projectile inactive.
        rig.Frame();

        Assert.Equal(attack, fired[0].Damage_float);
        Assert.Equal(Vector3.One, fired[0].Transform.LocalScale);
        // Both watchers are gone; what is left waits for other things.
        Assert.Equal(waits - 2, rig.Host.Waits.Count);
    }

    public static TheoryData<int, string> Descriptions => new()
    {
        { CoalBlock, "投掷物的大小和伤害随着飞行时间变大。" },
        { MyReflection, "投掷物飞行一段时间，反方向飞行。" },
        { SpoonBender, "投掷物获得追踪效果。" },
        { NumberOne, "+30最大气力值。\n投掷物体型变小。" },
        { OneUp, "子弹体型变大" },
        { Skatole, "第10颗子弹造成双倍伤害" },
        { HaloFlies, "每发射1颗子弹,生成1护盾值" },
        { ExplosiveBow, "击中目标有20%发生爆炸" },
    };

    [Theory]
    [MemberData(nameof(Descriptions))]
    public void Each_effect_describes_itself_with_its_defaults(int id, string text)
    {
        using var rig = Rig();
        var preview = rig.Preview(id);
        // With a single effect on the prop, the text at index 0 is its entire description, read
        // here before any highlighting.
        Assert.Single(preview.PropAbility_List);
        Assert.Equal(text, preview.PropAbility_List[0].GetStringDescribe());
        Assert.Empty(rig.Errors);
    }

    // One projectile a shot unless a case asks for a volley: the heroes' own spells fire fans.
    private static PropRig Rig(string hero = PlayerTemplates.KnightKey)
    {
        var rig = new PropRig(hero);
        rig.Weapon.BulletCount_int = 1;
        return rig;
    }

    /// <summary>
    /// Read from the tuning value, so changing the pool size there needs no edit in this test.
    /// </summary>
    private static int ExplosiveBowBlastCopies() => PropTuning.ExplosiveBowBlastPoolSize;

    /// <summary>
    /// Ids are gained in the order given, and the size and damage cases depend on that order.
    /// </summary>
    private static void Gain(PropRig rig, params int[] ids)
    {
        foreach (var id in ids)
        {
            rig.Props.AddProp(id);
        }
    }

    /// <summary>
    /// The index counts the hero's props in the order gained, from 0. A wrong type gives null,
    /// which shows up only where the caller uses the result.
    /// </summary>
    private static T Ability<T>(PropRig rig, int index)
        where T : PropAbility => rig.Props.PropInfo_List[index]._BaseProp.GetComponent<T>()!;

    // Listens after the props, so it sees each projectile as they left it.
    private static List<Bullet> Record(PropRig rig, Action<Bullet>? also = null)
    {
        var fired = new List<Bullet>();
        // The event is raised during the launch, so a caller can read fired[0] right after Attack
        // without running a frame. The returned list goes on filling with every later shot.
        rig.Weapon._BulletFixedUpdateEvent.AddListener(b =>
        {
            fired.Add(b);
            also?.Invoke(b);
        });
        return fired;
    }

    private static void Attack(PropRig rig, Vector2? aim = null)
    {
        // Without an aim the weapon keeps the direction it already has.
        if (aim is { } dir)
        {
            rig.Weapon.Player_Weapon!.WeaponAimDirection_Vector2 = dir;
        }

        // Topped up for each shot, so the cost of the spell never stops a volley, however many are
        // fired in a row.
        rig.Weapon.MP_float = 1000f;
        rig.Weapon.Attack();
    }

    // Notes every activation of the object it sits on.
    private sealed class ActivationProbe : Component
    {
        /// <summary>
        /// Has to be set before the object is next activated, because OnEnable adds to it without a
        /// null check. The bow test fills it while the copies rest in their pool.
        /// </summary>
        public List<(double Time, Vector2 At)> Seen = null!;

        protected override void OnEnable() => Seen.Add((GameTime.Time, Transform.Position2D));
    }
}
