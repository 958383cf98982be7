using Qor.Platform.Diagnostics;

namespace Qor.App;

/// <summary>Runs the game in a desktop window.</summary>
public static class WindowRunner
{
    /// <summary>Runs until the window closes or the frame limit; answers the exit code.</summary>
    public static int Run(Options options)
    {
        // The window backend lands with the world renderer; until then the window mode runs the same
        // frames headless so that the command still starts the game and reports honestly.
        Log.Warning("窗口模式尚未接入，本次以无窗口模式运行");
        return HeadlessRunner.Run(options with { Headless = true, Frames = options.Frames ?? 600 }, Console.Out);
    }
}
