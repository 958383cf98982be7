using Qor.Content.Scenes;
using Qor.Platform.Core;
using Qor.Platform.Scenes;
using Qor.Platform.UI;

namespace Qor.Bot;

/// <summary>
/// The autoplay bot of a host. It reads its part of the frame in the UI's input phase, where a touch or
/// a key of the same frame lands, and plays whatever scene is showing: the title and select through
/// panel taps, the run through the stick, the two buttons and panel taps. It never sets game state; it
/// reads the scene to decide. It lives as long as the host, across scene loads.
/// </summary>
public sealed class Autoplay : IUiInputReader, IDisposable
{
    private readonly GameHost _host;
    private Scene? _scene;

    private Autoplay(GameHost host, BotSettings settings)
    {
        _host = host;
        Settings = settings;
        Taps = new PanelTaps(host);
        Title = new TitleBrain(Taps, settings);
        Run = new RunBrain(host, Taps, settings);
        Sights = new BotSights(host);
    }

    /// <summary>What it picks on the select screen.</summary>
    public BotSettings Settings { get; }

    /// <summary>Its finger on the panels.</summary>
    public PanelTaps Taps { get; }

    /// <summary>How it plays the title scene.</summary>
    public TitleBrain Title { get; }

    /// <summary>How it plays a run.</summary>
    public RunBrain Run { get; }

    /// <summary>The first sights of the screens it passed, for the tour.</summary>
    public BotSights Sights { get; }

    /// <summary>Starts a bot on a host whose frame stages are installed.</summary>
    public static Autoplay Install(GameHost host, BotSettings settings)
    {
        var bot = new Autoplay(host, settings);
        UiSystem.For(host).AddInputReader(bot);
        return bot;
    }

    /// <summary>One frame of play in the input phase.</summary>
    public void ReadInput()
    {
        var scene = _host.Scenes.ActiveScene;
        if (scene != _scene)
        {
            _scene = scene;
            Title.Reset();
            Run.Reset();
            // A new screen is looked at before it is touched.
            Taps.Hold(0.5);
        }

        switch (scene.Name)
        {
            case RunScenes.Start:
                Title.Step();
                break;
            case RunScenes.Game:
                Run.Step();
                break;
        }

        Sights.Look(Run);
    }

    /// <summary>Stops playing.</summary>
    public void Dispose() => UiSystem.For(_host).RemoveInputReader(this);
}
