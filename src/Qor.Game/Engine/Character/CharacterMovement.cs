using System.Numerics;
using Qor.Platform.Timing;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// Walks the actor at a constant speed in the direction last given to <see cref="Move"/>, one body move
/// per physics step so that walls stop it, and tells the animator how hard it is pushed. The input is
/// not normalised: half a stick is half the speed. While closed (a forced move's Slow, the distance
/// freeze's Stop, as the template masks it) it keeps the input but neither moves nor animates.
/// </summary>
public sealed class CharacterMovement : CharacterAbility
{
    /// <summary>The animator float that carries the squared input length.</summary>
    public const string SpeedParameter = "Speed_float";

    /// <summary>Units per second at full input.</summary>
    public float MoveSpeed_float = 4f;

    /// <summary>Not played by any operation; kept for templates that set it.</summary>
    public Feedbacks? Move_Feedbacks;

    /// <summary>The current move input.</summary>
    public Vector2 Dir_Vector2;

    /// <summary>The last position the body was asked to move to.</summary>
    public Vector2 NewPosition;

    /// <summary>Takes a new input; the animator hears of it only while the ability is open.</summary>
    public void Move(Vector2 dir)
    {
        Dir_Vector2 = dir;
        if (IsAbilityOpen_bool)
        {
            SetSpeed();
        }
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        // Before its owner initialises it the ability has nobody to move.
        if (!IsAbilityOpen_bool || Owner_Character == null)
        {
            return;
        }

        SetSpeed();
        if (TopDownController.IsZero(Dir_Vector2))
        {
            return;
        }

        NewPosition = Transform.Position2D + (Dir_Vector2 * MoveSpeed_float * GameTime.FixedDeltaTime);
        Owner_Character.Player_Body?.MovePosition(NewPosition);
    }

    private void SetSpeed() => Owner_Character?.Player_Animator?.SetFloat(SpeedParameter, Dir_Vector2.LengthSquared());
}
