using System.Numerics;
using Qor.Platform.Mathematics;

namespace Qor.Engine;

/// <summary>
/// The skeleton: walks at the player every frame, the heading jittered by up to 30° either way, which
/// averages out into a wobbling approach. It has no attack of its own; its touch hurts.
/// </summary>
public sealed class SkeletonMonsterAI : MonsterBrain
{
    /// <summary>The walking ability.</summary>
    public CharacterMovement? _CharacterMovement;

    /// <summary>Not read by any operation.</summary>
    public float AddForce = 10f;

    /// <summary>Not read by any operation.</summary>
    public BaseMagic? Attack_BaseMagic;

    /// <summary>Not read by any operation.</summary>
    public float Distance_float = 10f;

    /// <summary>Not read by any operation; the walking ability's speed is the one that counts.</summary>
    public float MoveSpeed_float;

    /// <summary>The run's player.</summary>
    public Character? Player_Character;

    /// <summary>The last walk direction.</summary>
    public Vector2 MoveDir_Vector2;

    /// <inheritdoc/>
    public override void Init(Character owner)
    {
        base.Init(owner);
        _CharacterMovement = owner.GetAbility<CharacterMovement>();
        Player_Character = LevelManager.TryGetInstance()?.Player_Character;
    }

    /// <summary>Steps toward the player with a fresh jitter each frame.</summary>
    public override void _Updata()
    {
        if (!IsAbilityOpen_bool)
        {
            return;
        }

        // A skeleton made before the run's player existed (a pool filled early) looks again.
        Player_Character ??= LevelManager.TryGetInstance()?.Player_Character;
        if (Player_Character == null)
        {
            return;
        }

        var d = UnitToward(Player_Character.Transform.Position);
        MoveDir_Vector2 = ShootBullet.Rotate(d, GameRandom.Range(-30, 30));
        _CharacterMovement?.Move(MoveDir_Vector2);
        _CharacterOrientation2D?.Flip(MoveDir_Vector2);
    }

    /// <summary>The skeleton has no timed attack.</summary>
    public override Qor.Platform.Tasks.QorTask Attack() => Qor.Platform.Tasks.QorTask.CompletedTask;
}
