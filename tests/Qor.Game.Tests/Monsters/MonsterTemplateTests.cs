/*
 * Runs the same four checks over each kind in MonsterCatalogue: the abilities and drop table on a
 * live copy, how it deals damage, how many hits it survives, and its hurt and death animations.
 * Kinds supplies the names as theory rows, and Kind turns a name back into its catalogue entry
 * inside the test. Each row gets a new instance of the class and so its own MonsterRoomRig, whose
 * registered templates Spawn copies from. A kind added to the catalogue is tested without a change
 * here, but must fit the rules for brain, drops and shot counts.
 */
using System.Numerics;
using Qor.Content.Monsters;
using Qor.Engine;
using Qor.Platform.Core;

namespace Qor.Game.Tests.Monsters;

/// <summary>What every monster template carries, and how much of the hero's fire it takes.</summary>
public sealed class MonsterTemplateTests : IDisposable
{
    private readonly MonsterRoomRig _r = new();

    /// <summary>
    /// Hands out names instead of the kinds themselves because xUnit can serialize a string and so
    /// show each row as a case of its own. It runs before any rig exists, so it may use nothing but
    /// the catalogue.
    /// </summary>
    public static TheoryData<string> Kinds()
    {
        var data = new TheoryData<string>();
        foreach (var kind in MonsterCatalogue.All())
        {
            data.Add(kind.Name);
        }

        return data;
    }

    public void Dispose() => _r.Dispose();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryMonsterCarriesItsBrainFreezeScalingDeathAndDropsInThatOrder(string name)
    {
        var kind = Kind(name);
        var monster = _r.Spawn(kind, Vector2.Zero);
        var character = monster.GetComponent<Engine.Character>()!;
        // The test never calls Init, so the copy must have set itself up while being made.
        Assert.True(character.isInit);
        Assert.Equal(MonsterManager.MonsterTag, monster.Tag);

        // Keeps just the five abilities whose order matters, in list order, and skips the others.
        // The brain subclasses are all recorded as MonsterBrain so that one expected list fits
        // every kind.
        var order = new List<Type>();
        foreach (var ability in character.CharacterAbility_List)
        {
            if (ability is MonsterBrain or MonsterAutoFreeze or MonsterAutoUP or OnDead or Loot)
            {
                order.Add(ability is MonsterBrain ? typeof(MonsterBrain) : ability.GetType());
            }
        }

        Assert.Equal(new[] { typeof(MonsterBrain), typeof(MonsterAutoFreeze), typeof(MonsterAutoUP), typeof(OnDead), typeof(Loot) }, order);
        // Kinds that are not slime, rat or worm fall to the skeleton brain. IsType then asks for
        // exactly that class; a subclass would fail.
        var expected = kind.Brain switch
        {
            BrainKind.Slime => typeof(SlimeAI),
            BrainKind.Rat => typeof(RatMonsterAI),
            BrainKind.Worm => typeof(WormMonsterAI),
            _ => typeof(SkeletonMonsterAI),
        };
        Assert.IsType(expected, character.GetAbility<MonsterBrain>());

        // Set up as the heroes are: facing the way the art looks, and letting go of the body when frozen.
        var facing = character.GetAbility<CharacterOrientation2D>()!;
        Assert.Equal((ModelDirection.Right, 1), (facing._ModelDirection, facing.Filp_int));
        Assert.Equal(CharacterStatus.Slow | CharacterStatus.Stop, character.GetAbility<MonsterBrain>()!.FrozenAbilityStatus_CharacterStatus);
        // Compares two yes-or-no answers: a skeleton must have CharacterMovement with this mask,
        // and the others must not. A kind without the ability gives null, which does not equal the
        // mask and so counts as no.
        Assert.Equal(kind.Brain == BrainKind.Skeleton, character.GetAbility<CharacterMovement>()?.FrozenAbilityStatus_CharacterStatus == (CharacterStatus.Slow | CharacterStatus.Stop));

        var table = character.GetAbility<Loot>()!.SuperObjectPoolerObject_List;
        Assert.NotEmpty(table);
        Assert.All(table, e => Assert.True(e.ObjectToPool!.GetComponent<LootPickup>() != null, e.ObjectToPool.Name));
        // The ratling is the one kind whose table must hold no heart.
        Assert.Equal(kind != MonsterCatalogue.Ratling, table.Exists(e => e.ObjectToPool!.GetComponent<LootHeart>() != null));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void SlimesCastTheCrossAndTheOthersHurtByTouchWithTheirOwnAttack(string name)
    {
        var kind = Kind(name);
        var monster = _r.Spawn(kind, Vector2.Zero);
        var caster = monster.GetComponent<CharacterHandleWeapon>()!;
        // Searches the children as well, since the hitbox need not sit on the root object.
        var touch = monster.GetComponentInChildren<DamageOnTouch>();
        if (kind.Brain == BrainKind.Slime)
        {
            Assert.Null(touch);
            var cross = caster.Attack_BaseMagic!.GetComponent<MonsterShootBullet>();
            Assert.NotNull(cross);
            // With a maximum below the cost of the spell, no amount of refilling would let the
            // slime cast.
            Assert.True(caster.MaxMP_float >= caster.Attack_BaseMagic.MP_int, "a slime that can never cast");
        }
        else
        {
            Assert.NotNull(touch);
            // The hitbox must point at this copy's own caster, not at the template's, or it would
            // hurt by an attack value that is not this monster's.
            Assert.Same(caster, touch._CharacterHandleWeapon);
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void OrdinaryMonstersTakeTwoToSixHeroShotsAndElitesTwentyFiveToForty(string name)
    {
        var kind = Kind(name);
        var health = _r.Spawn(kind, Vector2.Zero).GetComponent<Health>()!;
        var shots = 0;
        // The cap of 100 stops the loop if a monster cannot die, and the ranges below then fail.
        // If each hit takes its full 10, 2 to 6 shots mean a maximum above 10 and up to 60, and 25
        // to 40 mean above 240 and up to 400.
        while (health.IsActive_bool && shots < 100)
        {
            health.Damage(10f, DamageType.Normal);
            shots++;
        }

        var elite = Array.IndexOf(MonsterCatalogue.Elites, kind) >= 0;
        if (elite)
        {
            Assert.InRange(shots, 25, 40);
        }
        else if (kind == MonsterCatalogue.Ratling)
        {
            Assert.Equal(1, shots);
        }
        else
        {
            Assert.InRange(shots, 2, 6);
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AHitPlaysTheHurtFramesAndADeathLeavesTheCollapseWhereTheMonsterFell(string name)
    {
        var kind = Kind(name);
        var at = new Vector2(2f, -3f);
        var monster = _r.Spawn(kind, at);
        var health = monster.GetComponent<Health>()!;
        var animator = monster.GetComponent<Engine.Character>()!.Player_Animator!;
        _r.Room.Host.RunFrames(2);

        // One point is too little to kill any kind here, so the hurt state can be seen before the
        // death.
        health.Damage(1f, DamageType.Normal);
        _r.Room.Host.RunFrame(1f / 60f);
        Assert.Equal("hurt", animator.CurrentStateName);

        DeathAndSplitTests.Kill(health);
        // The collapse is named after the kind's art, not its name. It must already be there when
        // Kill returns, at the exact point of the spawn.
        var collapse = Assert.Single(MonsterRig.ActiveCopies("death_" + kind.Art));
        Assert.Equal(new Vector3(at, 0f), collapse.Transform.Position);
        // After 1.3 seconds the collapse must have put itself away, or the bodies would pile up in
        // the room.
        _r.Room.Host.RunMilliseconds(1300);
        Assert.Empty(MonsterRig.ActiveCopies("death_" + kind.Art));
    }

    private static MonsterKind Kind(string name)
    {
        foreach (var kind in MonsterCatalogue.All())
        {
            if (kind.Name == name)
            {
                return kind;
            }
        }

        // Cannot be reached with names from Kinds; it makes a mistyped name fail clearly instead
        // of passing null on.
        throw new ArgumentException(name);
    }
}
