using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Qor.Platform.Audio;

namespace Qor.Platform.Raylib;

/// <summary>
/// Puts the master bus on Raylib's mixed output, where every sound and stream has been summed into
/// float frames and nothing has been clipped yet. Raylib calls it on its own audio thread; the bus is
/// only ever touched from there while attached.
/// </summary>
internal static unsafe class RaylibMasterBus
{
    // Raylib mixes in stereo, at the rate the device was opened with (48 kHz on the usual desktop).
    private const int Channels = 2;
    private const int DeviceRate = 48000;

    private static MasterBus _bus = new(DeviceRate);
    private static bool _attached;

    /// <summary>Starts processing the device's output; once is enough however often it is asked.</summary>
    public static void Attach()
    {
        if (_attached)
        {
            return;
        }

        _bus = new MasterBus(DeviceRate);
        Raylib_cs.Raylib.AttachAudioMixedProcessor(&Process);
        _attached = true;
    }

    /// <summary>Stops processing, before the device closes.</summary>
    public static void Detach()
    {
        if (!_attached)
        {
            return;
        }

        Raylib_cs.Raylib.DetachAudioMixedProcessor(&Process);
        _attached = false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Process(void* buffer, uint frames) =>
        _bus.Process(new Span<float>(buffer, (int)frames * Channels), Channels);
}
