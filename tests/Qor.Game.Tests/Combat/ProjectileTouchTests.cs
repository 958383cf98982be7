/*
 * Follows projectiles from launch to whatever they touch: walls, monsters, invincible targets and
 * their own timeout. A projectile has hit points of its own, one of which is spent per target, so
 * they decide how many targets it pierces. Each test arms a caster with a shot spell, catches the
 * launched Bullet through _BulletFixedUpdateEvent, fires, and lets the host run long enough for
 * the flight to finish. The last two tests fire again to see what a pooled shot carries over.
 */
using System.Numerics;
using Qor.Engine;
using Qor.Game.Tests.Support;

namespace Qor.Game.Tests.Combat;

public sealed class ProjectileTouchTests : IDisposable
{
    private readonly GameTestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// 1 and 3 hit points behave alike, because a wall ends the flight outright instead of taking
    /// one point as a monster does.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    public void AWallEndsTheFlightWhateverHitPointsAreLeftAndDamagesNothing(float hitPoints)
    {
        CombatRig.Wall(new Vector2(3f, 0f), new Vector2(1f, 6f));
        var caster = CombatRig.Caster(Vector2.Zero, CombatRig.ShotSpell<ShootBullet>(1, CombatRig.Projectile(hitPoints)));
        var hits = new List<Bullet>();
        caster.BulletHit_Event.AddListener(hits.Add);
        var energy = caster.EnergyCharge_float;
        Bullet? shot = null;
        caster._BulletFixedUpdateEvent.AddListener(b => shot = b);
        caster.Attack();
        _t.Host!.RunMilliseconds(500);

        // The wall counts as one hit for BulletHit_Event, yet it earns the caster no energy, as
        // the comparison below shows.
        Assert.Single(hits);
        Assert.False(shot!.GameObject.ActiveSelf);
        Assert.True(shot.Transform.Position.X < 3f, "stopped at the wall, not behind it");
        Assert.Equal(energy, caster.EnergyCharge_float);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    public void AShotFiredPointBlankAtAMonsterAgainstAWallHitsItAndStillEndsAtTheWall(float hitPoints)
    {
        var caster = CombatRig.Caster(Vector2.Zero, CombatRig.ShotSpell<ShootBullet>(1, CombatRig.Projectile(hitPoints)));
        _t.Host!.RunFrames(2);
        // Wall and monster are both placed relative to this point, so the shot meets them right at
        // launch, with the monster on the muzzle itself.
        var muzzle = caster.Player_Weapon!.ShootPoint_Transform!.Position;
        // The room's walls are there long before any monster, so their touches come first in a step.
        CombatRig.Wall(new Vector2(muzzle.X + 0.6f, muzzle.Y), new Vector2(1f, 6f));
        var target = CombatRig.Target(new Vector2(muzzle.X, muzzle.Y));
        Bullet? shot = null;
        caster._BulletFixedUpdateEvent.AddListener(b => shot = b);
        _t.Host.RunFrames(2);

        caster.Attack();
        _t.Host.RunMilliseconds(500);

        // The monster loses its 10 even though the wall's touch is handled first, so reaching a
        // wall must not cancel a hit in the same step.
        Assert.Equal(90f, target.HP_float);
        Assert.False(shot!.GameObject.ActiveSelf);
        Assert.True(shot.Transform.Position.X < muzzle.X + 0.6f, "ended at the wall's face, not inside it");
    }

    /// <summary>
    /// Without criticals each target takes 10. With a rate of 1 each hit doubles the damage the
    /// shot carries, giving 20, 40 and 80, so the order in which targets are reached matters.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { 10f, 10f, 10f })]
    [InlineData(1f, new[] { 20f, 40f, 80f })]
    public void AThreeHitPointShotPiercesTwoAndEndsAtTheThirdAfterDamagingIt(float criticalRate, float[] damage)
    {
        var caster = CombatRig.Caster(Vector2.Zero, CombatRig.ShotSpell<ShootBullet>(1, CombatRig.Projectile(3f)));
        caster.CriticalRate = criticalRate;
        // One target more than the shot has hit points: the fourth, at x 8, must stay at 100.
        var targets = new[] { 2f, 4f, 6f, 8f }.Select(x => CombatRig.Target(new Vector2(x, 0f))).ToArray();
        var dealt = new List<(float, DamageType)>();
        caster.AfterAttack_DamageEvent.AddListener(d => dealt.Add((d.Damage_float, d._DamageType)));
        (caster.EnergyCharge_float, caster.MaxEnergyCharge_float) = (0f, 10f);
        Bullet? shot = null;
        caster._BulletFixedUpdateEvent.AddListener(b => shot = b);
        caster.Attack();
        _t.Host!.RunMilliseconds(1500);

        var type = criticalRate > 0f ? DamageType.CriticalHit : DamageType.Normal;
        Assert.Equal(damage.Select(d => (d, type)), dealt);
        Assert.Equal(damage.Select(d => 100f - d), targets.Take(3).Select(t => t.HP_float));
        Assert.Equal(100f, targets[3].HP_float);
        Assert.False(shot!.GameObject.ActiveSelf);
        // One point of energy for each of the three targets hit, whatever the damage was.
        Assert.Equal(3f, caster.EnergyCharge_float);
    }

    [Fact]
    public void AnInvincibleTargetTakesNothingButTheShotIsSpentAndTheCasterStillEarnsEnergy()
    {
        var caster = CombatRig.Caster(Vector2.Zero, CombatRig.ShotSpell<ShootBullet>(1, CombatRig.Projectile(1f)));
        var target = CombatRig.Target(new Vector2(2f, 0f));
        // Invincibility blocks the damage and its event, but the touch still costs the shot its
        // single hit point and pays the caster 1 energy.
        target.isInvincible_bool = true;
        (caster.EnergyCharge_float, caster.MaxEnergyCharge_float) = (0f, 10f);
        var dealt = 0;
        caster.AfterAttack_DamageEvent.AddListener(_ => dealt++);
        caster.Attack();
        _t.Host!.RunMilliseconds(500);
        Assert.Equal((100f, 0, 1f), (target.HP_float, dealt, caster.EnergyCharge_float));
        Assert.Empty(CombatRig.InFlight());
    }

    [Fact]
    public void AReusedShotStartsWithAllItsHitPointsAndTheCastersAttackEvenAfterTimingOutWorn()
    {
        // Slow and short-lived, so that after piercing the target at 0.8 it runs out of time with
        // hit points left instead of dying from a hit.
        var key = CombatRig.Projectile(3f, speed: 2f, lifeTime: 0.5f);
        var caster = CombatRig.Caster(Vector2.Zero, CombatRig.ShotSpell<ShootBullet>(1, key));
        caster.CriticalRate = 1f;
        CombatRig.Target(new Vector2(0.8f, 0f));
        var fired = new List<Bullet>();
        caster._BulletFixedUpdateEvent.AddListener(fired.Add);
        caster.Attack();
        _t.Host!.RunMilliseconds(400);
        var first = fired[0];
        Assert.False(first.GameObject.ActiveSelf);
        // Worn state: one of 3 hit points is spent, and the critical hit has doubled the carried
        // damage from 10 to 20.
        Assert.Equal((2f, 20f), (first._Health!.HP_float, first.Damage_float));

        caster.CriticalRate = 0f;
        // Turned away from the target, and no frame runs after this launch, so the values read
        // below are those the launch itself set.
        caster.RotationWeapon(-Vector2.UnitX);
        caster.Attack();
        Assert.Same(first, fired[1]);
        Assert.Equal((3f, 3f, 10f), (first._Health.HP_float, first._Health.MaxHP_float, first.Damage_float));
    }

    [Fact]
    public void ADeadShotComesBackAliveWhenItIsLaunchedAgain()
    {
        var caster = CombatRig.Caster(Vector2.Zero, CombatRig.ShotSpell<ShootBullet>(1, CombatRig.Projectile(1f)));
        CombatRig.Target(new Vector2(1.5f, 0f));
        var fired = new List<Bullet>();
        caster._BulletFixedUpdateEvent.AddListener(fired.Add);
        caster.Attack();
        _t.Host!.RunMilliseconds(300);
        // One hit point and one target, so this shot died of its hit. The relaunch has to revive
        // its health as well as switch the object on, or it would fly dead.
        Assert.False(fired[0]._Health!.IsActive_bool);
        caster.Attack();
        Assert.Same(fired[0], fired[1]);
        Assert.True(fired[0]._Health!.IsActive_bool);
        Assert.True(fired[0].GameObject.ActiveSelf);
    }
}
