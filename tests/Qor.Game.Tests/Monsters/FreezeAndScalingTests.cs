/*
 * Checks MonsterAutoFreeze, which stops a monster while the player is far off, and MonsterAutoUP,
 * which raises maximum health and attack. Each test builds its own MonsterRig, puts one ability on
 * a template and spawns a live copy. The freeze tests must run frames, since the distance is
 * looked at every 100 ms; the growth tests run none and go through Kill and Resurrection instead.
 */
using System.Numerics;
using Qor.Engine;

namespace Qor.Game.Tests.Monsters;

/// <summary>The distance freeze and the growth with floor and difficulty.</summary>
public sealed class FreezeAndScalingTests
{
    /// <summary>
    /// The boundary belongs to the frozen side: exactly 20 units stops the monster, 19.9 does not.
    /// </summary>
    [Theory]
    [InlineData(25f, true)]
    [InlineData(20f, true)]
    [InlineData(19.9f, false)]
    public void AMonsterIsStoppedWithinAHundredMillisecondsWhileThePlayerIsTwentyUnitsOrMoreAway(float distance, bool stopped)
    {
        using var rig = new MonsterRig();
        rig.Player(new Vector2(0f, distance));
        var monster = MonsterRig.Spawn(rig.Template("Monster", abilities: typeof(MonsterAutoFreeze)), Vector2.Zero);
        var character = monster.GetComponent<Engine.Character>()!;

        rig.Host.RunMilliseconds(100);
        Assert.Equal(stopped, (character._CharacterStatus & CharacterStatus.Stop) != 0);
    }

    [Fact]
    public void TheFreezeLiftsWithinAHundredMillisecondsOfThePlayerComingNear()
    {
        using var rig = new MonsterRig();
        var player = rig.Player(new Vector2(25f, 0f));
        var monster = MonsterRig.Spawn(rig.Template("Monster", abilities: typeof(MonsterAutoFreeze)), Vector2.Zero);
        var character = monster.GetComponent<Engine.Character>()!;
        var changes = new List<CharacterStatus>();
        character._CharacterStatusChangeEvent.AddListener(changes.Add);
        rig.Host.RunMilliseconds(200);

        player.Transform.Position = new Vector3(15f, 0f, 0f);
        var frames = rig.RunUntil(() => (character._CharacterStatus & CharacterStatus.Stop) == 0, 60);

        // RunUntil answers -1 when its limit runs out, so the lower bound also rejects a freeze
        // that never lifts. Seven frames of 1/60 s are about 117 ms, one look plus a frame.
        Assert.InRange(frames, 0, 7);
        // Looking every 100 ms changes the flag only when it must: set once, lifted once.
        Assert.Equal(new[] { CharacterStatus.Stop, CharacterStatus.None }, changes);
    }

    /// <summary>
    /// By these rows a floor adds a tenth of the template value at difficulty 1 and a fifth at
    /// difficulty 3: floor 4 gives 100 * 1.4 = 140, floor 10 gives 100 * 3 = 300, floor 0 adds
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 140f, 14f)]
    [InlineData(0, 3, 100f, 10f)]
    [InlineData(10, 3, 300f, 30f)]
    public void AReusedMonsterGrowsFromItsTemplateValuesByFloorAndDifficulty(int floor, int difficulty, float maxHp, float attack)
    {
        using var rig = new MonsterRig();
        rig.Map.LevelID_int = floor;
        rig.Map.Difficult_int = difficulty;
        var monster = MonsterRig.Spawn(rig.Template("Monster", hp: 100f, attack: 10f, typeof(MonsterAutoUP)), Vector2.Zero);
        var health = monster.GetComponent<Health>()!;
        var caster = monster.GetComponent<CharacterHandleWeapon>()!;

        // A copy used for the first time never died, so it keeps the template's values.
        health.Resurrection();
        Assert.Equal((100f, 10f), (health.MaxHP_float, caster.Attack_float));

        // Repeated lives on one floor must give the same numbers; growth taken from the current
        // maximum would compound, 140 becoming 196.
        for (var life = 0; life < 3; life++)
        {
            DeathAndSplitTests.Kill(health);
            health.Resurrection();
            Assert.Equal(maxHp, health.MaxHP_float, 0.01f);
            Assert.Equal(attack, caster.Attack_float, 0.01f);
        }
    }

    [Fact]
    public void TheResurrectionThatRaisesTheMaximumLeavesTheHitPointsAtTheOldMaximum()
    {
        using var rig = new MonsterRig();
        rig.Map.LevelID_int = 4;
        rig.Map.Difficult_int = 1;
        var health = MonsterRig.Spawn(rig.Template("Monster", hp: 100f, attack: 10f, typeof(MonsterAutoUP)), Vector2.Zero).GetComponent<Health>()!;

        DeathAndSplitTests.Kill(health);
        health.Resurrection();
        // The refill uses the maximum in force before the raise, so health comes back at 100 of
        // 140.
        Assert.Equal((100f, 140f), (health.HP_float, health.MaxHP_float));

        // The next floor's comeback fills to the maximum the last one set.
        rig.Map.LevelID_int = 5;
        DeathAndSplitTests.Kill(health);
        health.Resurrection();
        Assert.Equal((140f, 150f), (health.HP_float, health.MaxHP_float));
    }
}
