/*
 * Checks where a weapon points when auto-aim and the stick disagree, and that the target marker
 * follows the same target. A caster with scanning on needs some time to run before it knows a
 * monster, so the tests let 60 milliseconds pass after placing one. Attack then fires within the
 * call, and a listener on the caster collects the bullets so that their direction can be read
 * without another frame.
 */
using System.Numerics;
using Qor.Content.Characters;
using Qor.Content.Combat;
using Qor.Engine;
using Qor.Game.Tests.Support;
using Qor.Presentation;

namespace Qor.Game.Tests.Combat;

/// <summary>A hero who stands still and shoots, with auto-aim, shoots at the monster where it is now.</summary>
public sealed class AimTrackingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each one gets its own host,
    /// released in Dispose.
    /// </summary>
    private readonly GameTestHost _t = new();

    public void Dispose() => _t.Dispose();

    // The monster starts in one place, the last stick value points elsewhere, then the monster walks.
    public static TheoryData<Vector2, Vector2, Vector2> Walks => new()
    {
        { new Vector2(4f, 0f), new Vector2(0f, 1f), new Vector2(-3f, -3f) },
        { new Vector2(0f, 5f), new Vector2(1f, 0f), new Vector2(0f, -6f) },
        { new Vector2(-2f, 2f), new Vector2(0f, -1f), new Vector2(5f, 1f) },
        { new Vector2(6f, -1f), new Vector2(-1f, 0f), new Vector2(2f, 7f) },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void AStandingHeroShootsAtAMonsterThatMovedAfterTheLastStickValue(Vector2 start, Vector2 lastStick, Vector2 walkedTo)
    {
        var caster = CombatRig.Caster(Vector2.Zero, CombatRig.ShotSpell<ShootBullet>(1, CombatRig.Projectile(1f)), scan: true);
        var monster = CombatRig.Target(start, monster: true);
        _t.Host!.RunMilliseconds(60);
        // The last movement event, then the stick stays released and no more events come.
        caster.RotationWeapon(lastStick);

        // No frame runs between this move and the attack, so the shot is right only if the cast
        // itself looks up the monster's present position.
        monster.Transform.Position = new Vector3(walkedTo, 0f);
        var fired = new List<Bullet>();
        caster._BulletFixedUpdateEvent.AddListener(fired.Add);
        caster.Attack();

        // The caster stands at the origin, so the monster's normalised position is the direction
        // to it: (0, -6) gives (0, -1), whatever the stick said.
        var expected = Vector2.Normalize(walkedTo);
        Assert.Single(fired);
        Assert.Equal(expected.X, fired[0].SpeedDirction_Vector2.X, 4);
        Assert.Equal(expected.Y, fired[0].SpeedDirction_Vector2.Y, 4);
    }

    [Fact]
    public void EachScanRefreshTurnsTheWeaponToTheTargetWithoutAnyStickValue()
    {
        var caster = CombatRig.Caster(Vector2.Zero, scan: true);
        var monster = CombatRig.Target(new Vector2(0f, 4f), monster: true);
        _t.Host!.RunMilliseconds(60);
        var weapon = caster.Player_Weapon!;
        Assert.Equal(90f, weapon.Model_Object!.Transform.RotationZ, 3);

        monster.Transform.Position = new Vector3(-4f, 0f, 0f);
        _t.Host.RunMilliseconds(60);
        // Half a turn can read as 180 or -180, so only the size is compared.
        Assert.Equal(180f, MathF.Abs(weapon.Model_Object.Transform.RotationZ), 3);
        Assert.Equal(-1f, weapon.WeaponAimDirection_Vector2.X, 4);
    }

    [Fact]
    public void WithoutATargetOrWithAutoAimOffTheCastKeepsTheStickAim()
    {
        // This part runs before any target is created. A monster placed earlier could take the aim
        // away from the stick.
        var scanning = CombatRig.Caster(Vector2.Zero, CombatRig.ShotSpell<ShootBullet>(1, CombatRig.Projectile(1f)), scan: true);
        scanning.RotationWeapon(new Vector2(0f, -1f));
        var fired = new List<Bullet>();
        scanning._BulletFixedUpdateEvent.AddListener(fired.Add);
        scanning.Attack();
        Assert.Equal(new Vector2(0f, -1f), fired.Single().SpeedDirction_Vector2);

        // Scanning is off by default here. The target stands straight above, so auto-aim would
        // give (0, 1) instead of the stick's (1, 0).
        var manual = CombatRig.Caster(new Vector2(20f, 0f), CombatRig.ShotSpell<ShootBullet>(1, CombatRig.Projectile(1f)));
        CombatRig.Target(new Vector2(20f, 3f), monster: true);
        _t.Host!.RunMilliseconds(60);
        manual.RotationWeapon(new Vector2(1f, 0f));
        // The list is shared with the first caster; its old bullet has to go, or Single would
        // throw.
        fired.Clear();
        manual._BulletFixedUpdateEvent.AddListener(fired.Add);
        manual.Attack();
        Assert.Equal(new Vector2(1f, 0f), fired.Single().SpeedDirction_Vector2);
    }

    [Fact]
    public void TheMarkerLiesUnderTheTargetAndGoesWhenTheTargetDoes()
    {
        var copy = Qor.Platform.Core.GameObject.Instantiate(HeroBuilder.Build(PlayerTemplates.Ranger));
        var character = copy.GetComponent<Engine.Character>()!;
        character.Init();
        // The marker may be inactive while there is no target, so the search has to include
        // inactive children.
        var marker = copy.GetComponentInChildren<TargetMarker>(includeInactive: true)!;
        _t.Host!.RunFrames(2);
        Assert.False(marker.Showing);

        var monster = CombatRig.Target(new Vector2(3f, 2f), monster: true);
        _t.Host.RunMilliseconds(60);
        Assert.True(marker.Showing);
        Assert.Equal(new Vector3(3f, 2f, 0f), marker.Transform.Position);

        monster.Transform.Position = new Vector3(1f, -2f, 0f);
        // One frame is enough here, without waiting for another scan: the marker reads the
        // position of the target it already has.
        _t.Host.RunFrames(1);
        Assert.Equal(new Vector3(1f, -2f, 0f), marker.Transform.Position);

        // Deactivating the monster, not destroying it, must also hide the marker.
        monster.GameObject.SetActive(false);
        _t.Host.RunFrames(1);
        Assert.False(marker.Showing);
    }
}
