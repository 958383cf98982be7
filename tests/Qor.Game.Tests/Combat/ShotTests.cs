/*
 * Pins down how projectiles leave the muzzle and how they fly: the angles of a fan or a cross, the
 * values copied from the caster, speed, curl and reuse from the pool. Listeners on
 * _BulletFixedUpdateEvent collect each Bullet as it is launched, which lets a test inspect it
 * right after Attack without running a frame. The flight tests then advance the host in fixed
 * steps of 0.02 seconds and compare with the same sums done by hand.
 */
using System.Numerics;
using Qor.Engine;
using Qor.Game.Tests.Support;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Game.Tests.Combat;

public sealed class ShotTests : IDisposable
{
    private readonly GameTestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Angles are relative to the aim in launch order, positive to the left. Each pair goes 15
    /// degrees further out, so 4 projectiles give 0, 15, -15 and 30 and the fan is lopsided for
    /// even counts.
    /// </summary>
    public static TheoryData<int, float[]> Fans => new()
    {
        { 0, Array.Empty<float>() },
        { 1, new[] { 0f } },
        { 2, new[] { 0f, 15f } },
        { 3, new[] { 0f, 15f, -15f } },
        { 4, new[] { 0f, 15f, -15f, 30f } },
        { 5, new[] { 0f, 15f, -15f, 30f, -30f } },
    };

    [Theory]
    [MemberData(nameof(Fans))]
    public void AFanFiresOneAlongTheAimAndTheOthersAlternatingLeftThenRightFromTheMuzzle(int count, float[] angles)
    {
        var caster = CombatRig.Caster(new Vector2(2f, 3f), CombatRig.ShotSpell<ShootBullet>(1, CombatRig.Projectile(1f)));
        caster.BulletCount_int = count;
        // Aiming straight up makes the aim 90 degrees, which is subtracted below to get back to
        // the angles of the table.
        caster.RotationWeapon(new Vector2(0f, 1f));
        var fired = new List<Bullet>();
        caster._BulletFixedUpdateEvent.AddListener(fired.Add);
        caster.Attack();

        Assert.Equal(angles, fired.Select(b => MathF.Round(CombatRig.Degrees(b.SpeedDirction_Vector2) - 90f, 3)));
        Assert.All(fired, b =>
        {
            Assert.True(b.GameObject.ActiveSelf);
            // The muzzle turned with the model: half a unit above the hand.
            Assert.Equal(new Vector3(2f, 3.5f, 0f), b.Transform.Position);
            // Unit length, so turning a projectile away from the aim must not change its speed.
            Assert.Equal(1f, b.SpeedDirction_Vector2.Length(), 5);
            Assert.Equal(CombatRig.Degrees(b.SpeedDirction_Vector2), b.Model_Object!.Transform.RotationZ, 3);
        });
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void TheCrossAlwaysFiresFourAtRightAnglesWhateverTheCount(int count)
    {
        var caster = CombatRig.Caster(Vector2.Zero, CombatRig.ShotSpell<MonsterShootBullet>(1, CombatRig.Projectile(1f)));
        caster.BulletCount_int = count;
        var fired = new List<Bullet>();
        caster._BulletFixedUpdateEvent.AddListener(fired.Add);
        caster.Attack();
        // The backward shot may come out as 180 or -180 through rounding, so both are folded to
        // 180; the other three keep their sign, which tells 90 from -90.
        Assert.Equal(new[] { 0f, 90f, -90f, 180f }, fired.Select(b => MathF.Abs(MathF.Round(CombatRig.Degrees(b.SpeedDirction_Vector2), 3)) == 180f ? 180f : MathF.Round(CombatRig.Degrees(b.SpeedDirction_Vector2), 3)));
    }

    [Fact]
    public void EachLaunchTakesTheCastersNumbersAndTheEventSeesThemSet()
    {
        var caster = CombatRig.Caster(Vector2.Zero, CombatRig.ShotSpell<ShootBullet>(1, CombatRig.Projectile(1f)));
        caster.Attack_float = 17f;
        caster.AngularVelocity_float = 60f;
        var seen = new List<(float, float)>();
        caster._BulletFixedUpdateEvent.AddListener(b => seen.Add((b.Damage_float, b.AngularVelocity_float)));
        caster.Attack();
        // One entry, recorded inside the event: damage and turn rate must be set before it is
        // raised, since listeners may rely on them.
        Assert.Equal(new[] { (17f, 60f) }, seen);
    }

    [Fact]
    public void AStraightShotMovesSpeedTimesTheStepEachStepAndAShortAimSlowsIt()
    {
        var caster = CombatRig.Caster(Vector2.Zero, CombatRig.ShotSpell<ShootBullet>(1, CombatRig.Projectile(1f, speed: 10f)));
        caster.RotationWeapon(new Vector2(0.5f, 0f));
        var fired = new List<Bullet>();
        caster._BulletFixedUpdateEvent.AddListener(fired.Add);
        caster.Attack();
        // This frame is run before the start is read, so the distance covers exactly the two full
        // steps that follow.
        _t.Host!.RunFrame(0.02f);
        var start = fired[0].Transform.Position.X;
        _t.Host.RunFrame(0.02f);
        _t.Host.RunFrame(0.02f);
        // Two steps of 0.02 s at speed 10 with an aim of length 0.5 make 0.2 units.
        Assert.Equal(2f * 0.02f * 10f * 0.5f, fired[0].Transform.Position.X - start, 4);
        Assert.Equal(0f, fired[0].Transform.Position.Y, 5);
    }

    /// <summary>
    /// The rate decays first and the shot then turns by the new rate. In step one 60 falls to 58.8
    /// and the heading becomes 58.8 * 15 * 0.02 = 17.64 degrees; in step two the rate is 57.624 and
    /// the heading about 34.93. Swapping the two operations would give 18 after the first step.
    /// </summary>
    [Fact]
    public void ATurnRateCurlsTheShotLeftByTheDecayedRateEveryStep()
    {
        var caster = CombatRig.Caster(Vector2.Zero, CombatRig.ShotSpell<ShootBullet>(1, CombatRig.Projectile(1f)));
        caster.AngularVelocity_float = 60f;
        var fired = new List<Bullet>();
        caster._BulletFixedUpdateEvent.AddListener(fired.Add);
        caster.Attack();
        var b = fired[0];
        var w = 60f;
        var heading = 0f;
        // Five steps bring the heading to about 85 degrees, well below 180, where the measured
        // angle would wrap round and no longer match the running sum.
        for (var step = 0; step < 5; step++)
        {
            _t.Host!.RunFrame(0.02f);
            w -= w * 0.02f;
            heading += w * 15f * 0.02f;
            Assert.Equal(w, b.AngularVelocity_float, 3);
            Assert.Equal(heading, CombatRig.Degrees(b.SpeedDirction_Vector2), 2);
        }

        // The model keeps its launch heading while the flight curls.
        Assert.Equal(0f, b.Model_Object!.Transform.RotationZ, 3);
    }

    [Fact]
    public void APooledObjectWithoutAProjectileIsNotFiredAndStaysInItsPool()
    {
        var caster = CombatRig.Caster(Vector2.Zero, CombatRig.ShotSpell<ShootBullet>(1, CombatRig.Projectile(1f)));
        var shot = caster.Attack_BaseMagic!.GetComponent<ShootBullet>()!;
        var plain = GameObject.CreateTemplate("Plain");
        shot.Bullet_SuperObjectPooler!.ObjectsToPool = new List<SuperObjectPoolerObject> { new() { ObjectToPool = plain } };
        // Clearing the flag makes the pooler build its pool again from the list just assigned,
        // instead of handing out the projectiles it was set up with.
        shot.Bullet_SuperObjectPooler.isInit = false;
        var fired = 0;
        caster._BulletFixedUpdateEvent.AddListener(_ => fired++);
        caster.BulletCount_int = 2;
        caster.Attack();
        Assert.Equal(0, fired);
        // Copies were made but carry no Bullet, so each must stay inactive; one switched on would
        // be left lying in the scene with nothing to end it.
        var copies = shot.Bullet_SuperObjectPooler.ObjectsToPool[0]._objectPool!.PooledObjects;
        Assert.NotEmpty(copies);
        Assert.All(copies, c => Assert.False(c.ActiveSelf));
        Assert.Empty(_t.Errors);
    }

    [Fact]
    public void AWarmPoolHandsOutTheSameCopiesAgainAndTheirLifetimeEndsTheFlight()
    {
        // With this lifetime setting the shot is still flying at 150 ms and back in the pool by
        // 250 ms. It meets no target, so time alone ends it.
        var key = CombatRig.Projectile(1f, speed: 1f, lifeTime: 0.5f);
        var caster = CombatRig.Caster(Vector2.Zero, CombatRig.ShotSpell<ShootBullet>(1, key));
        var fired = new List<Bullet>();
        caster._BulletFixedUpdateEvent.AddListener(fired.Add);
        caster.Attack();
        _t.Host!.RunMilliseconds(150);
        Assert.True(fired[0].GameObject.ActiveSelf);
        _t.Host.RunMilliseconds(100);
        Assert.False(fired[0].GameObject.ActiveSelf);
        caster.Attack();
        // The returned copy is used again for the second attack, so anything a launch fails to
        // reset would carry over from the first flight.
        Assert.Same(fired[0], fired[1]);
    }
}
