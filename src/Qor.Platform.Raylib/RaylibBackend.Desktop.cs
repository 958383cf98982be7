using Qor.Platform.Input;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Qor.Platform.Raylib;

/// <summary>The window as a desktop program: focus, borderless fullscreen, vsync, the frame cap, its place and its icon.</summary>
public sealed partial class RaylibBackend
{
    private bool _vsync;

    /// <summary>Whether the window has the desktop's focus.</summary>
    public bool Focused => Raylib_cs.Raylib.IsWindowFocused();

    /// <summary>Whether the window covers its monitor without a frame.</summary>
    public bool Borderless => Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Where the window's client area is on the desktop and how large it is, in pixels.</summary>
    public (int X, int Y, int Width, int Height) Bounds
    {
        get
        {
            var at = Raylib_cs.Raylib.GetWindowPosition();
            return ((int)at.X, (int)at.Y, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        }
    }

    /// <summary>Whether F11, or Alt with Enter, was pressed this frame: the player's fullscreen switch.</summary>
    public bool FullscreenKeyPressed =>
        Input.State.WasKeyPressed(Key.F11) || (Input.State.IsKeyDown(Key.Alt) && Input.State.WasKeyPressed(Key.Enter));

    /// <summary>Switches between a framed window and borderless fullscreen; asking for the mode it has does nothing.</summary>
    public void SetBorderless(bool on)
    {
        if (on != Borderless)
        {
            Raylib_cs.Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Turns waiting for the vertical blank on or off, and the pacing with it.</summary>
    public void SetPacing(bool vsync, int frameCap)
    {
        if (vsync != _vsync)
        {
            if (vsync)
            {
                Raylib_cs.Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib_cs.Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }

        _vsync = vsync;
        // The player's cap is a cap: a 60 chosen on a faster display means 60, vsync or not.
        _pacer.SetRate(frameCap);
    }

    /// <summary>
    /// Gives the window a size (kept within its monitor) and, when the place is on one of the monitors as
    /// they are now, that place; a place on a monitor since unplugged leaves the window where it opened.
    /// </summary>
    public void Place(int? x, int? y, int width, int height)
    {
        var monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        var (maxW, maxH) = (Raylib_cs.Raylib.GetMonitorWidth(monitor), Raylib_cs.Raylib.GetMonitorHeight(monitor));
        if (width > 0 && height > 0)
        {
            width = Math.Max(Options.MinWidth, maxW > 0 ? Math.Min(width, maxW) : width);
            height = Math.Max(Options.MinHeight, maxH > 0 ? Math.Min(height, maxH) : height);
            Raylib_cs.Raylib.SetWindowSize(width, height);
        }

        if (x is { } left && y is { } top && OnSomeMonitor(left, top))
        {
            Raylib_cs.Raylib.SetWindowPosition(left, top);
        }
    }

    /// <summary>Sets the window's icon from pixels (RGBA, red in the low byte), each blown up to a square of scale pixels.</summary>
    public void SetIcon(int width, int height, uint[] rgba, int scale)
    {
        var image = Raylib_cs.Raylib.GenImageColor(width * scale, height * scale, new RlColor(0, 0, 0, 0));
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var c = rgba[(y * width) + x];
                if ((c >> 24) == 0)
                {
                    continue;
                }

                var color = new RlColor((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));
                Raylib_cs.Raylib.ImageDrawRectangle(ref image, x * scale, y * scale, scale, scale, color);
            }
        }

        Raylib_cs.Raylib.SetWindowIcon(image);
        Raylib_cs.Raylib.UnloadImage(image);
    }

    // A title bar's worth of the window must land on a monitor, or the player could never drag it back.
    private static bool OnSomeMonitor(int x, int y)
    {
        for (var m = 0; m < Raylib_cs.Raylib.GetMonitorCount(); m++)
        {
            var at = Raylib_cs.Raylib.GetMonitorPosition(m);
            var (w, h) = (Raylib_cs.Raylib.GetMonitorWidth(m), Raylib_cs.Raylib.GetMonitorHeight(m));
            if (x + 40 >= at.X && x + 40 < at.X + w && y >= at.Y && y + 20 < at.Y + h)
            {
                return true;
            }
        }

        return false;
    }
}
