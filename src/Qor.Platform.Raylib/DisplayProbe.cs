using System.Runtime.InteropServices;

namespace Qor.Platform.Raylib;

/// <summary>
/// Whether a window can be opened at all. Raylib's window set-up crashes the process outright when
/// GLFW finds no X display, so on Linux we knock on the display ourselves first and fail politely.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>Answers null when a window can be opened, else why not.</summary>
    public static string? WhyNoWindow()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "DISPLAY is not set (under CI, run inside xvfb-run)";
        }

        try
        {
            var handle = XOpenDisplay(IntPtr.Zero);
            if (handle == IntPtr.Zero)
            {
                return "the X display " + display + " cannot be opened";
            }

            _ = XCloseDisplay(handle);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "libX11 is not installed: " + e.Message;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
