namespace Qor.Platform.Input;

/// <summary>A device that can shake in the player's hands: a gamepad's rumble motors, a phone's buzzer.</summary>
public interface IVibration
{
    /// <summary>
    /// Shakes for some seconds with the low (heavy) and high (light) motors at strengths from 0 to 1;
    /// a new pulse replaces the one running. Nothing happens where there is nothing to shake.
    /// </summary>
    void Vibrate(float low, float high, float seconds);
}
