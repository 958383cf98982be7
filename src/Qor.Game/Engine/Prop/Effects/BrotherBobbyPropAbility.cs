using Qor.Platform.Diagnostics;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>A guardian orb: each copy sets one more ball circling the owner.</summary>
public sealed class BrotherBobbyPropAbility : PropAbility
{
    /// <summary>The balls; set on the template.</summary>
    public SuperObjectPooler? _SuperObjectPooler;

    /// <inheritdoc/>
    public override void UP()
    {
        var holder = OwnerCharacter?.GetAbility<CharacterHandleSpinningBall>();
        if (holder == null || _SuperObjectPooler == null)
        {
            return;
        }

        var ball = _SuperObjectPooler.GetPooledObject();
        var spinning = ball?.GetComponent<SpinningBall>();
        if (ball == null || spinning == null)
        {
            Log.Warning("BrotherBobbyPropAbility: the pool handed out no guard ball");
            return;
        }

        spinning.DamageSource_int = DamageSource;
        ball.SetActive(true);
        holder.Add(spinning);
    }

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe("生成一个护盾球。");
}
