using Qor.Platform.Diagnostics;

namespace Qor.Platform.Raylib;

/// <summary>The sound output. A machine without one (a server, a virtual display) runs the game silent.</summary>
public sealed class AudioDevice : IDisposable
{
    private AudioDevice(bool available) => Available = available;

    /// <summary>Whether sound can be played.</summary>
    public bool Available { get; private set; }

    /// <summary>Opens the default output device; when there is none, one warning line and a silent device.</summary>
    public static AudioDevice Open()
    {
        // Asking ALSA for a card on a machine with none fills standard error with its complaints
        // before it gives up; when Linux plainly has no output at all, do not ask.
        if (OperatingSystem.IsLinux() && !LinuxMayHaveOutput())
        {
            return Missing();
        }

        Raylib_cs.Raylib.InitAudioDevice();
        if (!Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            return Missing();
        }

        RaylibMasterBus.Attach();
        return new AudioDevice(true);
    }

    /// <summary>A device that never plays, for when sound was not asked for.</summary>
    public static AudioDevice Silent() => new(false);

    /// <summary>Closes the device.</summary>
    public void Dispose()
    {
        if (Available)
        {
            RaylibMasterBus.Detach();
            Raylib_cs.Raylib.CloseAudioDevice();
            Available = false;
        }
    }

    private static AudioDevice Missing()
    {
        Log.Warning("没有可用的音频设备，游戏将静音运行");
        return new AudioDevice(false);
    }

    /// <summary>A sound card node, or a sound server the desktop runs, means output may work.</summary>
    private static bool LinuxMayHaveOutput()
    {
        if (Directory.Exists("/dev/snd") || Environment.GetEnvironmentVariable("PULSE_SERVER") != null)
        {
            return true;
        }

        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return runtime != null && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }
}
