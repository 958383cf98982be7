using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Physics;
using Qor.Platform.Timing;

namespace Qor.Engine;

/// <summary>
/// Sits next to a <see cref="Character"/>, which drives it first thing every frame. It measures how
/// the actor really moved (walls and pushes included), remembers the last way it went, and slides the
/// body through knock-backs, lunges and dashes. Every move goes through the body, so walls stop it.
/// </summary>
public partial class TopDownController : Component
{
    // Slower drifts add up until they cross this, so creeping actors still register once in a while.
    private const float MinMeasuredDistance = 0.1f;

    /// <summary>Unit direction of the measured velocity; zero while the actor stands.</summary>
    public Vector2 SpeedDirection_Vectory2;

    /// <summary>Measured speed in units per second; 0 while standing.</summary>
    public float Speed_float;

    /// <summary>The last non-zero measured direction.</summary>
    public Vector2 PlayerDirection_Vectory2;

    /// <summary>Where the actor stood at the last measurement that counted as movement.</summary>
    public Vector2 LastFramePosition_Vectory3;

    /// <summary>Measured velocity.</summary>
    public Vector2 Speed_Vectory2;

    /// <summary>The character this controller serves.</summary>
    public Character? Owner_Character;

    /// <summary>Not read by any operation; kept for templates that set it.</summary>
    public float Force_float = 10f;

    /// <summary>Makes a character the owner.</summary>
    public virtual void Init(Character Owner)
    {
        Owner_Character = Owner;
        DropInheritedMove();
    }

    /// <summary>Measures the motion since the last counted measurement; called by the owner each frame.</summary>
    public virtual void _Update()
    {
        var position = BodyPosition;
        var d = position - LastFramePosition_Vectory3;
        if (d.Length() < MinMeasuredDistance)
        {
            SpeedDirection_Vectory2 = Vector2.Zero;
            Speed_float = 0f;
            return;
        }

        var dt = GameTime.DeltaTime;
        if (dt <= 0f)
        {
            // A frame without game time (the freeze) cannot give a speed; measure when time runs again.
            return;
        }

        Speed_Vectory2 = d / dt;
        Speed_float = Speed_Vectory2.Length();
        SpeedDirection_Vectory2 = Speed_Vectory2 / Speed_float;
        if (!IsZero(SpeedDirection_Vectory2))
        {
            PlayerDirection_Vectory2 = SpeedDirection_Vectory2;
        }

        LastFramePosition_Vectory3 = position;
    }

    /// <summary>Sets the owner's body velocity.</summary>
    public void SetVelocity(Vector2 Speed)
    {
        var body = RequireBody();
        if (body != null)
        {
            body.Velocity = Speed;
        }
    }

    /// <summary>Switches the owner's body collider on.</summary>
    public void OpenCollier() => SetCollider(true);

    /// <summary>Switches the owner's body collider off.</summary>
    public void CloseCollier() => SetCollider(false);

    /// <summary>Asks the body to move, in the next physics step, by an offset from where this object stands.</summary>
    public void MovePosition(Vector2 newPosition) => RequireBody()?.MovePosition(Transform.Position2D + newPosition);

    /// <summary>Whether a vector counts as zero (squared length below 1e-10).</summary>
    public static bool IsZero(Vector2 v) => v.LengthSquared() < 1e-10f;

    private Body2D? Body => Owner_Character?.Player_Body;

    private Vector2 BodyPosition => (Body?.Transform ?? Transform).Position2D;

    private Body2D? RequireBody()
    {
        var body = Body;
        if (body == null)
        {
            Log.Warning("controller on " + GameObject.Name + " has no body to move");
        }

        return body;
    }

    private void SetCollider(bool on)
    {
        var collider = Owner_Character?._Collider;
        if (collider != null)
        {
            collider.Enabled = on;
        }
    }
}
