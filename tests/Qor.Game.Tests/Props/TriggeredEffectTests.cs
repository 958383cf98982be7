/*
 * Checks the shipped props that react to something happening: a room entry, a change in coins, a
 * hit, a block, a skill or the passing of time. A test gains the prop on a PropRig, causes the
 * event and compares health, coins or shield with exact figures. Enter raises the room event,
 * Monster places a target relative to the hero, and ProjectileHit deals damage along with the
 * weapon's after-attack event. Setup order counts, because coins or health changed after a prop is
 * gained can already set it off. Timed tests rely on Seconds, which runs at least the time asked
 * for plus a frame.
 */
using System.Numerics;
using Qor.Content.FeedbackFx;
using Qor.Engine;
using Qor.Game.Tests.Combat;
using Qor.Game.Tests.FeedbackFx;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Game.Tests.Props;

/// <summary>The props that answer an event: room entries, coins, hits dealt and taken, blocks, skills and time.</summary>
public sealed class TriggeredEffectTests
{
    /// <summary>
    /// These ids are rows of the shipped prop table. In the test names Boom grows the purse,
    /// TanlanGhost is the greedy ghost, Fuzhou the charm, Hanger the hook, Transcendence the crown
    /// and DoubleAsting the twin chant.
    /// </summary>
    private const int Compas = 3;
    private const int Lunch = 4;
    private const int BurrningBlood = 15;
    private const int Fuzhou = 16;
    private const int Boom = 24;
    private const int TanlanGhost = 27;
    private const int HealingBead = 28;
    private const int Hanger = 37;
    private const int SoftEelArmor = 38;
    private const int Transcendence = 39;
    private const int DoubleAsting = 40;

    /// <summary>
    /// Both healing props give 7 per entry, so two of a kind and one of each add up to the same 14.
    /// </summary>
    [Theory]
    [InlineData(new[] { Lunch }, 7f)]
    [InlineData(new[] { Lunch, Lunch }, 14f)]
    [InlineData(new[] { Lunch, BurrningBlood }, 14f)]
    public void Room_entry_heals_add_up_per_copy_on_every_entry(int[] ids, float perEntry)
    {
        using var rig = new PropRig();
        foreach (var id in ids)
        {
            rig.Props.AddProp(id);
        }

        // Health is set low after the props are gained, so the heals are not cut off at the
        // maximum.
        rig.Health.HP_float = 50f;
        Enter(rig, RoomType.NormalMonster);
        Assert.Equal(50f + perEntry, rig.Health.HP_float);
        // A store counts as an entry too, and the second event heals by the same amount again.
        Enter(rig, RoomType.Store);
        Assert.Equal(50f + (2f * perEntry), rig.Health.HP_float);
    }

    [Fact]
    public void A_room_entry_heal_shows_its_green_number_over_the_hero()
    {
        using var rig = new PropRig();
        rig.Props.AddProp(Lunch);
        rig.Health.HP_float = 50f;
        Enter(rig, RoomType.NormalMonster);

        // Exactly one text may be showing: a single heal must not produce two numbers.
        var shown = Assert.Single(TextRig.Shown<SingTextPlay>(FeedbackTextManager.Instance.Text_SuperObjectPooler));
        Assert.Equal("+7", shown.text!.Text);
        Assert.Equal(StandardFeedbacks.HealColor, shown.text.Color);
    }

    /// <summary>
    /// The gain is rounded down: a fifth of 4 is 0.8 and gives nothing, while a fifth of 50 gives
    /// 10. Monster and chest rooms leave the purse as it is.
    /// </summary>
    [Theory]
    [InlineData(4, RoomType.Unknown, 4)]
    [InlineData(50, RoomType.Unknown, 60)]
    [InlineData(50, RoomType.NormalMonster, 50)]
    [InlineData(50, RoomType.Chest, 50)]
    public void The_purse_grows_a_fifth_in_unknown_rooms_only(int coins, RoomType kind, int after)
    {
        using var rig = new PropRig();
        rig.Purse.AddCoin(coins);
        rig.Props.AddProp(Boom);
        // The listener joins after the starting coins are paid in, so that payment is not
        // recorded. What it receives is the new total, 60 for a purse of 50, and not the gain.
        var raised = new List<int>();
        rig.Purse._CoinChangeEvent.AddListener(raised.Add);
        Enter(rig, kind);

        Assert.Equal(after, rig.Purse.Coin);
        // The small purse's gain of 0 is announced all the same.
        Assert.Equal(kind == RoomType.Unknown ? new[] { after } : Array.Empty<int>(), raised);
    }

    [Fact]
    public void A_gain_of_nothing_in_an_unknown_room_still_sets_off_the_greedy_ghost()
    {
        using var rig = new PropRig();
        var monster = Monster(rig, new Vector2(3f, 0f));
        // The coins arrive before the ghost is held. The one point of damage can therefore only
        // come from the room entry.
        rig.Purse.AddCoin(4);
        rig.Props.AddProp(Boom);
        rig.Props.AddProp(TanlanGhost);
        Enter(rig, RoomType.Unknown);

        Assert.Equal(4, rig.Purse.Coin);
        Assert.Equal(99f, monster.HP_float);
    }

    [Fact]
    public void The_greedy_ghost_strikes_the_nearest_monster_the_first_on_a_tie_and_nothing_out_of_reach()
    {
        using var rig = new PropRig();
        // The two monsters at distance 3 tie and the one made first is chosen. The crate stands
        // nearest of all but is passed over because it has no character.
        var far = Monster(rig, new Vector2(5f, 0f));
        var tieFirst = Monster(rig, new Vector2(0f, 3f));
        var tieSecond = Monster(rig, new Vector2(-3f, 0f));
        var crate = Monster(rig, new Vector2(1f, 0f), character: false);
        rig.Props.AddProp(TanlanGhost);
        // A gain and a spend are two coin changes of different size, yet each costs the target 1
        // health. Both land on the same monster, leaving it at 98.
        rig.Purse.AddCoin(10);
        Assert.True(rig.Purse.ReduceCoin(3));

        Assert.Equal(98f, tieFirst.HP_float);
        Assert.Equal(100f, tieSecond.HP_float);
        Assert.Equal(100f, far.HP_float);
        Assert.Equal(100f, crate.HP_float);

        // With the tied monsters switched off, only the far one and the crate remain. The far one
        // is then moved 101 units away, where the ghost no longer reaches it.
        tieFirst.GameObject.SetActive(false);
        tieSecond.GameObject.SetActive(false);
        far.GameObject.Transform.Position = rig.Hero.Transform.Position + new Vector3(101f, 0f, 0f);
        rig.Purse.AddCoin(1);
        Assert.Equal(100f, far.HP_float);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void Spending_in_a_store_sets_off_the_ghost_and_moves_the_crown()
    {
        using var rig = new PropRig();
        var monster = Monster(rig, new Vector2(2f, 0f));
        // The coins come before both props, so the ghost has not struck yet when the spending
        // starts.
        rig.Purse.AddCoin(300);
        rig.Props.AddProp(TanlanGhost);
        rig.Props.AddProp(Transcendence);
        // This maximum already includes the crown's 30 for 300 coins. Spending 150 leaves one full
        // hundred, worth 10, which is why the check expects 20 less.
        var max = rig.Health.MaxHP_float;

        Assert.True(rig.Purse.ReduceCoin(150));
        Assert.Equal(99f, monster.HP_float);
        Assert.Equal(max - 20f, rig.Health.MaxHP_float);
    }

    [Fact]
    public void The_crown_follows_full_hundreds_of_cores_and_never_touches_the_current_health()
    {
        using var rig = new PropRig();
        var max = rig.Health.MaxHP_float;
        rig.Health.HP_float = 100f;
        rig.Props.AddProp(Transcendence);
        // An empty purse is worth nothing, so gaining the crown does not move the maximum.
        Assert.Equal(max, rig.Health.MaxHP_float);

        rig.Purse.AddCoin(250);
        Assert.Equal(max + 20f, rig.Health.MaxHP_float);
        Assert.Equal(100f, rig.Health.HP_float);
        // The effect remembers the bonus it currently grants, here 20 for two full hundreds.
        Assert.Equal(20f, rig.Props.PropInfo_List[0]._BaseProp.GetComponent<TranscendencePropAbility>()!.VAddedvalue_int);

        // 250 less 51 is 199, just short of two hundreds, so only 10 of the bonus remains.
        Assert.True(rig.Purse.ReduceCoin(51));
        Assert.Equal(max + 10f, rig.Health.MaxHP_float);
        Assert.Equal(100f, rig.Health.HP_float);

        // The remaining 199 coins are spent exactly, which brings the bonus to 0 and the maximum
        // back to its start.
        Assert.True(rig.Purse.ReduceCoin(199));
        Assert.Equal(max, rig.Health.MaxHP_float);
    }

    [Fact]
    public void A_crown_gained_with_cores_in_hand_counts_them_at_once()
    {
        using var rig = new PropRig();
        var max = rig.Health.MaxHP_float;
        // The coins are already there when the crown is gained and no later change is raised, so
        // the bonus must come from the gain itself.
        rig.Purse.AddCoin(250);
        rig.Props.AddProp(Transcendence);
        Assert.Equal(max + 20f, rig.Health.MaxHP_float);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    public void Each_hook_lands_the_hit_once_more_and_the_extra_hits_do_not_chain(int hooks, int hits)
    {
        using var rig = new PropRig();
        for (var i = 0; i < hooks; i++)
        {
            rig.Props.AddProp(Hanger);
        }

        var monster = Monster(rig, new Vector2(2f, 0f));
        var landed = new List<(float, DamageType)>();
        // Each landed hit is noted with its damage and type, to show that the extra hits repeat
        // both unchanged.
        monster.After_DamageEvent.AddListener(d => landed.Add((d.Damage_float, d._DamageType)));
        var afterAttack = 0;
        rig.Weapon.AfterAttack_DamageEvent.AddListener(_ => afterAttack++);
        ProjectileHit(rig, monster, 10f, DamageType.CriticalHit);

        Assert.Equal(Enumerable.Repeat((10f, DamageType.CriticalHit), hits), landed);
        Assert.Equal(100f - (10f * hits), monster.HP_float);
        // The after-attack event fires once however many hits land. Since the extra hits do not
        // raise it, one hook cannot set off another.
        Assert.Equal(1, afterAttack);
    }

    [Fact]
    public void The_second_hit_meets_the_targets_invincibility()
    {
        using var rig = new PropRig();
        rig.Props.AddProp(Hanger);
        var monster = Monster(rig, new Vector2(2f, 0f));
        // The first hit starts half a second of invincibility and the hook's repeat falls inside
        // it, so only 10 of a possible 20 is lost.
        monster.InvincibleTime_float = 0.5f;
        ProjectileHit(rig, monster, 10f, DamageType.Normal);
        Assert.Equal(90f, monster.HP_float);
    }

    [Fact]
    public void The_compass_heals_one_per_hit_dealt_and_the_charm_pays_per_block()
    {
        using var rig = new PropRig();
        rig.Props.AddProp(Compas);
        rig.Props.AddProp(Fuzhou);
        rig.Health.HP_float = 50f;
        var monster = Monster(rig, new Vector2(2f, 0f));
        ProjectileHit(rig, monster, 10f, DamageType.Normal);
        ProjectileHit(rig, monster, 10f, DamageType.Normal);
        // Two hits dealt heal 1 each.
        Assert.Equal(52f, rig.Health.HP_float);

        // A shield of 20 swallows the hit of 5 whole, which counts as a block and pays 3 coins.
        // The later hit of 30 is larger than all the shield granted.
        rig.Shield.AddShield(20f);
        rig.Health.Damage(5f, DamageType.Normal);
        Assert.Equal(3, rig.Purse.Coin);
        // A hit the shield cannot swallow whole is no block.
        rig.Seconds(1f);
        rig.Health.Damage(30f, DamageType.Normal);
        Assert.Equal(3, rig.Purse.Coin);
    }

    [Fact]
    public void The_eel_armour_shocks_every_monster_within_three_on_each_hit_taken()
    {
        using var rig = new PropRig();
        rig.Props.AddProp(SoftEelArmor);
        // The monsters stand at distances 2, 3 and 3.5. The one at exactly 3 is still shocked, and
        // the crate is left out although it is closest.
        var first = Monster(rig, new Vector2(2f, 0f));
        var second = Monster(rig, new Vector2(0f, -3f));
        var away = Monster(rig, new Vector2(3.5f, 0f));
        var crate = Monster(rig, new Vector2(1f, 0f), character: false);
        // The shock is 5 percent of the hero's maximum health and does not depend on the damage
        // taken.
        var shock = rig.Health.MaxHP_float * 0.05f;

        rig.Health.Damage(10f, DamageType.Normal);
        Assert.Equal(100f - shock, first.HP_float, 3);
        Assert.Equal(100f - shock, second.HP_float, 3);
        Assert.Equal(100f, away.HP_float);
        Assert.Equal(100f, crate.HP_float);
        var eel = rig.Props.PropInfo_List[0]._BaseProp.GetComponent<SoftEelArmorPropAbility>()!;
        // The comparison includes the order: the monster made later comes first in the list.
        Assert.Equal(new[] { second.GameObject, first.GameObject }, eel.Monster_List);

        // Still inside the hero's invincibility: no hit taken, no shock.
        rig.Health.Damage(10f, DamageType.Normal);
        Assert.Equal(100f - shock, first.HP_float, 3);
        // A second is long enough for the hero's invincibility to run out, so the next hit counts
        // and shocks again.
        rig.Seconds(1f);
        rig.Health.Damage(10f, DamageType.Normal);
        Assert.Equal(100f - (2f * shock), first.HP_float, 3);
    }

    [Fact]
    public void The_eel_armour_without_monsters_near_does_nothing()
    {
        using var rig = new PropRig();
        rig.Props.AddProp(SoftEelArmor);
        rig.Health.Damage(10f, DamageType.Normal);
        Assert.Empty(rig.Errors);
        // A hit with nobody in range must leave the list empty and raise no error.
        Assert.Empty(rig.Props.PropInfo_List[0]._BaseProp.GetComponent<SoftEelArmorPropAbility>()!.Monster_List);
    }

    [Fact]
    public void The_twin_chant_repeats_the_skill_once_after_300_ms_for_free()
    {
        using var rig = new PropRig();
        rig.Props.AddProp(DoubleAsting);
        // Starting at 20 leaves room for both heals of 15, from 20 to 35 and then to 50.
        rig.Health.HP_float = 20f;
        var skills = 0;
        rig.Weapon.Skill_Event.AddListener(() => skills++);
        // The skill needs a full charge, so this is checked before it is used.
        Assert.Equal(rig.Weapon.MaxEnergyCharge_float, rig.Weapon.EnergyCharge_float);

        // The knight's skill heals 15.
        rig.Weapon.Skill();
        Assert.Equal(35f, rig.Health.HP_float);
        Assert.Equal(0f, rig.Weapon.EnergyCharge_float);
        // Seconds runs 16 frames here, about 0.27 seconds, which is still short of the 0.3 second
        // delay. The 7 frames that follow bring it to about 0.38.
        rig.Seconds(0.25f);
        Assert.Equal(35f, rig.Health.HP_float);
        rig.Seconds(0.1f);
        Assert.Equal(50f, rig.Health.HP_float);
        rig.Seconds(1f);
        Assert.Equal(50f, rig.Health.HP_float);
        // The repeat healed without any charge left and without raising the skill event a second
        // time. The extra second before this shows that it does not repeat itself either.
        Assert.Equal(0f, rig.Weapon.EnergyCharge_float);
        Assert.Equal(1, skills);
    }

    [Fact]
    public void The_bead_heals_one_percent_each_half_second_and_stands_still_with_time()
    {
        using var rig = new PropRig();
        var max = rig.Health.MaxHP_float;
        rig.Health.HP_float = 50f;
        rig.Props.AddProp(HealingBead);
        // These 28 frames are about 0.47 seconds, just before the first heal. Seven more pass the
        // half second.
        rig.Seconds(0.45f);
        Assert.Equal(50f, rig.Health.HP_float);
        rig.Seconds(0.1f);
        Assert.Equal(50f + (max * 0.01f), rig.Health.HP_float, 3);

        // With the time scale at 0 the frames still run but game time stands still. Three seconds'
        // worth of them must not heal, and afterwards the count goes on from where it stopped.
        rig.Host.Clock.TimeScale = 0f;
        rig.Seconds(3f);
        Assert.Equal(50f + (max * 0.01f), rig.Health.HP_float, 3);
        rig.Host.Clock.TimeScale = 1f;
        rig.Seconds(0.5f);
        Assert.Equal(50f + (max * 0.02f), rig.Health.HP_float, 3);
    }

    [Fact]
    public void The_bead_stops_for_good_once_its_prop_or_its_hero_is_gone()
    {
        using var rig = new PropRig();
        rig.Props.AddProp(HealingBead);
        rig.Props.AddProp(HealingBead);
        rig.Seconds(0.1f);
        // Both beads are waiting for their next heal at this point. Once the first prop is
        // destroyed and its wait has had time to end, exactly one wait fewer may be left.
        var waits = rig.Host.Waits.Count;
        GameObject.Destroy(rig.Props.PropInfo_List[0]._BaseProp.GameObject);
        rig.Seconds(0.6f);
        Assert.Equal(waits - 1, rig.Host.Waits.Count);

        // Destroying the hero must also stop the remaining bead without errors.
        GameObject.Destroy(rig.Hero.GameObject);
        rig.Seconds(2f);
        Assert.Empty(rig.Errors);
    }

    private static void Enter(PropRig rig, RoomType kind)
    {
        // The event is raised directly with a bare room that carries only its kind, so no real
        // level or door is involved.
        var room = new GameObject("Room").AddComponent<BaseRoom>();
        room._RoomType = kind;
        RoomManager.Instance._EnterRoomEvent.Invoke(room);
    }

    // A monster's hurtbox at an offset from the hero; without a character it is a crate, not a monster.
    internal static Health Monster(PropRig rig, Vector2 offset, bool character = true)
    {
        // Only the hero's x and y are used, and the offset is added to them. The special effect
        // tests call this helper as well.
        var at = new Vector2(rig.Hero.Transform.Position.X, rig.Hero.Transform.Position.Y) + offset;
        return CombatRig.Target(at, monster: true, character: character);
    }

    // What a projectile does when it lands: the target's damage with the caster's after-attack event.
    private static void ProjectileHit(PropRig rig, Health target, float damage, DamageType type) =>
        target.Damage(damage, type, rig.Weapon.AfterAttack_DamageEvent);
}
