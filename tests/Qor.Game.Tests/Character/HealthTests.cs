/*
 * Checks filling, healing, maximum changes, resurrection and copying of Health. The rig supplies a
 * live health with an empty journal, and tests that need a setup step clear the journal again
 * before the call they examine. Comparing whole journals also proves which events stay silent,
 * above all on a full or dead health. The copy tests make sure that a clone works on its own state
 * and not on its source's.
 */
using System.Numerics;
using Qor.Engine;
using Qor.Game.Tests.Support;
using Qor.Platform.Core;

namespace Qor.Game.Tests.Character;

public class HealthTests
{
    private readonly HealthRig _rig = new();

    [Fact]
    public void CreationFillsTheHealth()
    {
        using var t = new GameTestHost();
        var template = GameObject.CreateTemplate("Rat");
        var h = template.AddComponent<Health>();
        // This value is lost in the copy, which is filled to 10, while the template keeps its 3.
        h.HP_float = 3;
        h.MaxHP_float = 10;
        var live = GameObject.Instantiate(template).GetComponent<Health>()!;
        Assert.Equal((10f, true), (live.HP_float, live.IsActive_bool));
        Assert.Equal(3f, h.HP_float);
    }

    [Fact]
    public void ResurrectionBringsADeadHealthBackToFullOnce()
    {
        using var t = new GameTestHost();
        var h = _rig.Target(10, 10);
        h.Damage(12, DamageType.Normal, null, null);
        _rig.Log.Lines.Clear();
        h.Resurrection();
        // The killing hit left -2, so the heal back to full is 10 - (-2) = 12. The second call
        // finds a live health and does nothing.
        Assert.Equal(new[] { "heal fb 12 on Slime", "add 12", "change 10/10", "resurrection 10" }, _rig.Log.Lines);
        Assert.Equal((10f, true), (h.HP_float, h.IsActive_bool));
        _rig.Log.Lines.Clear();
        h.Resurrection();
        Assert.Empty(_rig.Log.Lines);
    }

    /// <summary>
    /// The events report the heal as requested, not as gained: 5 on 8/10 gains just 2 but still
    /// writes "add 5". The feedback cuts 3.9 down to 3 while the add event keeps the fraction. A
    /// heal of zero is as silent as one on a full health.
    /// </summary>
    [Theory]
    [InlineData(10f, 5f, 10f, new string[0])]
    [InlineData(8f, 5f, 10f, new[] { "heal fb 5 on Slime", "add 5", "change 10/10" })]
    [InlineData(8f, 0f, 8f, new string[0])]
    [InlineData(2f, 3.9f, 5.9f, new[] { "heal fb 3 on Slime", "add 3.9", "change 5.9/10" })]
    public void AHealStopsAtTheMaximumAndAFullHealthRaisesNothing(float hp, float heal, float after, string[] lines)
    {
        using var t = new GameTestHost();
        var h = _rig.Target(hp, 10);
        h.AddHP_float(heal);
        Assert.Equal(after, h.HP_float, 4);
        Assert.Equal(lines, _rig.Log.Lines);
    }

    [Fact]
    public void LoweringTheMaximumKeepsTheHitPointsUntilTheNextHeal()
    {
        using var t = new GameTestHost();
        var h = _rig.Target(20, 20);
        h.ReduceaxHP_float(5);
        Assert.Equal(new Vector2(20, 15), h.HPAndMaxHp_Vector2);
        // With 20 hit points over a maximum of 15, the heal brings them down: 21 is cut to 15.
        h.AddHP_float(1);
        Assert.Equal((15f, 15f), (h.HP_float, h.MaxHP_float));
        h.AddMaxHP_float(5);
        // Raising the maximum again moves just the maximum, so the last line reads 15/20.
        Assert.Equal(new[] { "change 20/15", "heal fb 1 on Slime", "add 1", "change 15/15", "change 15/20" }, _rig.Log.Lines);
    }

    [Fact]
    public void ADeadHealthIgnoresHealsAndMaximumChanges()
    {
        using var t = new GameTestHost();
        var h = _rig.Target(1, 10);
        // Reaching exactly 0 already counts as dead, so the four calls below change nothing and
        // raise nothing.
        h.ReduceHP_float(1);
        _rig.Log.Lines.Clear();
        h.AddHP_float(4);
        h.AddMaxHP_float(4);
        h.ReduceaxHP_float(4);
        h.ReduceHP_float(4);
        Assert.Empty(_rig.Log.Lines);
        Assert.Equal((0f, 10f), (h.HP_float, h.MaxHP_float));
    }

    [Fact]
    public void ACopyHasItsOwnRecordPointingAtItselfAndNoListeners()
    {
        using var t = new GameTestHost();
        var h = _rig.Target(20, 20);
        var copy = GameObject.Instantiate(h.GameObject).GetComponent<Health>()!;
        Assert.NotSame(h._Damage_Info, copy._Damage_Info);
        Assert.Equal(0, copy.Before_DamageEvent.ListenerCount);
        copy.Damage(4, DamageType.Normal, null, null);
        Assert.Same(copy, copy._Damage_Info.Target_Health);
        Assert.Equal((20f, 16f), (h.HP_float, copy.HP_float));
        // The rig's listeners were not copied, so no event lines appear. The feedback child was
        // copied and still writes to the same journal, and the source was full, so the copy's fill
        // played no heal.
        Assert.Equal("damage fb 4 on Slime", Assert.Single(_rig.Log.Lines));
    }

    [Fact]
    public void AHurtboxCopiedWithItsActorPointsAtTheCopysHealth()
    {
        using var t = new GameTestHost();
        var template = GameObject.CreateTemplate("Skeleton");
        var health = template.AddComponent<Health>();
        var box = GameObject.CreateTemplate("HurtBox");
        box.Transform.SetParent(template.Transform);
        // The reference points from a child to a component on its parent. Instantiating must
        // redirect it to the copy, or hits on the copy's box would hurt the template's health.
        box.AddComponent<HealthCollier>()._Health = health;
        var copy = GameObject.Instantiate(template);
        Assert.Same(copy.GetComponent<Health>(), copy.GetComponentInChildren<HealthCollier>()!._Health);
    }
}
