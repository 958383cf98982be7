/*
 * Puts armour and a shield on an actor of 100 health, sends hits through its health and checks
 * what each defence keeps, what reaches the health and what is announced. The defences act in the
 * order they were added to the template, each one handing the rest of the hit to the next. The
 * expected journals also fix the order of events: the defences report first, and the health
 * reports last, even for a loss of 0. Further tests cover room entry, direct gains and losses, and
 * an actor without health.
 */
using Qor.Engine;
using Qor.Platform.Core;

namespace Qor.Game.Tests.Stats;

public sealed class ArmorShieldTests : IDisposable
{
    private readonly StatsRig _r = new();

    public void Dispose() => _r.Dispose();

    /// <summary>
    /// The order of the AddComponent calls is what armorFirst chooses, since the defences meet a
    /// hit in that order. Both are added even when their value is 0.
    /// </summary>
    private Engine.Character Guarded(float armor, float shield, bool armorFirst = true)
    {
        return _r.Actor(100, t =>
        {
            if (armorFirst)
            {
                t.AddComponent<CharacterArmor>().Armor_float = armor;
                AddShield(t, shield);
            }
            else
            {
                AddShield(t, shield);
                t.AddComponent<CharacterArmor>().Armor_float = armor;
            }
        });
    }

    private void AddShield(GameObject t, float shield)
    {
        var s = t.AddComponent<CharacterShield>();
        s.Shield_float = shield;
        // The probe behind this feedback writes its label, value and owner, which gives the line
        // "block fb 1 on Hero".
        s.Block_Feedbacks = _r.Feedback(t, "block fb");
    }

    /// <summary>
    /// Listens from this call on, so it must come after the actor is built and before the hit. The
    /// armour and shield listeners read the field when the event is raised, so a logged value also
    /// proves that the field was changed before the announcement.
    /// </summary>
    private void Journal(Engine.Character c)
    {
        var armor = c.GetAbility<CharacterArmor>();
        armor?.ArmorChange_Event.AddListener(() => _r.Log.Write("armor " + armor.Armor_float));
        var shield = c.GetAbility<CharacterShield>();
        shield?.ChangeShield_Event.AddListener(() => _r.Log.Write("shield " + shield.Shield_float));
        shield?.SuccessfulBlock_Event.AddListener(() => _r.Log.Write("block"));
        c.Player_Health!._ReduceHPEvent.AddListener(v => _r.Log.Write("hp -" + v));
    }

    /// <summary>
    /// Columns are the starting armour, the hits in turn, the damage dealt by each and the armour
    /// left after each. In the first row, 3 is below 5 and wears it to 2; the next 3 is not below
    /// 2, so it loses 2, deals 1 and leaves the armour at 2; the last 2 deals 0.
    /// </summary>
    public static TheoryData<float, float[], float[], float[]> ArmorHits => new()
    {
        // A hit below the armour is swallowed and wears it; one at or above it loses a flat amount.
        { 5f, new[] { 3f, 3f, 2f }, new[] { 0f, 1f, 0f }, new[] { 2f, 2f, 2f } },
        { 5f, new[] { 5f, 4.5f }, new[] { 0f, 0f }, new[] { 5f, 0.5f } },
        { 0f, new[] { 7f }, new[] { 7f }, new[] { 0f } },
        // Armour worn below zero by a prop neither protects nor makes the hit bigger.
        { -3f, new[] { 5f }, new[] { 5f }, new[] { -3f } },
    };

    [Theory]
    [MemberData(nameof(ArmorHits))]
    public void ArmourAbsorbsSmallHitsWholeAndTakesAFlatAmountOffLargeOnes(float armor, float[] hits, float[] dealt, float[] left)
    {
        var c = Guarded(armor, 0f);
        var health = c.Player_Health!;
        var a = c.GetAbility<CharacterArmor>()!;
        for (var i = 0; i < hits.Length; i++)
        {
            // The same actor takes all hits of a row, so the loss is measured per hit while the
            // armour carries over.
            var before = health.HP_float;
            health.Damage(hits[i], DamageType.Normal);
            Assert.Equal((dealt[i], left[i]), (before - health.HP_float, a.Armor_float));
        }
    }

    [Fact]
    public void TheArmourIsAnnouncedWhenItChangesAndOnlyThen()
    {
        var c = Guarded(5f, 0f);
        Journal(c);
        var a = c.GetAbility<CharacterArmor>()!;
        c.Player_Health!.Damage(3, DamageType.Normal);
        c.Player_Health.Damage(3, DamageType.Normal);
        a.AddArmor(4);
        a.ReduceArmor(1.5f);
        // The first 3 is swallowed, leaving 2, and the health still reports a loss of 0. The
        // second deals 1 without wearing the armour, so no armour line precedes it. Then 2 + 4 = 6
        // and 6 - 1.5 = 4.5.
        Assert.Equal(new[] { "armor 2", "hp -0", "hp -1", "armor 6", "armor 4.5" }, _r.Log.Lines);
    }

    /// <summary>
    /// Columns are the shield, the hit, the shield left, the damage dealt and the journal. A shield
    /// of 4 against 10 empties and lets 6 through; a shield of 10 against 4 keeps 6 and counts as a
    /// block. An already empty shield does not change and so writes no line.
    /// </summary>
    public static TheoryData<float, float, float, float, string[]> ShieldHits => new()
    {
        { 4f, 10f, 0f, 6f, new[] { "shield 0", "hp -6" } },
        { 10f, 4f, 6f, 0f, new[] { "shield 6", "block fb 1 on Hero", "block", "hp -0" } },
        // Exactly the shield: emptied, nothing goes through, and it is no block.
        { 5f, 5f, 0f, 0f, new[] { "shield 0", "hp -0" } },
        { 0f, 5f, 0f, 5f, new[] { "hp -5" } },
    };

    [Theory]
    [MemberData(nameof(ShieldHits))]
    public void TheShieldSwallowsHitsSmallerThanItselfAndPassesTheRestOn(float shield, float hit, float left, float dealt, string[] lines)
    {
        // Armour of 0 takes nothing off the hit and stays silent, so the journal shows the shield
        // alone.
        var c = Guarded(0f, shield);
        Journal(c);
        c.Player_Health!.Damage(hit, DamageType.Normal);
        Assert.Equal((left, 100f - dealt), (c.GetAbility<CharacterShield>()!.Shield_float, c.Player_Health.HP_float));
        Assert.Equal(lines, _r.Log.Lines);
    }

    /// <summary>
    /// Armour first: 7 loses 5, and the remaining 2 is blocked by the shield, which drops from 4 to
    /// 2. Shield first: it empties on 4 of the 7, and the remaining 3 is swallowed by the armour,
    /// which drops from 5 to 2.
    /// </summary>
    public static TheoryData<bool, float, float, float, string[]> Orders => new()
    {
        // Armour 5 and shield 4 meet a hit of 7: whichever sits first on the template meets it whole.
        { true, 5f, 2f, 0f, new[] { "shield 2", "block fb 1 on Hero", "block", "hp -0" } },
        { false, 2f, 0f, 0f, new[] { "shield 0", "armor 2", "hp -0" } },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void ArmourAndShieldMeetTheHitInTheirTemplateOrder(bool armorFirst, float armor, float shield, float dealt, string[] lines)
    {
        var c = Guarded(5f, 4f, armorFirst);
        Journal(c);
        c.Player_Health!.Damage(7, DamageType.Normal);
        Assert.Equal(
            (armor, shield, 100f - dealt),
            (c.GetAbility<CharacterArmor>()!.Armor_float, c.GetAbility<CharacterShield>()!.Shield_float, c.Player_Health.HP_float));
        Assert.Equal(lines, _r.Log.Lines);
    }

    [Fact]
    public void AHitTheArmourSwallowedIsNoBlockOfTheShieldBehindIt()
    {
        var c = Guarded(5f, 4f);
        Journal(c);
        c.Player_Health!.Damage(3, DamageType.Normal);
        // Nothing of the 3 gets past the armour of 5, and a hit of 0 must neither wear the shield
        // nor raise its block event.
        Assert.Equal(4f, c.GetAbility<CharacterShield>()!.Shield_float);
        Assert.Equal(new[] { "armor 2", "hp -0" }, _r.Log.Lines);
    }

    /// <summary>
    /// 1200 - 999 leaves 201, and 15 stops at 0 instead of going negative. A shield already at 0 is
    /// announced all the same.
    /// </summary>
    [Theory]
    [InlineData(1200f, 201f)]
    [InlineData(15f, 0f)]
    [InlineData(0f, 0f)]
    public void EnteringARoomStripsUpTo999Shield(float shield, float left)
    {
        var c = Guarded(0f, shield);
        Journal(c);
        c.EnterRoom();
        Assert.Equal(left, c.GetAbility<CharacterShield>()!.Shield_float);
        Assert.Equal(new[] { "shield " + left }, _r.Log.Lines);
    }

    [Theory]
    [InlineData(3f, true, 2f, 5f)]
    [InlineData(3f, true, -5f, 0f)] // a negative gain cannot dig the shield below 0
    [InlineData(3f, true, -1f, 2f)]
    [InlineData(3f, false, 2f, 1f)]
    [InlineData(3f, false, 5f, 0f)]
    public void AddingAndTakingShieldKeepItAtOrAboveZeroAndAnnounceIt(float shield, bool add, float by, float left)
    {
        var s = Guarded(0f, shield).GetAbility<CharacterShield>()!;
        var raised = 0;
        s.ChangeShield_Event.AddListener(() => raised++);
        if (add)
        {
            s.AddShield(by);
        }
        else
        {
            s.ReduceShield(by);
        }

        // The event is raised once per call, also when the result was cut off at 0, as in 3 - 5.
        Assert.Equal((left, 1), (s.Shield_float, raised));
    }

    [Fact]
    public void WithoutAHealthTheDefencesGuardNothingAndSayWhy()
    {
        // Built by hand because the rig's own actors come with a health.
        var template = GameObject.CreateTemplate("Husk");
        template.AddComponent<Engine.Character>();
        template.AddComponent<CharacterArmor>();
        template.AddComponent<CharacterShield>().Shield_float = 8;
        var c = GameObject.Instantiate(template).GetComponent<Engine.Character>()!;
        // One warning from each defence, given before any hit or room entry.
        Assert.Equal(2, _r.T.Warnings.Count(w => w.Contains("no health to guard")));
        // The door still strips the shield.
        c.EnterRoom();
        Assert.Equal(0f, c.GetAbility<CharacterShield>()!.Shield_float);
    }
}
