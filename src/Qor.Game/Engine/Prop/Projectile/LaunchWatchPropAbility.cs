namespace Qor.Engine;

/// <summary>
/// Base of the effects that act on every projectile their owner fires: applying one attaches its
/// launch handler to the weapon once per copy, so two copies act twice on each projectile.
/// </summary>
public abstract class LaunchWatchPropAbility : PropAbility
{
    // One delegate per copy, made once, so no launch allocates one.
    private Action<Bullet>? _onLaunch;

    /// <summary>Applies what comes with the effect, then listens to every launch of the owner's weapon.</summary>
    public override void UP()
    {
        var weapon = Weapon;
        if (weapon == null)
        {
            return;
        }

        Applied(weapon);
        _onLaunch ??= OnLaunch;
        weapon._BulletFixedUpdateEvent.AddListener(_onLaunch);
    }

    /// <summary>What the effect changes on the weapon itself when gained; nothing by default.</summary>
    protected virtual void Applied(CharacterHandleWeapon weapon)
    {
    }

    /// <summary>Runs right after each projectile of the owner was launched.</summary>
    protected abstract void OnLaunch(Bullet bullet);
}
