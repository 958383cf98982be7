/*
 * Checks the path of one hit through Health: the before events, the loss of hit points or death,
 * the feedback, the after events and the invincible window. Most checks compare the rig's journal
 * line by line, so the order of events is part of what is promised to listeners. Targets come from
 * the rig with an empty journal, and time moves only when the host runs frames.
 */
using Qor.Engine;
using Qor.Game.Tests.Support;
using Qor.Platform.Core;

namespace Qor.Game.Tests.Character;

public class DamageTests
{
    private readonly HealthRig _rig = new();

    [Fact]
    public void AKillingHitRaisesDeathBeforeTheLossAndALaterHitChangesNoHitPoints()
    {
        using var t = new GameTestHost();
        var h = _rig.Target(10, 10);
        var attacker = new DamageEvent();
        attacker.AddListener(d => _rig.Log.Write("attacker after " + d.Damage_float));
        // The hit takes 10 - 12 = -2, and hit points are not held at zero. Both death events still
        // see the health as active; it is inactive once Damage returns.
        h.Damage(12, DamageType.Normal, attacker, null);
        Assert.Equal(
            new[]
            {
                "before 12", "before death alive=True", "death alive=True", "dead fb 1 on Slime", "reduce 12", "change -2/10",
                "damage fb 12 on Slime", "after 12", "attacker after 12",
            },
            _rig.Log.Lines);
        Assert.Equal((-2f, false), (h.HP_float, h.IsActive_bool));
        _rig.Log.Lines.Clear();
        h.Damage(5, DamageType.Normal, null, null);
        // A dead health still raises the before and after events and plays the feedback, but the
        // reduce and change events are missing.
        Assert.Equal(new[] { "before 5", "damage fb 5 on Slime", "after 5" }, _rig.Log.Lines);
        Assert.Equal(-2f, h.HP_float);
    }

    [Theory]
    [InlineData(DamageType.CriticalHit, true, "crit fb 7 on Slime")]
    [InlineData(DamageType.CriticalHit, false, "damage fb 7 on Slime")]
    [InlineData(DamageType.Normal, true, "damage fb 7 on Slime")]
    public void ACriticalHitPlaysTheCriticalFeedbackWhenThereIsOne(DamageType type, bool critFeedback, string played)
    {
        using var t = new GameTestHost();
        var h = _rig.Target(20, 20, critFeedback);
        // The feedback receives whole numbers with the fraction cut off, so 7.9 is shown as 7. A
        // critical hit without its own feedback falls back to the normal one.
        h.Damage(7.9f, type, null, null);
        Assert.Equal(played, Assert.Single(_rig.Log.Lines, l => l.Contains(" fb ")));
    }

    [Fact]
    public void TheTargetsListenersSeeTheHitBeforeTheAttackersAndMayLowerIt()
    {
        using var t = new GameTestHost();
        var h = _rig.Target(20, 20);
        var seen = new List<Damage_Info>();
        // The rig's own listener was added earlier, so it writes 10 before this one lowers the hit
        // to 7. The attacker then sees 7, and 20 - 7 leaves 13.
        h.Before_DamageEvent.AddListener(d => d.Damage_float -= 3);
        var attackerBefore = new DamageEvent();
        attackerBefore.AddListener(d =>
        {
            seen.Add(d);
            _rig.Log.Write("attacker before " + d.Damage_float);
        });
        h.Damage(10, DamageType.Normal, null, attackerBefore);
        Assert.Equal(new[] { "before 10", "attacker before 7", "reduce 7", "change 13/20", "damage fb 7 on Slime", "after 7" }, _rig.Log.Lines);
        Assert.Same(h._Damage_Info, Assert.Single(seen));
        Assert.Same(h, h._Damage_Info.Target_Health);
    }

    [Fact]
    public void AfterAHitTheNext500MsOfGameTimeIgnoreHits()
    {
        using var t = new GameTestHost();
        var h = _rig.Target(20, 20, invincible: 0.5f);
        h.Damage(1, DamageType.Normal, null, null);
        Assert.True(h.isInvincible_bool);
        // A frame lasts 1/60 s, so the 0.5 s window covers 30 frames. After 29 it still holds, and
        // the next hit raises no event at all.
        t.Host!.RunFrames(29);
        _rig.Log.Lines.Clear();
        h.Damage(1, DamageType.Normal, null, null);
        Assert.Empty(_rig.Log.Lines);
        Assert.Equal(1f, h._Damage_Info.Damage_float);
        t.Host.RunFrames(1);
        Assert.False(h.isInvincible_bool);
        h.Damage(1, DamageType.Normal, null, null);
        // Two of the three hits counted: 20 - 1 - 1 = 18.
        Assert.Equal(18f, h.HP_float);
    }

    [Fact]
    public void TheWindowStandsStillWhileTimeIsFrozen()
    {
        using var t = new GameTestHost();
        var h = _rig.Target(20, 20, invincible: 0.5f);
        h.Damage(1, DamageType.Normal, null, null);
        t.Host!.RunFrames(15);
        t.Host.Clock.TimeScale = 0f;
        // The window counts scaled time: 15 frames use half of it, 300 frozen frames use none, and
        // 15 more end it.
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
        var h = _rig.Target(20, 20, invincible: 0.5f);
        h.Before_DamageEvent.AddListener(d => d.Damage_float = 0);
        h.Damage(6, DamageType.Normal, null, null);
        Assert.False(h.isInvincible_bool);
        // The rig writes 6 before the later listener sets the damage to zero. The loss is still
        // reported as 0 with hit points unchanged, so listeners must accept a reduction of zero.
        Assert.Equal(new[] { "before 6", "reduce 0", "change 20/20", "after 0" }, _rig.Log.Lines);
    }
}
