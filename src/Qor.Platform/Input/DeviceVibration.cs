namespace Qor.Platform.Input;

/// <summary>
/// Where the game's vibrations go. Headless (and in tests) it is a <see cref="VibrationLog"/>, which
/// shakes nothing and keeps what was asked; a window puts the gamepad's rumble here.
/// </summary>
public static class DeviceVibration
{
    /// <summary>The device in use.</summary>
    public static IVibration Current { get; set; } = new VibrationLog();

    /// <summary>Shakes the device in use; strengths are kept within 0 to 1 and a non-positive or broken length asks nothing.</summary>
    public static void Vibrate(float low, float high, float seconds)
    {
        if (!(seconds > 0f) || !float.IsFinite(seconds))
        {
            return;
        }

        Current.Vibrate(Strength(low), Strength(high), seconds);
    }

    private static float Strength(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
}

/// <summary>A vibration without a device: it records each pulse asked for, so a test can see what reached the platform.</summary>
public sealed class VibrationLog : IVibration
{
    /// <summary>Every pulse so far, oldest first.</summary>
    public List<(float Low, float High, float Seconds)> Pulses { get; } = new();

    /// <inheritdoc/>
    public void Vibrate(float low, float high, float seconds) => Pulses.Add((low, high, seconds));
}
