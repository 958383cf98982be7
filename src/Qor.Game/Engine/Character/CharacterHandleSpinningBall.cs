using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Timing;

namespace Qor.Engine;

/// <summary>
/// Holds the balls that orbit the actor: lays them out evenly on a circle around a pivot and turns
/// the pivot. Balls are only ever added; each new one re-spaces all of them.
/// </summary>
public sealed class CharacterHandleSpinningBall : CharacterAbility
{
    /// <summary>Degrees per second of the orbit.</summary>
    public float SpinSpeed_float = 50f;

    /// <summary>The pivot the balls hang on; it is what turns.</summary>
    public GameObject? SpinningBallNode_Object;

    /// <summary>The balls, in the order added.</summary>
    public List<SpinningBall> SpinningBall_List = new();

    /// <summary>Orbit radius.</summary>
    public float Radius_float = 3f;

    /// <summary>Angle of the first ball, in degrees.</summary>
    public float AngleOffset_float;

    /// <summary>Turns the pivot by the spin speed times the frame's game time, once there is a ball.</summary>
    public override void _Updata()
    {
        if (SpinningBall_List.Count == 0 || SpinningBallNode_Object == null)
        {
            return;
        }

        SpinningBallNode_Object.Transform.LocalRotationZ += SpinSpeed_float * GameTime.DeltaTime;
    }

    /// <summary>Hangs a ball on the pivot, binds it to this owner and re-spaces the circle.</summary>
    public void Add(SpinningBall spinningBall)
    {
        if (SpinningBallNode_Object != null)
        {
            spinningBall.Transform.SetParent(SpinningBallNode_Object.Transform);
        }

        spinningBall.Transform.LocalScale = Vector3.One;
        spinningBall.Init(this);
        SpinningBall_List.Add(spinningBall);
        Cir();
    }

    /// <summary>Lays the balls out clockwise from straight above the pivot, at equal spacing.</summary>
    public void Cir()
    {
        var n = SpinningBall_List.Count;
        if (n == 0)
        {
            Log.Error("No game objects in the list.");
            return;
        }

        for (var i = 0; i < n; i++)
        {
            var a = (360f / n * i) + AngleOffset_float;
            var rad = a * MathF.PI / 180f;
            var ball = SpinningBall_List[i].Transform;
            ball.LocalPosition = new Vector3(MathF.Sin(rad), MathF.Cos(rad), 0f) * Radius_float;
            ball.RotationZ = a;
        }
    }
}
