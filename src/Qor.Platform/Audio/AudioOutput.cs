namespace Qor.Platform.Audio;

/// <summary>
/// Where sources send their sound. Nothing is set headless or when the machine has no audio device:
/// then every source runs silently, still keeping its play position by game time.
/// </summary>
public static class AudioOutput
{
    /// <summary>The output in use, or null for silence.</summary>
    public static IAudioOutput? Current { get; set; }
}
