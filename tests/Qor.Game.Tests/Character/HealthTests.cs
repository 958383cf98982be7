using System.Numerics;
using Qor.Engine;
using Qor.Game.Tests.Support;
using Qor.Platform.Core;

namespace Qor.Game.Tests.Character;

public class HealthTests
{
    private readonly Journal _log = new();

    // A health of hp/max whose every event and feedback writes one line to the journal.
    private Health Target(float hp, float max, bool critFeedback = false, float invincible = 0f)
    {
        var template = GameObject.CreateTemplate("Slime");
        var health = template.AddComponent<Health>();
        health.MaxHP_float = max;
        health.InvincibleTime_float = invincible;
        health.Damage_Feedbacks = Feedback(template, "damage fb");
        health.AddHealeth_Feedbacks = Feedback(template, "heal fb");
        health.Dead_Feedbacks = Feedback(template, "dead fb");
        health.CriticalHitDamage_Feedbacks = critFeedback ? Feedback(template, "crit fb") : null;
        var live = GameObject.Instantiate(template).GetComponent<Health>()!;
        live.HP_float = hp;
        live.Before_DamageEvent.AddListener(d => _log.Write("before " + d.Damage_float));
        live.After_DamageEvent.AddListener(d => _log.Write("after " + d.Damage_float));
        live.BeforeDeath_Event.AddListener(() => _log.Write("before death alive=" + live.IsActive_bool));
        live.Death_Event.AddListener(() => _log.Write("death alive=" + live.IsActive_bool));
        live.Resurrection_Event.AddListener(() => _log.Write("resurrection " + live.HP_float));
        live._AddHPEvent.AddListener(v => _log.Write("add " + v));
        live._ReduceHPEvent.AddListener(v => _log.Write("reduce " + v));
        live._HealthChangeEvent.AddListener(v => _log.Write("change " + v.X + "/" + v.Y));
        // The fill on creation already played the heal feedback; the cases start after it.
        _log.Lines.Clear();
        return live;
    }

    private ProbeFeedbacks Feedback(GameObject on, string label)
    {
        var child = GameObject.CreateTemplate(label);
        child.Transform.SetParent(on.Transform);
        var fb = child.AddComponent<ProbeFeedbacks>();
        fb.Log = _log;
        fb.Label = label;
        return fb;
    }

    [Fact]
    public void CreationFillsTheHealth()
    {
        using var t = new GameTestHost();
        var template = GameObject.CreateTemplate("Rat");
        var h = template.AddComponent<Health>();
        h.HP_float = 3;
        h.MaxHP_float = 10;
        var live = GameObject.Instantiate(template).GetComponent<Health>()!;
        Assert.Equal((10f, true), (live.HP_float, live.IsActive_bool));
        Assert.Equal(3f, h.HP_float);
    }

    [Fact]
    public void AKillingHitRaisesDeathBeforeTheLossAndALaterHitChangesNoHitPoints()
    {
        using var t = new GameTestHost();
        var h = Target(10, 10);
        var attacker = new DamageEvent();
        attacker.AddListener(d => _log.Write("attacker after " + d.Damage_float));
        h.Damage(12, DamageType.Normal, attacker, null);
        Assert.Equal(
            new[]
            {
                "before 12", "before death alive=True", "death alive=True", "dead fb 1 on Slime", "reduce 12", "change -2/10",
                "damage fb 12 on Slime", "after 12", "attacker after 12",
            },
            _log.Lines);
        Assert.Equal((-2f, false), (h.HP_float, h.IsActive_bool));
        _log.Lines.Clear();
        h.Damage(5, DamageType.Normal, null, null);
        Assert.Equal(new[] { "before 5", "damage fb 5 on Slime", "after 5" }, _log.Lines);
        Assert.Equal(-2f, h.HP_float);
    }

    [Fact]
    public void ResurrectionBringsADeadHealthBackToFullOnce()
    {
        using var t = new GameTestHost();
        var h = Target(10, 10);
        h.Damage(12, DamageType.Normal, null, null);
        _log.Lines.Clear();
        h.Resurrection();
        Assert.Equal(new[] { "heal fb 12 on Slime", "add 12", "change 10/10", "resurrection 10" }, _log.Lines);
        Assert.Equal((10f, true), (h.HP_float, h.IsActive_bool));
        _log.Lines.Clear();
        h.Resurrection();
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData(10f, 5f, 10f, new string[0])]
    [InlineData(8f, 5f, 10f, new[] { "heal fb 5 on Slime", "add 5", "change 10/10" })]
    [InlineData(8f, 0f, 8f, new string[0])]
    [InlineData(2f, 3.9f, 5.9f, new[] { "heal fb 3 on Slime", "add 3.9", "change 5.9/10" })]
    public void AHealStopsAtTheMaximumAndAFullHealthRaisesNothing(float hp, float heal, float after, string[] lines)
    {
        using var t = new GameTestHost();
        var h = Target(hp, 10);
        h.AddHP_float(heal);
        Assert.Equal(after, h.HP_float, 4);
        Assert.Equal(lines, _log.Lines);
    }

    [Fact]
    public void LoweringTheMaximumKeepsTheHitPointsUntilTheNextHeal()
    {
        using var t = new GameTestHost();
        var h = Target(20, 20);
        h.ReduceaxHP_float(5);
        Assert.Equal(new Vector2(20, 15), h.HPAndMaxHp_Vector2);
        h.AddHP_float(1);
        Assert.Equal((15f, 15f), (h.HP_float, h.MaxHP_float));
        h.AddMaxHP_float(5);
        Assert.Equal(new[] { "change 20/15", "heal fb 1 on Slime", "add 1", "change 15/15", "change 15/20" }, _log.Lines);
    }

    [Fact]
    public void ADeadHealthIgnoresHealsAndMaximumChanges()
    {
        using var t = new GameTestHost();
        var h = Target(1, 10);
        h.ReduceHP_float(1);
        _log.Lines.Clear();
        h.AddHP_float(4);
        h.AddMaxHP_float(4);
        h.ReduceaxHP_float(4);
        h.ReduceHP_float(4);
        Assert.Empty(_log.Lines);
        Assert.Equal((0f, 10f), (h.HP_float, h.MaxHP_float));
    }

    [Theory]
    [InlineData(DamageType.CriticalHit, true, "crit fb 7 on Slime")]
    [InlineData(DamageType.CriticalHit, false, "damage fb 7 on Slime")]
    [InlineData(DamageType.Normal, true, "damage fb 7 on Slime")]
    public void ACriticalHitPlaysTheCriticalFeedbackWhenThereIsOne(DamageType type, bool critFeedback, string played)
    {
        using var t = new GameTestHost();
        var h = Target(20, 20, critFeedback);
        h.Damage(7.9f, type, null, null);
        Assert.Equal(played, Assert.Single(_log.Lines, l => l.Contains(" fb ")));
    }

    [Fact]
    public void TheTargetsListenersSeeTheHitBeforeTheAttackersAndMayLowerIt()
    {
        using var t = new GameTestHost();
        var h = Target(20, 20);
        var seen = new List<Damage_Info>();
        h.Before_DamageEvent.AddListener(d => d.Damage_float -= 3);
        var attackerBefore = new DamageEvent();
        attackerBefore.AddListener(d =>
        {
            seen.Add(d);
            _log.Write("attacker before " + d.Damage_float);
        });
        h.Damage(10, DamageType.Normal, null, attackerBefore);
        Assert.Equal(new[] { "before 10", "attacker before 7", "reduce 7", "change 13/20", "damage fb 7 on Slime", "after 7" }, _log.Lines);
        Assert.Same(h._Damage_Info, Assert.Single(seen));
        Assert.Same(h, h._Damage_Info.Target_Health);
    }

    [Fact]
    public void AfterAHitTheNext500MsOfGameTimeIgnoreHits()
    {
        using var t = new GameTestHost();
        var h = Target(20, 20, invincible: 0.5f);
        h.Damage(1, DamageType.Normal, null, null);
        Assert.True(h.isInvincible_bool);
        t.Host!.RunFrames(29);
        _log.Lines.Clear();
        h.Damage(1, DamageType.Normal, null, null);
        Assert.Empty(_log.Lines);
        Assert.Equal(1f, h._Damage_Info.Damage_float);
        t.Host.RunFrames(1);
        Assert.False(h.isInvincible_bool);
        h.Damage(1, DamageType.Normal, null, null);
        Assert.Equal(18f, h.HP_float);
    }

    [Fact]
    public void TheWindowStandsStillWhileTimeIsFrozen()
    {
        using var t = new GameTestHost();
        var h = Target(20, 20, invincible: 0.5f);
        h.Damage(1, DamageType.Normal, null, null);
        t.Host!.RunFrames(15);
        t.Host.Clock.TimeScale = 0f;
        t.Host.RunFrames(300);
        Assert.True(h.isInvincible_bool);
        t.Host.Clock.TimeScale = 1f;
        t.Host.RunFrames(15);
        Assert.False(h.isInvincible_bool);
    }

    [Fact]
    public void AHitAbsorbedToZeroStillReportsTheLossButStartsNoWindowAndPlaysNothing()
    {
        using var t = new GameTestHost();
        var h = Target(20, 20, invincible: 0.5f);
        h.Before_DamageEvent.AddListener(d => d.Damage_float = 0);
        h.Damage(6, DamageType.Normal, null, null);
        Assert.False(h.isInvincible_bool);
        Assert.Equal(new[] { "before 6", "reduce 0", "change 20/20", "after 0" }, _log.Lines);
    }

    [Fact]
    public void ACopyHasItsOwnRecordPointingAtItselfAndNoListeners()
    {
        using var t = new GameTestHost();
        var h = Target(20, 20);
        var copy = GameObject.Instantiate(h.GameObject).GetComponent<Health>()!;
        Assert.NotSame(h._Damage_Info, copy._Damage_Info);
        Assert.Equal(0, copy.Before_DamageEvent.ListenerCount);
        copy.Damage(4, DamageType.Normal, null, null);
        Assert.Same(copy, copy._Damage_Info.Target_Health);
        Assert.Equal((20f, 16f), (h.HP_float, copy.HP_float));
        Assert.Equal("damage fb 4 on Slime", Assert.Single(_log.Lines));
    }

    [Fact]
    public void AHurtboxCopiedWithItsActorPointsAtTheCopysHealth()
    {
        using var t = new GameTestHost();
        var template = GameObject.CreateTemplate("Skeleton");
        var health = template.AddComponent<Health>();
        var box = GameObject.CreateTemplate("HurtBox");
        box.Transform.SetParent(template.Transform);
        box.AddComponent<HealthCollier>()._Health = health;
        var copy = GameObject.Instantiate(template);
        Assert.Same(copy.GetComponent<Health>(), copy.GetComponentInChildren<HealthCollier>()!._Health);
    }
}
