using System.Numerics;
using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>A stand-alone pair of health and mana bars with the shield display, bound once when it starts.</summary>
public class HPAndMPUI : Component
{
    /// <summary>The health bar.</summary>
    public SuperProgressBar? HP_SuperProgressBar;

    /// <summary>The mana bar.</summary>
    public SuperProgressBar? MP_SuperProgressBar;

    /// <summary>The shield display.</summary>
    public ShieldUICtr? _ShieldUICtr;

    /// <summary>The health shown.</summary>
    public Health? Player_Health;

    /// <summary>The mana shown.</summary>
    public CharacterHandleWeapon? _CharacterHandleWeapon;

    /// <summary>The shield shown.</summary>
    public CharacterShield? _CharacterShield;

    /// <inheritdoc/>
    protected override void Start()
    {
        HPUI.BindHealthAndShield(HP_SuperProgressBar, null, Player_Health, null);
        var mp = MP_SuperProgressBar;
        var weapon = _CharacterHandleWeapon;
        if (mp != null && weapon != null)
        {
            mp.SetBar(new Vector2(weapon.MP_float, weapon.MaxMP_float));
            weapon._MPChangeEvent.AddListener(mp.SetBar);
        }

        HPUI.BindHealthAndShield(null, _ShieldUICtr, null, _CharacterShield);
    }
}
