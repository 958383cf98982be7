using Qor.Platform.Core;
using Qor.Platform.Raylib.Demo;

namespace Qor.Platform.Raylib;

/// <summary>A window showing a hand-built frame (test atlas, HUD quads, Chinese text), to see the backend at work.</summary>
public static class RaylibDemo
{
    /// <summary>
    /// Opens the window and runs the demo through the real frame cycle: WASD, arrows or the stick move
    /// the hero, the pointer is marked. Answers the exit code (1 when the screenshot failed).
    /// </summary>
    /// <param name="frames">Frames to run; 0 or less runs until the window is closed.</param>
    /// <param name="screenshotPath">Where to save the last frame as PNG, or null.</param>
    /// <param name="options">Window options, or the defaults.</param>
    public static int Run(long frames = 0, string? screenshotPath = null, RaylibWindowOptions? options = null)
    {
        using var host = new GameHost(1);
        using var window = new RaylibBackend(options);
        host.Input = window.Input;
        host.Renderer = new DemoScene(window, host);
        WindowLoop.Run(host, window, frames > 0 ? frames : null);
        return screenshotPath == null || window.SaveScreenshot(screenshotPath) ? 0 : 1;
    }
}
