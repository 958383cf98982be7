using System.Numerics;
using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>A stand-alone health bar with its shield display, bound once when it starts.</summary>
public class HPUI : Component
{
    /// <summary>The health bar.</summary>
    public SuperProgressBar? HP_SuperProgressBar;

    /// <summary>The shield display.</summary>
    public ShieldUICtr? _ShieldUICtr;

    /// <summary>The health shown.</summary>
    public Health? Player_Health;

    /// <summary>The shield shown.</summary>
    public CharacterShield? _CharacterShield;

    /// <inheritdoc/>
    protected override void Start() => BindHealthAndShield(HP_SuperProgressBar, _ShieldUICtr, Player_Health, _CharacterShield);

    /// <summary>Shows the health on the bar and the shield on the display, and keeps both current.</summary>
    public static void BindHealthAndShield(SuperProgressBar? bar, ShieldUICtr? display, Health? health, CharacterShield? shield)
    {
        if (bar != null && health != null)
        {
            bar.SetBar(new Vector2(health.HP_float, health.MaxHP_float));
            health._HealthChangeEvent.AddListener(bar.SetBar);
        }

        if (display != null && shield != null)
        {
            display.UIUpdate(shield.Shield_float);
            shield.ChangeShield_Event.AddListener(() => display.UIUpdate(shield.Shield_float));
        }
    }
}
