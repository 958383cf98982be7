using Qor.Content;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Input;
using Qor.Platform.IO;
using Qor.Platform.Rendering;
using Qor.Tool;

namespace Qor.App;

/// <summary>Sets up a host for a run of the app: data directory, log file, run settings, scenes.</summary>
public static class GameSession
{
    /// <summary>
    /// Creates the host and loads the first scene; answers null (after an error line) when the scene is
    /// unknown. The frame description is built also without a window, so a headless run costs what a shown one does.
    /// </summary>
    public static GameHost? Start(Options options, IRenderBackend? backend = null, IInputPhase? device = null, InputState? input = null)
    {
        if (options.DataDir != null)
        {
            DataDirectory.Override(options.DataDir);
        }

        Log.OpenFile(DataDirectory.Path);
        if (options.Bot || options.Tour != null)
        {
            // Said once, so that nobody reads a run without a player as a bot run.
            Log.Warning("--bot and --tour are not built yet; the run goes on without them");
        }

        ApplyRunSettings(options);
        RunStats.Reset();
        var host = new GameHost(options.Seed);
        FrameStages.Install(host, backend, device, input ?? InputState.Current);
        GameContent.Register(host);
        var scene = options.Scene ?? GameContent.FirstScene;
        if (!host.Scenes.IsRegistered(scene))
        {
            Log.Error("no scene named " + scene + "; scenes: " + string.Join(", ", host.Scenes.RegisteredNames));
            host.Dispose();
            return null;
        }

        host.Scenes.LoadScene(scene);
        return host;
    }

    /// <summary>Writes the command line's run settings to the save store, as the select screen would.</summary>
    private static void ApplyRunSettings(Options options)
    {
        if (options.Character is { } character)
        {
            SuperSaveData.Set("PlayerID_int", character);
        }

        if (options.Difficulty is { } difficulty)
        {
            SuperSaveData.Set("Difficulty_int", difficulty);
        }

        if (options.Endless)
        {
            SuperSaveData.Set("Infinite_bool", true);
        }
    }
}
