/*
 * Checks where a weapon aims: at the nearest monster its scan finds, or else where the stick
 * points. CombatRig builds a caster with its weapon, with or without scanning, and targets around
 * it. The tests then either call OnArea and RotationWeapon directly or step the host so that the
 * periodic scan runs. The scan's result is kept in Monster, and RotationWeapon reads the aim from
 * there before it considers the stick.
 */
using System.Numerics;
using Qor.Engine;
using Qor.Game.Tests.Support;

namespace Qor.Game.Tests.Combat;

public sealed class WeaponAimTests : IDisposable
{
    private readonly GameTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void TheAimStartsFromTheHandTowardTheMuzzle()
    {
        var weapon = CombatRig.Caster(new Vector2(3f, 4f)).Player_Weapon!;
        // The caster stands away from the origin, so this shows that the aim is a direction and
        // not a position.
        Assert.Equal(Vector2.UnitX, weapon.WeaponAimDirection_Vector2);
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(10.01f, false)]
    [InlineData(3f, true)]
    public void AutoAimTargetsAMonsterAtMostTheScanDistanceAway(float distance, bool targeted)
    {
        // The monster has to exist before the caster, because the first scan happens while the
        // caster is being built and no frame is run here. The limit itself counts as in range: 10
        // is targeted, 10.01 is not.
        var monster = CombatRig.Target(new Vector2(distance, 0f), monster: true);
        var weapon = CombatRig.Caster(Vector2.Zero, scan: true).Player_Weapon!;
        Assert.Equal(targeted ? monster.GameObject : null, weapon.Monster);
    }

    [Fact]
    public void TheNearestWinsAndOfTwoAtTheSameDistanceTheFirstInTheSceneSearch()
    {
        // Two monsters tie at distance 4 and a third is farther off at 6, so only the search order
        // can decide between the first two.
        var first = CombatRig.Target(new Vector2(0f, 4f), monster: true);
        CombatRig.Target(new Vector2(0f, -4f), monster: true);
        CombatRig.Target(new Vector2(6f, 0f), monster: true);
        var weapon = CombatRig.Caster(Vector2.Zero, scan: true).Player_Weapon!;
        Assert.Same(first.GameObject, weapon.OnArea());

        // OnArea searches afresh on each call, so the monster at distance 2 wins at once without a
        // frame being run.
        var nearer = CombatRig.Target(new Vector2(-2f, 0f), monster: true);
        Assert.Same(nearer.GameObject, weapon.OnArea());
    }

    [Fact]
    public void OnlyActiveObjectsTaggedMonsterWithACharacterCount()
    {
        // Each of the three fails exactly one condition (the tag, the character, being active),
        // and all are within range, so distance cannot be the reason for the null.
        CombatRig.Target(new Vector2(1f, 0f), monster: false);
        CombatRig.Target(new Vector2(2f, 0f), monster: true, character: false);
        var asleep = CombatRig.Target(new Vector2(3f, 0f), monster: true);
        asleep.GameObject.SetActive(false);
        var weapon = CombatRig.Caster(Vector2.Zero, scan: true).Player_Weapon!;
        Assert.Null(weapon.OnArea());
    }

    [Fact]
    public void TheScanRefreshesEvery50MsWhileTheWeaponIsActiveAndEndsForGoodWhenItIsPutAway()
    {
        var weapon = CombatRig.Caster(Vector2.Zero, scan: true).Player_Weapon!;
        Assert.Null(weapon.Monster);
        var monster = CombatRig.Target(new Vector2(5f, 0f), monster: true);
        // The monster came after the first scan, and 20 ms is short of the 50 ms period. The next
        // 50 ms bring the total to 70 and take in a refresh.
        _t.Host!.RunMilliseconds(20);
        Assert.Null(weapon.Monster);
        _t.Host.RunMilliseconds(50);
        Assert.Same(monster.GameObject, weapon.Monster);

        // A target that is deactivated stays the target until the next refresh.
        monster.GameObject.SetActive(false);
        Assert.Same(monster.GameObject, weapon.Monster);
        _t.Host.RunMilliseconds(70);
        Assert.Null(weapon.Monster);

        weapon.GameObject.SetActive(false);
        _t.Host.RunMilliseconds(70);
        monster.GameObject.SetActive(true);
        weapon.GameObject.SetActive(true);
        // Four refresh periods pass with an active monster in range, so a null here means that
        // reactivating the weapon did not restart the scan.
        _t.Host.RunMilliseconds(200);
        Assert.Null(weapon.Monster);
    }

    [Theory]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-0.5f, 0f, 180f)]
    [InlineData(0.3f, -0.3f, -45f)]
    public void WithoutATargetTheStickIsTheAimAsItComesLengthIncluded(float x, float y, float degrees)
    {
        var weapon = CombatRig.Caster(Vector2.Zero).Player_Weapon!;
        // The vector is stored without normalising, so (-0.5, 0) keeps its length of 0.5. Only the
        // model's angle is derived from it: (0.3, -0.3) gives -45 degrees.
        weapon.RotationWeapon(new Vector2(x, y));
        Assert.Equal(new Vector2(x, y), weapon.WeaponAimDirection_Vector2);
        Assert.Equal(degrees, weapon.Model_Object!.Transform.RotationZ, 3);
    }

    [Fact]
    public void AReleasedStickKeepsTheLastAimUnlessAutoAimHasATarget()
    {
        var caster = CombatRig.Caster(Vector2.Zero, scan: true);
        caster.RotationWeapon(new Vector2(0f, 0.5f));
        // With no monster in the scene yet, a zero stick has nothing to replace the aim and leaves
        // (0, 0.5) in place.
        caster.RotationWeapon(Vector2.Zero);
        Assert.Equal(new Vector2(0f, 0.5f), caster.Player_Weapon!.WeaponAimDirection_Vector2);

        CombatRig.Target(new Vector2(-3f, -3f), monster: true);
        // Waits past one 50 ms period so that the scan has picked up the new monster.
        _t.Host!.RunMilliseconds(60);
        caster.RotationWeapon(Vector2.Zero);
        var aim = caster.Player_Weapon.WeaponAimDirection_Vector2;
        // Aiming at a target does normalise: (-3, -3) becomes about (-0.707, -0.707), which is
        // -135 degrees.
        Assert.Equal(-MathF.Sqrt(0.5f), aim.X, 5);
        Assert.Equal(-MathF.Sqrt(0.5f), aim.Y, 5);
        Assert.Equal(-135f, caster.Player_Weapon.Model_Object!.Transform.RotationZ, 3);
        // A pushed stick gives way to the target too.
        caster.RotationWeapon(Vector2.UnitX);
        Assert.Equal(1f, caster.Player_Weapon.WeaponAimDirection_Vector2.Length(), 5);
        // The stick alone would have given X = 1, so a negative X shows that the target still
        // decides.
        Assert.True(caster.Player_Weapon.WeaponAimDirection_Vector2.X < 0f);
    }
}
