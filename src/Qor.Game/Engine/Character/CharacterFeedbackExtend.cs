using System.Numerics;
using Qor.Platform.Rendering;

namespace Qor.Engine;

/// <summary>Kicks up dust at the actor's feet while it really moves (measured, so walking into a wall raises none).</summary>
public sealed class CharacterFeedbackExtend : CharacterAbility
{
    /// <summary>The step effect; set on the template.</summary>
    public ParticleEmitter? StepEffect_ParticleSystemt;

    /// <summary>The controller's measured direction this frame.</summary>
    public Vector2 Speed_Vector2;

    /// <inheritdoc/>
    public override void _Updata()
    {
        Speed_Vector2 = Owner_Character?.Player_TopDownController?.SpeedDirection_Vectory2 ?? Vector2.Zero;
        var effect = StepEffect_ParticleSystemt;
        if (effect == null)
        {
            return;
        }

        if (TopDownController.IsZero(Speed_Vector2))
        {
            effect.Stop();
        }
        else if (!effect.IsEmitting)
        {
            // Starting it again would restart its burst; a running effect is left alone.
            effect.Play();
        }
    }
}
