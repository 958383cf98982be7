using Qor.Platform.Tasks;

namespace Qor.Engine;

/// <summary>
/// A dash of 4 units along the way the caster last moved, with 200 ms of invincibility. The dash and
/// the damage window share the one flag, so whichever timer ends first clears it.
/// </summary>
public sealed class RunMagicAbility : MagicAbility
{
    /// <summary>The description, with the dash length and the seconds of invincibility.</summary>
    public const string DescriptionFormat = "冲刺{0}格，{1}秒内免疫伤害。";

    /// <summary>Dash length along a unit direction.</summary>
    public const float DashLength = 4f;

    /// <summary>Seconds the dash takes.</summary>
    public const float DashSeconds = 0.2f;

    /// <summary>Milliseconds of invincibility.</summary>
    public const int InvincibleMs = 200;

    /// <summary>Not used by the dash, which heals nothing; kept for templates that set it.</summary>
    public int AddHP_int = 15;

    /// <summary>The caster character's movement.</summary>
    public CharacterMovement? _CharacterMovement;

    /// <summary>The caster character's controller.</summary>
    public TopDownController? _TopDownController;

    /// <summary>The caster character's health.</summary>
    public Health? _Health;

    /// <inheritdoc/>
    public override void Init(BaseMagic Owner)
    {
        base.Init(Owner);
        var character = CasterCharacter;
        _CharacterMovement = character?.GetAbility<CharacterMovement>();
        _TopDownController = character?.Player_TopDownController;
        _Health = character?.Player_Health;
    }

    /// <inheritdoc/>
    public override void Trigger(BaseMagic Owner)
    {
        base.Trigger(Owner);
        if (_TopDownController != null)
        {
            _TopDownController.AddForce(_TopDownController.PlayerDirection_Vectory2 * DashLength, DashSeconds);
        }

        Invincible().Forget();
    }

    /// <inheritdoc/>
    public override string GetStringDescribe()
    {
        return Describe(DescriptionFormat, DashLength, InvincibleMs / 1000f);
    }

    private async QorTask Invincible()
    {
        var health = _Health;
        if (health == null)
        {
            return;
        }

        health.isInvincible_bool = true;
        await Wait.Delay(InvincibleMs);
        health.isInvincible_bool = false;
    }
}
