namespace Qor.Engine;

/// <summary>Bigger projectiles: each one leaves at six fifths of its size; copies multiply.</summary>
public sealed class OneUpPropAbility : PropAbility
{
    /// <summary>The description.</summary>
    public const string Description = "子弹体型变大";

    /// <summary>The size factor applied at launch.</summary>
    public const float ScaleFactor = 1.2f;

    /// <summary>Not read by any operation.</summary>
    public int PerBulltAmount_int = 7;

    /// <summary>Not read by any operation.</summary>
    public int CurrentBulltAmount_int;

    private Action<Bullet>? _onLaunch;

    /// <summary>Enlarges every projectile the owner fires from now on.</summary>
    public override void UP()
    {
        var weapon = Weapon;
        if (weapon == null)
        {
            return;
        }

        _onLaunch ??= OnLaunch;
        weapon._BulletFixedUpdateEvent.AddListener(_onLaunch);
    }

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe(Description);

    private static void OnLaunch(Bullet bullet) => NumberOnePropAbility.Resize(bullet, bullet.Launch_int, ScaleFactor).Forget();
}
