/*
 * Runs monster brains frame by frame in a MonsterRig and checks where they move, when they attack
 * and what stops them. Each test prepares a template, spawns a copy from it and advances the
 * host's clock. Where timing matters, a feedback probe writes a line to the rig's log at each
 * attack, and the tests measure from that line. Positions are then compared with the expected hop,
 * dash or walk, and ArmWithCross equips a template for the spell test.
 */
using System.Numerics;
using Qor.Engine;
using Qor.Game.Tests.Combat;
using Qor.Platform.Core;
using Qor.Platform.Timing;

namespace Qor.Game.Tests.Monsters;

/// <summary>The hop, dash and walk brains: what each attack does, how they are paced, and that a closed brain rests.</summary>
public sealed class BrainTests
{
    [Fact]
    public void ASlimeHopsTwoRootTwoUnitsAlongADiagonalAndStartsAnAttackEveryOneToOnePointTwoSeconds()
    {
        using var rig = new MonsterRig();
        var template = rig.Template("Slime", abilities: typeof(SlimeAI));
        var brain = template.GetComponent<SlimeAI>()!;
        // Attached to the template before spawning, so the copy carries the probe and its attacks
        // reach the log.
        brain.Attack_Feedbacks = rig.Probe(template, "attack fb");
        var slime = MonsterRig.Spawn(template, Vector2.Zero);

        // The feedback plays 700 ms into each attack, so its spacing is the spacing of the attacks.
        var times = new List<float>();
        var seen = 0;
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            rig.Host.RunFrame(1f / 60f);
            // A longer log means that an attack's feedback played in this frame; its time is known
            // only to the frame.
            if (rig.Log.Lines.Count > seen)
            {
                seen = rig.Log.Lines.Count;
                times.Add((float)GameTime.Time);
            }
        }

        Assert.True(times.Count >= 6, "attacks seen: " + times.Count);
        for (var i = 1; i < times.Count; i++)
        {
            var gap = times[i] - times[i - 1];
            // Attacks are 1.1 to 1.2 s apart. The upper bound adds two frames, about 33 ms,
            // because times are seen only at frame ends; the lower one allows for float rounding.
            Assert.InRange(gap, 1.1f - 1e-3f, 1.2f + (2f / 60f));
        }

        // Each hop is one of (±2, ±2), so the slime always stands on the lattice of even numbers.
        var p = slime.Transform.Position;
        // The origin is itself a lattice point, so a slime that stood still would pass the two
        // checks below.
        Assert.True(MathF.Abs(p.X) > 0.5f || MathF.Abs(p.Y) > 0.5f, "the slime never moved");
        // IEEERemainder measures to the nearest multiple of 2: 3.98 gives -0.02, where the %
        // operator would give 1.98 and fail.
        Assert.Equal(0f, MathF.IEEERemainder(p.X, 2f), 0.05f);
        Assert.Equal(0f, MathF.IEEERemainder(p.Y, 2f), 0.05f);
    }

    /// <summary>
    /// With 10 mana the slime fires four shots, one for each arm of the cross; with 5 it fires none
    /// but must hop all the same.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 4)]
    [InlineData(5f, 5f, 0)]
    public void ASlimeCastsItsCrossOnlyWhenItsManaCoversTheSpell(float mana, float maxMana, int shots)
    {
        using var rig = new MonsterRig();
        var key = CombatRig.Projectile(1f, speed: 1f, layer: Platform.Physics.PhysicsLayers.MonsterProjectile);
        var template = rig.Template("Slime", abilities: typeof(SlimeAI));
        ArmWithCross(template, key, mana, maxMana);
        var slime = MonsterRig.Spawn(template, Vector2.Zero);

        // At 300 ms nothing may be in flight yet; the cast has to fall between there and 800 ms.
        rig.Host.RunMilliseconds(300);
        Assert.Empty(CombatRig.InFlight());
        rig.Host.RunMilliseconds(500);

        Assert.Equal(shots, CombatRig.InFlight().Count);
        // A full hop of (±2, ±2) is about 2.83 long, so 2.5 asks for a nearly finished hop, with
        // or without the spell.
        Assert.True(slime.Transform.Position.Length() > 2.5f, "hopped " + slime.Transform.Position);
    }

    [Fact]
    public void ARatDashesSixUnitsAlongAUnitDiagonalEveryTwoSeconds()
    {
        using var rig = new MonsterRig();
        var template = rig.Template("Rat", abilities: typeof(RatMonsterAI));
        template.GetComponent<RatMonsterAI>()!.Attack_Feedbacks = rig.Probe(template, "attack fb");
        var rat = MonsterRig.Spawn(template, Vector2.Zero);

        Assert.True(rig.RunUntil(() => rig.Log.Lines.Count > 0, 30) > 0, "the rat never attacked");
        // Counted from the feedback, 700 ms covers the wind-up and the whole dash, so the rat is
        // at rest when measured.
        rig.Host.RunMilliseconds(700);
        var p = rat.Transform.Position;
        // Six units along a unit diagonal are about 4.24 on each axis; a direction left at (±1,
        // ±1) would carry the rat about 8.49.
        Assert.Equal(6f, new Vector2(p.X, p.Y).Length(), 0.05f);
        Assert.Equal(MathF.Abs(p.X), MathF.Abs(p.Y), 0.05f);

        // This makes 1900 ms since the first attack, still short of two seconds; the 200 ms
        // further down take it to 2100, past the second attack.
        rig.Host.RunMilliseconds(1200);
        Assert.Single(rig.Log.Lines);
        rig.Host.RunMilliseconds(200);
        Assert.Equal(2, rig.Log.Lines.Count);
    }

    [Theory]
    [InlineData(9.9f, true, 1.5f)]
    [InlineData(10f, false, 2f)]
    public void AWormDashesAtAPlayerNearerThanTenUnitsAndOtherwiseAlongADiagonal(float distance, bool aimed, float cooldown)
    {
        using var rig = new MonsterRig();
        // The factors 0.6 and 0.8 form a unit vector, so the player is exactly distance away: 9.9
        // gives (5.94, 7.92).
        var player = rig.Player(new Vector2(distance * 0.6f, distance * 0.8f));
        var template = rig.Template("Worm", abilities: typeof(WormMonsterAI));
        template.GetComponent<WormMonsterAI>()!.Attack_Feedbacks = rig.Probe(template, "attack fb");
        var worm = MonsterRig.Spawn(template, Vector2.Zero);

        // A dash is warned of before its attack begins; the attack's feedback marks the beginning.
        Assert.True(rig.RunUntil(() => rig.Log.Lines.Count > 0, 30) > 0, "the worm never attacked");
        var aimedAt = new Vector2(0.6f, 0.8f);
        // The player steps aside before the dash: the worm goes where it stood when the attack began.
        player.Transform.Position = new Vector3(-5f, 0f, 0f);
        rig.Host.RunMilliseconds(700);

        var p = worm.Transform.Position;
        var travelled = new Vector2(p.X, p.Y);
        // The dash is 10 units long whether it is aimed or not; only its heading and the cool-down
        // differ.
        Assert.Equal(10f, travelled.Length(), 0.05f);
        var heading = Vector2.Normalize(travelled);
        if (aimed)
        {
            Assert.Equal(aimedAt.X, heading.X, 0.01f);
            Assert.Equal(aimedAt.Y, heading.Y, 0.01f);
            // The brain keeps hold of the player it aimed at; out of range, this stays null.
            Assert.Same(player.GameObject, worm.GetComponent<WormMonsterAI>()!.Player_Object);
        }
        else
        {
            Assert.Equal(MathF.Abs(heading.X), MathF.Abs(heading.Y), 0.01f);
            Assert.Null(worm.GetComponent<WormMonsterAI>()!.Player_Object);
        }

        // The next attack comes exactly one cool-down after the first began.
        var before = rig.Log.Lines.Count;
        // Stops 50 ms before the next attack is due. For a 1.5 s cool-down that is 750 ms more,
        // 1450 in all, and the 100 ms below reach 1550.
        rig.Host.RunMilliseconds((int)(cooldown * 1000f) - 700 - 50);
        Assert.Equal(before, rig.Log.Lines.Count);
        rig.Host.RunMilliseconds(100);
        Assert.Equal(before + 1, rig.Log.Lines.Count);
    }

    [Fact]
    public void ASkeletonWalksAtThePlayerWithAHeadingWithinThirtyDegreesOfTheStraightLine()
    {
        using var rig = new MonsterRig();
        var player = rig.Player(new Vector2(8f, 0f));
        var template = rig.Template("Skeleton", abilities: new[] { typeof(CharacterMovement), typeof(SkeletonMonsterAI) });
        template.GetComponent<CharacterMovement>()!.MoveSpeed_float = 2f;
        var skeleton = MonsterRig.Spawn(template, Vector2.Zero);
        var brain = skeleton.GetComponent<SkeletonMonsterAI>()!;

        var headings = new HashSet<int>();
        // At 60 frames a second this is two seconds of walking, so a straight path at speed 2
        // would cover 4 units.
        for (var i = 0; i < 120; i++)
        {
            rig.Host.RunFrame(1f / 60f);
            // Frames move the body in their physics step, before the brain looks: it aimed from here.
            var toward = player.Transform.Position - skeleton.Transform.Position;
            // The player stays far off on the positive X side, so both angles are near zero and
            // their difference does not wrap at 180 degrees.
            var degrees = CombatRig.Degrees(brain.MoveDir_Vector2) - CombatRig.Degrees(new Vector2(toward.X, toward.Y));
            // The limits are -30 and 29 degrees with half a degree of slack on each side.
            Assert.InRange(degrees, -30.5f, 29.5f);
            headings.Add((int)MathF.Round(degrees));
        }

        // A brain that walked straight, or kept one offset, would pass the range check but give
        // too few distinct headings.
        Assert.True(headings.Count > 10, "the jitter drew only " + headings.Count + " headings");
        // Headings off the line cost some ground: at a constant 30 degrees, 4 units would shrink
        // to about 3.46 along X.
        Assert.InRange(skeleton.Transform.Position.X, 3f, 4.2f);
    }

    [Fact]
    public void ACopyPutAwayMidAttackAndHandedOutAgainStartsRestedAndDoesNotFinishItsLastLifesDash()
    {
        using var rig = new MonsterRig();
        var template = rig.Template("Rat", abilities: typeof(RatMonsterAI));
        template.GetComponent<RatMonsterAI>()!.Attack_Feedbacks = rig.Probe(template, "attack fb");
        var rat = MonsterRig.Spawn(template, Vector2.Zero);
        Assert.True(rig.RunUntil(() => rig.Log.Lines.Count > 0, 30) > 0, "the rat never attacked");

        // Back to the pool in its wind-up, then out again in another room, as a pool hands copies out.
        rat.SetActive(false);
        // Moved while inactive, so the exact comparison at the end shows any movement left over
        // from the old life.
        rat.Transform.Position = new Vector3(10f, 10f, 0f);
        rat.SetActive(true);
        var brain = rat.GetComponent<RatMonsterAI>()!;
        // Putting the copy away cuts the attack short, so these flags must be cleared by the
        // switch and not by the attack running to its end.
        Assert.False(brain.isCooldown_bool);
        Assert.False(brain.isWindingUp_bool);

        // The old dash was due 260 ms after its attack began; the new life's own comes later, after its warning.
        rig.Host.RunMilliseconds(300);
        Assert.Equal(new Vector3(10f, 10f, 0f), rat.Transform.Position);
    }

    [Theory]
    [InlineData(typeof(SlimeAI))]
    [InlineData(typeof(RatMonsterAI))]
    [InlineData(typeof(WormMonsterAI))]
    [InlineData(typeof(SkeletonMonsterAI))]
    public void ABrainStoppedByItsMaskStaysPutUntilTheFlagGoes(Type brain)
    {
        using var rig = new MonsterRig();
        // Five units is within the worm's ten-unit range, and the skeleton needs a player to walk
        // towards.
        rig.Player(new Vector2(5f, 0f));
        var template = rig.Template("Monster", abilities: new[] { typeof(CharacterMovement), brain });
        // The mask only names which status stops the brain; the monster halts once its character
        // carries that status too.
        template.GetComponent<MonsterBrain>()!.FrozenAbilityStatus_CharacterStatus = CharacterStatus.Stop;
        var monster = MonsterRig.Spawn(template, Vector2.Zero);
        var character = monster.GetComponent<Engine.Character>()!;
        // Added before the first frame runs, so the brain has no chance to begin an attack.
        character.AddCharacterStatus(CharacterStatus.Stop);

        rig.Host.RunMilliseconds(1500);
        Assert.Equal(Vector3.Zero, monster.Transform.Position);

        character.RemoveCharacterStatus(CharacterStatus.Stop);
        // Long enough for each of the four brains to have left the origin, which shows that the
        // stop is not permanent.
        rig.Host.RunMilliseconds(800);
        Assert.NotEqual(Vector3.Zero, monster.Transform.Position);
    }

    /// <summary>
    /// Gives the template a caster with mana, a weapon and a spell. The parts nest as weapon, model
    /// and shoot point under the monster, with the spell beside the weapon, so that a spawned copy
    /// brings them along. The template must already have its CharacterHandleWeapon.
    /// </summary>
    private static void ArmWithCross(GameObject template, string projectileKey, float mana, float maxMana)
    {
        var caster = template.GetComponent<CharacterHandleWeapon>()!;
        caster.MP_float = mana;
        caster.MaxMP_float = maxMana;
        var hand = GameObject.CreateTemplate("Weapon");
        hand.Transform.SetParent(template.Transform);
        var weapon = hand.AddComponent<Weapon>();
        weapon.Model_Object = GameObject.CreateTemplate("Model");
        weapon.Model_Object.Transform.SetParent(hand.Transform);
        var muzzle = GameObject.CreateTemplate("ShootPoint");
        muzzle.Transform.SetParent(weapon.Model_Object.Transform);
        // Puts the shoot point half a unit along the model's X axis, away from its centre.
        muzzle.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        weapon.ShootPoint_Transform = muzzle.Transform;
        caster.Player_Weapon = weapon;
        var spell = CombatRig.ShotSpell<MonsterShootBullet>(10, projectileKey);
        spell.Transform.SetParent(template.Transform);
        caster.Attack_BaseMagic = spell.GetComponent<BaseMagic>();
    }
}
