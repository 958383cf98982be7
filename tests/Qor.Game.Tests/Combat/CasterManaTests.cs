/*
 * Covers the caster's two stores, mana for attacks and energy for skills, and its critical draw.
 * Most tests build a caster with CombatRig and hook it to a shared journal, so that the amounts,
 * the events and their order can be compared as lines of text. The journal is attached after the
 * caster is built, so it holds only what the test itself causes. Mana comes back in ticks as
 * frames run, while energy comes from hits.
 */
using System.Numerics;
using Qor.Engine;
using Qor.Game.Tests.Character;
using Qor.Game.Tests.Support;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Game.Tests.Combat;

public sealed class CasterManaTests : IDisposable
{
    private readonly GameTestHost _t = new();
    private readonly Journal _log = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void AnAttackShortOfManaWaitsForTheNextRegenerationTickThenCastsAndLeavesNothing()
    {
        // The attack costs 5 and only 4.5 is there. The refused attack still leaves its cost in mp
        // but raises no event.
        var caster = CombatRig.Caster(Vector2.Zero, CombatRig.Spell(5, typeof(ProbeEffect)), mp: 4.5f, maxMp: 5f);
        Journal(caster);
        caster.Attack();
        Assert.Equal((4.5f, 5), (caster.MP_float, caster.mp));
        Assert.Empty(_log.Lines);

        // Puts the timer just short of a tick: the first frame does not complete it, the second
        // does. The point it gives is cut to 0.5 by the maximum of 5.
        caster.timer = 0.07f;
        _t.Host!.RunFrames(1);
        Assert.Equal(4.5f, caster.MP_float);
        _t.Host.RunFrames(1);
        Assert.Equal(5f, caster.MP_float);
        // Only mana lines appear, so the refused attack was not queued; it has to be asked for
        // again.
        Assert.Equal(new[] { "add mp 0.5", "mp (5, 5)" }, _log.Lines);
        _log.Lines.Clear();

        caster.Attack();
        Assert.Equal(0f, caster.MP_float);
        // The order is part of the rule: mana is paid first, then the effect runs between the
        // before and after events, and the shoot feedback comes last.
        Assert.Equal(new[] { "reduce mp 5", "mp (0, 5)", "before", "effect", "after", "shoot fb 1" }, _log.Lines);
    }

    [Fact]
    public void RegenerationGivesOnePointAFrameAtMostAndDropsTheExcess()
    {
        var caster = CombatRig.Caster(Vector2.Zero, mp: 0f, maxMp: 50f);
        // Half a second is worth several ticks but gives a single point, and the timer returns to
        // zero instead of keeping the rest. Below, one frame of 0.08 is too short and two together
        // make the next tick.
        _t.Host!.RunFrame(0.5f);
        Assert.Equal((1f, 0f), (caster.MP_float, caster.timer));
        _t.Host.RunFrame(0.08f);
        _t.Host.RunFrame(0.08f);
        Assert.Equal((2f, 0f), (caster.MP_float, caster.timer));
    }

    /// <summary>
    /// 9 plus 3 stops at 10, a gain of 1, which raises the events but is not above one and so plays
    /// no feedback. 3 plus 1.5 does play it, with the gain cut to the whole number 1. A full store
    /// raises nothing.
    /// </summary>
    [Theory]
    [InlineData(9f, 10f, 3f, 10f, 1f, false)]
    [InlineData(2f, 20f, 15f, 17f, 15f, true)]
    [InlineData(10f, 10f, 4f, 10f, 0f, false)]
    [InlineData(3f, 10f, 1.5f, 4.5f, 1.5f, true)]
    public void ManaGainsStopAtTheMaximumAndOnlyGainsAboveOneShow(float mp, float max, float add, float after, float gain, bool shows)
    {
        var caster = CombatRig.Caster(Vector2.Zero, mp: mp, maxMp: max);
        Journal(caster);
        caster.AddMP_float(add);
        Assert.Equal(after, caster.MP_float);
        var expected = new List<string>();
        // The feedback is expected ahead of the events, so its line goes in first.
        if (shows)
        {
            expected.Add("mana fb " + (int)gain);
        }

        if (gain != 0f)
        {
            expected.Add("add mp " + gain);
            expected.Add("mp (" + after + ", " + max + ")");
        }

        Assert.Equal(expected, _log.Lines);
    }

    [Theory]
    [InlineData(3f, 3f, 1f, 3f, 0f)]
    [InlineData(2.5f, 3f, 1f, 3f, 0.5f)]
    [InlineData(1f, 6f, 2f, 3f, 2f)]
    public void EnergyGainsStopAtTheMaximumAndRaiseNothingWhenFull(float energy, float max, float add, float after, float gain)
    {
        var caster = CombatRig.Caster(Vector2.Zero);
        (caster.EnergyCharge_float, caster.MaxEnergyCharge_float) = (energy, max);
        Journal(caster);
        caster.AddEnergyCharge_float(add);
        Assert.Equal(after, caster.EnergyCharge_float);
        Assert.Equal(gain == 0f ? Array.Empty<string>() : new[] { "add energy " + gain, "energy (" + after + ", " + max + ")" }, _log.Lines);
        // An energy gain writes the new energy and its maximum into this pair. When already full
        // the method leaves it untouched, at zero.
        Assert.Equal(gain == 0f ? Vector2.Zero : new Vector2(after, max), caster.MPAndMaxMP_Vector2);
    }

    [Fact]
    public void SpendingMoreThanIsLeftChangesNothingAndAMaximumRaiseKeepsTheMana()
    {
        var caster = CombatRig.Caster(Vector2.Zero, mp: 3f, maxMp: 10f);
        (caster.EnergyCharge_float, caster.MaxEnergyCharge_float) = (2f, 6f);
        Journal(caster);
        // 4 from 3 mana and 3 from 2 energy are refused whole, not paid in part, and raising the
        // maximum by 0 stays silent.
        caster.ReduceMP_float(4f);
        caster.ReduceEnergyCharge_float(3f);
        caster.AddMaxMP_float(0f);
        Assert.Empty(_log.Lines);

        caster.ReduceMP_float(3f);
        caster.ReduceEnergyCharge_float(2f);
        // The raise reports the change as (0, 15) without an add line, because the mana itself did
        // not grow.
        caster.AddMaxMP_float(5f);
        Assert.Equal(new[] { "reduce mp 3", "mp (0, 10)", "reduce energy 2", "energy (0, 6)", "mp (0, 15)" }, _log.Lines);
    }

    [Fact]
    public void ASkillIsReadyAtTheStartAndThenAfterExactlyAsManyHitsAsItCosts()
    {
        var shots = CombatRig.Projectile(1f, speed: 20f);
        var caster = CombatRig.Caster(Vector2.Zero, CombatRig.ShotSpell<ShootBullet>(0, shots), CombatRig.Spell(6, typeof(ProbeEffect)));
        Journal(caster);
        CombatRig.Target(new Vector2(3f, 0f), hp: 1000f);
        // Energy starts full, and the maximum equals the skill's cost of 6.
        Assert.Equal((6f, 6f), (caster.EnergyCharge_float, caster.MaxEnergyCharge_float));

        caster.Skill();
        Assert.Equal(1, _log.Lines.Count(l => l == "effect"));
        Assert.Equal(0f, caster.EnergyCharge_float);
        // Each round tries the skill with one energy too few or less, from 0 up to 5, then lands
        // one hit for one more. The attack costs no mana and the target has 1000 hit points, so
        // neither runs out.
        for (var hit = 1; hit <= 6; hit++)
        {
            caster.Skill();
            Assert.Equal(1, _log.Lines.Count(l => l == "effect"));
            caster.Attack();
            _t.Host!.RunFrames(30);
            Assert.Equal(hit, caster.EnergyCharge_float);
        }

        caster.Skill();
        Assert.Equal(2, _log.Lines.Count(l => l == "effect"));
        Assert.Equal(6, caster.mp);
    }

    /// <summary>
    /// The rate itself counts as critical, so 0.06 against 0.06 passes and 0.0601 does not. For the
    /// same reason a draw of exactly 0 passes at rate 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, true)]
    [InlineData(1f, 0.5f, true)]
    [InlineData(1f, 1f, true)]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 1e-7f, false)]
    [InlineData(0f, 1f, false)]
    [InlineData(0.06f, 0.06f, true)]
    [InlineData(0.06f, 0.0601f, false)]
    public void ADrawIsCriticalWhenItIsAtMostTheRate(float rate, float draw, bool critical)
    {
        var caster = CombatRig.Caster(Vector2.Zero);
        caster.CriticalRate = rate;
        Assert.Equal(critical, caster.IsCriticalDraw(draw));
    }

    [Theory]
    [InlineData(1f, 500)]
    [InlineData(0f, 0)]
    public void TheGameRandomDrawsAgainstTheRate(float rate, int criticals)
    {
        var caster = CombatRig.Caster(Vector2.Zero);
        caster.CriticalRate = rate;
        var count = 0;
        for (var i = 0; i < 500; i++)
        {
            count += caster.IsCritical() ? 1 : 0;
        }

        Assert.Equal(criticals, count);
    }

    /// <summary>
    /// Call this before the action under test, and only once for each caster, since a second call
    /// would write each line twice.
    /// </summary>
    private void Journal(CharacterHandleWeapon caster)
    {
        caster._AddMPEvent.AddListener(v => _log.Write("add mp " + v));
        caster._ReduceMPEvent.AddListener(v => _log.Write("reduce mp " + v));
        caster._MPChangeEvent.AddListener(v => _log.Write("mp (" + v.X + ", " + v.Y + ")"));
        caster._AddEnergyChargeEvent.AddListener(v => _log.Write("add energy " + v));
        caster._ReduceEnergyChargeEvent.AddListener(v => _log.Write("reduce energy " + v));
        caster._EnergyChargeChangeEvent.AddListener(v => _log.Write("energy (" + v.X + ", " + v.Y + ")"));
        caster.AttackBefore_Event.AddListener(() => _log.Write("before"));
        caster.AttackAfter_Event.AddListener(() => _log.Write("after"));
        caster.AddMP_Feedbacks = Feedback("mana fb");
        caster.ShootAttack_Feedbacks = Feedback("shoot fb");
        var effects = new List<ProbeEffect>();
        // The effects are looked up on the built caster, because the copies hanging under it are
        // the ones that run, not the templates passed to the rig.
        caster.GameObject.GetComponentsInChildren(effects);
        foreach (var effect in effects)
        {
            effect.Log = _log;
        }
    }

    /// <summary>
    /// Makes a player with one probe on the same object, so playing it writes the label and the
    /// value, such as "shoot fb 1".
    /// </summary>
    private Feedbacks Feedback(string label)
    {
        var go = new GameObject(label);
        var player = go.AddComponent<Feedbacks>();
        var probe = go.AddComponent<LabelFeedback>();
        (probe.Log, probe.Label) = (_log, label);
        return player;
    }
}
