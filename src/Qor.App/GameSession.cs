using Qor.Bot;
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
    public static GameHost? Start(Options options, IRenderBackend? backend = null, IInputPhase? device = null, InputState? input = null) =>
        Start(options, out _, backend, device, input);

    /// <summary>As <see cref="Start(Options, IRenderBackend?, IInputPhase?, InputState?)"/>, with the bot playing when asked (a tour implies it).</summary>
    public static GameHost? Start(Options options, out Autoplay? bot, IRenderBackend? backend = null, IInputPhase? device = null, InputState? input = null) =>
        Start(options, out bot, backend, device, input, playback: false);

    /// <summary>
    /// As above; a session that is not a playback is recorded from its first frame (<see cref="RunRecorder.Current"/>),
    /// a playback's device is the recording's own input phase.
    /// </summary>
    internal static GameHost? Start(Options options, out Autoplay? bot, IRenderBackend? backend, IInputPhase? device, InputState? input, bool playback)
    {
        bot = null;
        OpenLog(options);
        ApplyRunSettings(options);
        AppExit.Reset();
        if (!options.Continue)
        {
            RunSave.Reset();
        }
        else if (!RunSave.Continuing && !RunSave.PrepareContinue())
        {
            // The command line said so before it got here; a playback of a continued run finds its save in the recording.
            Log.Warning("continue: no saved run that can be continued; a new run starts");
        }
        var host = new GameHost(options.Seed);
        // Headless, a run's seed is always the process's, so the summary's seed repeats the run; a playback
        // takes its seeds as the recorded session took them, which the recording says.
        if (options.SeedGiven || (options.Headless && !playback))
        {
            RunSeed.Fixed = options.Seed;
        }

        input ??= InputState.Current;
        if (!playback)
        {
            device = RunRecorder.Begin(options, host, device, input);
        }

        FramePhases.Install(host, backend, device, input);
        GameContent.Register(host);
        LevelManager.StartProps_List.Clear();
        LevelManager.StartProps_List.AddRange(options.Props);
        // A continued run goes straight to its room; the title would only offer the same.
        var scene = options.Scene ?? (options.Continue ? "Game" : GameContent.FirstScene);
        if (!host.Scenes.IsRegistered(scene))
        {
            Log.Error("no scene named " + scene + "; scenes: " + string.Join(", ", host.Scenes.RegisteredNames));
            host.Dispose();
            return null;
        }

        if (options.Bot || options.Tour != null)
        {
            bot = Autoplay.Install(host, BotSettingsOf(options));
        }

        host.Scenes.LoadScene(scene);
        return host;
    }

    /// <summary>
    /// Runs one frame, then the test hook: with QOR_TEST_THROW_AT_FRAME=N in the environment the game throws
    /// at the end of frame N, a crash on demand for checking that a recording reaches it again.
    /// </summary>
    public static void Step(GameHost host, float realDelta)
    {
        host.RunFrame(realDelta);
        ThrowIfAsked(host);
    }

    /// <summary>The test hook alone, for the window, whose loop runs the frames itself: outside the frame's own guard.</summary>
    public static void ThrowIfAsked(GameHost host)
    {
        if (ThrowAtFrame is { } frame && host.Clock.FrameCount == frame)
        {
            throw new InvalidOperationException("test crash at frame " + frame);
        }
    }

    /// <summary>The frame the test hook throws at, or null; read once from QOR_TEST_THROW_AT_FRAME.</summary>
    internal static long? ThrowAtFrame { get; set; } =
        long.TryParse(Environment.GetEnvironmentVariable("QOR_TEST_THROW_AT_FRAME"), out var at) && at > 0 ? at : null;

    /// <summary>
    /// The names of the scenes a run can start in, asked of a host of its own that is then dropped: the
    /// command line checks --scene before the log, a window or the run's host exist.
    /// </summary>
    public static List<string> SceneNames()
    {
        using var host = new GameHost();
        GameContent.Register(host);
        return new List<string>(host.Scenes.RegisteredNames);
    }

    /// <summary>Points the data directory where the command line says and opens the log file there.</summary>
    public static void OpenLog(Options options)
    {
        if (options.DataDir != null)
        {
            DataDirectory.Override(options.DataDir);
        }

        Log.OpenFile(DataDirectory.Path);
    }

    // What the bot taps on the select screen: the command line's settings, else what the store holds
    // (the select screen resets its choice when it opens, so the bot has to pick them again).
    private static BotSettings BotSettingsOf(Options options) => new()
    {
        Character = SuperSaveData.Get("PlayerID_int", 0),
        Difficulty = SuperSaveData.Get("Difficulty_int", 0),
        Endless = SuperSaveData.Get("Infinite_bool", false),
        Seed = options.Seed,
        Careless = options.Careless,
    };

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
