namespace Qor.Engine;

/// <summary>An orbiting star core: every projectile fired from now on curls round at 60 degrees a second.</summary>
public sealed class AsteroidPropAbility : PropAbility
{
    /// <summary>The turn rate given to the weapon.</summary>
    public const float TurnRate = 60f;

    /// <inheritdoc/>
    public override void UP()
    {
        // Set, not added: a second star core does not make the shots curl tighter.
        if (Weapon is { } weapon)
        {
            weapon.AngularVelocity_float = TurnRate;
        }
    }

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe("投掷物环绕飞行。");
}
