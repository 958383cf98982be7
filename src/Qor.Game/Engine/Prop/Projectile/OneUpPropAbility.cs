namespace Qor.Engine;

/// <summary>Bigger projectiles: each one leaves at six fifths of its size; copies multiply.</summary>
public sealed class OneUpPropAbility : LaunchWatchPropAbility
{
    /// <summary>The description.</summary>
    public const string Description = "子弹体型变大";

    /// <summary>The size factor applied at launch.</summary>
    public const float ScaleFactor = 1.2f;

    /// <summary>Not read by any operation.</summary>
    public int PerBulltAmount_int = 7;

    /// <summary>Not read by any operation.</summary>
    public int CurrentBulltAmount_int;

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe(Description);

    /// <inheritdoc/>
    protected override void OnLaunch(Bullet bullet) => NumberOnePropAbility.Resize(bullet, bullet.Launch_int, ScaleFactor).Forget();
}
