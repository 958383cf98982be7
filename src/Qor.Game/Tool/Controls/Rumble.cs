using Qor.Platform.Input;

namespace Qor.Tool;

/// <summary>The game's pulses of the pad's rumble, each given only while the settings allow it.</summary>
public static class Rumble
{
    /// <summary>A character picked on the select screen: a short, light buzz.</summary>
    public static void Pick() => Pulse(0.25f, 0.6f, 0.12f);

    /// <summary>The hero is hit: a brief heavy thump, stronger for a harder hit (a tenth of the hero's health or more is full).</summary>
    public static void Hit(float damage, float maxHealth)
    {
        var share = maxHealth > 0f ? damage / maxHealth : 1f;
        var strength = Math.Clamp(0.35f + (share * 6.5f), 0.35f, 1f);
        Pulse(strength, strength * 0.5f, 0.18f);
    }

    private static void Pulse(float low, float high, float seconds)
    {
        if (GameSettings.Current.Rumble)
        {
            DeviceVibration.Vibrate(low, high, seconds);
        }
    }
}
