using Qor.Platform.Physics;
using Qor.Platform.Tasks;

namespace Qor.Engine;

/// <summary>
/// The slime: every 1.1 to 1.2 s it hops along a random diagonal and, landing, casts its attack spell
/// if its mana covers it. It never looks for the player; its spell does the aiming, such as it is.
/// </summary>
public sealed class SlimeAI : MonsterBrain
{
    /// <summary>Not read by any operation.</summary>
    public Collider2D? Damage_Collider;

    /// <summary>The monster's caster.</summary>
    public CharacterHandleWeapon? _CharacterHandleWeapon;

    /// <summary>A slime's default detection length.</summary>
    public SlimeAI() => DetectionLength_float = 5f;

    /// <inheritdoc/>
    public override void Init(Character owner)
    {
        base.Init(owner);
        _CharacterHandleWeapon = owner.GetAbility<CharacterHandleWeapon>();
    }

    /// <summary>Wind-up, a hop of 2√2 units, then the cast: 800 ms in all.</summary>
    public override async QorTask Attack()
    {
        var life = Life;
        var dir = RandomDirection();
        Owner_Character?.Player_Animator?.SetTrigger(AttackTrigger);
        await Wait.Delay(260);
        if (!SameLife(life))
        {
            return;
        }

        Lunge(dir, dir * 2f, 0.54f);
        // The tell comes up late in the hop, so a room of slimes is not lit the whole time.
        await Wait.Delay(440 - OwnTellMs);
        if (!SameLife(life))
        {
            return;
        }

        Tell();
        await Wait.Delay(OwnTellMs);
        // A slime killed mid-hop stays dead: no cross shot out of the spot where it fell.
        if (!SameLife(life))
        {
            return;
        }

        Attack_Feedbacks?.PlayFeedbacks(GameObject, 1);
        _CharacterHandleWeapon?.Attack();
        Strike();
        await Wait.Delay(100);
    }

    /// <inheritdoc/>
    protected override int StrikeMs => 700;
}
