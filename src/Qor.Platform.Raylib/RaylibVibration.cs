using Qor.Platform.Input;

namespace Qor.Platform.Raylib;

/// <summary>The rumble of the pad the window reads; nothing while no pad is plugged in.</summary>
public sealed class RaylibVibration : IVibration
{
    private readonly RaylibInput _input;

    /// <summary>Rumbles the pad that an input phase reads.</summary>
    public RaylibVibration(RaylibInput input) => _input = input;

    /// <inheritdoc/>
    public void Vibrate(float low, float high, float seconds)
    {
        var pad = _input.Pad;
        if (pad >= 0)
        {
            Raylib_cs.Raylib.SetGamepadVibration(pad, low, high, seconds);
        }
    }
}
