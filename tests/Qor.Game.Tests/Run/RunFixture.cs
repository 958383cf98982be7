using System.Numerics;
using Qor.App;
using Qor.Content;
using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Game.Tests.Support;
using Qor.Platform.Assets;
using Qor.Platform.Core;
using Qor.Platform.Input;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Game.Tests.Run;

/// <summary>
/// The game's own content on a headless host set up as the app sets up its host: the frame stages,
/// every scene and template, a fixed wall clock; the host brings its own fresh run figures. Taps go through the pointer
/// at the centre of a named element, so they reach whatever the player would hit there.
/// </summary>
public sealed class RunFixture : IDisposable
{
    private readonly InputState _savedInput = InputState.Current;

    /// <summary>Sets up the game with a seed; with a data root, its tables, art and sound recipes come from there instead.</summary>
    public RunFixture(string? dataRoot = null, ulong seed = 1)
    {
        AssetStore.Reset();
        if (dataRoot != null)
        {
            AssetStore.DataRoot = dataRoot;
        }

        Test = new GameTestHost(seed);
        Host = Test.Host!;
        Host.WallClock = Clock;
        InputState.Current = new InputState();
        Ui = FramePhases.Install(Host, null, null, InputState.Current);
        GameContent.Register(Host);
        RunScenes.Register(Host);
    }

    public GameTestHost Test { get; }

    public GameHost Host { get; }

    public UiSystem Ui { get; }

    public FixedWallClock Clock { get; } = new();

    public string Scene => Host.Scenes.ActiveSceneName;

    /// <summary>Loads a scene at once, as the app loads its first one.</summary>
    public void Load(string scene) => Host.Scenes.LoadScene(scene);

    public void Frame() => Host.RunFrame(1f / 60f);

    public void Frames(int n) => Host.RunFrames(n);

    /// <summary>Taps the centre of the named element of the panel T; the element must be on screen.</summary>
    public void Tap<T>(string element)
        where T : UIBase, new()
    {
        var go = UIManager.Instance.GetObject<T>(element) ?? throw new InvalidOperationException("no " + element + " on " + typeof(T).Name);
        Tap(go.GetComponent<RectTransform>()!.ScreenRect.Center);
    }

    public void Tap(Vector2 at)
    {
        Ui.Events.PointerDown(1, at);
        Ui.Events.PointerUp(1, at);
        Frame();
    }

    public T Panel<T>()
        where T : UIBase, new() => (T)UIManager.Instance.UI_Dictionary[new T().TemplatePath_string];

    public bool IsOpen<T>()
        where T : UIBase, new() =>
        UIManager.Instance.UI_Dictionary.TryGetValue(new T().TemplatePath_string, out var panel) && panel.UI_Object.ActiveInHierarchy;

    public void Dispose()
    {
        InputState.Current = _savedInput;
        Test.Dispose();
        AssetStore.Reset();
    }
}
