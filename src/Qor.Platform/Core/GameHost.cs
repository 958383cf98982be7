using Qor.Platform.Diagnostics;
using Qor.Platform.Mathematics;
using Qor.Platform.Scenes;
using Qor.Platform.Tasks;
using Qor.Platform.Timing;
using Qor.Platform.Tweening;

namespace Qor.Platform.Core;

/// <summary>
/// Owns the frame cycle and everything it drives. One frame, in this order:
/// <list type="number">
/// <item>a scene load that was asked for during the last frame takes effect; an asynchronous load advances;</item>
/// <item>the clock advances (scaled step = real step × time scale);</item>
/// <item>join point: components that became live since the last frame run Start and join the lists;</item>
/// <item>input and pointer events;</item>
/// <item>physics steps of 0.02 s, accumulated from scaled time: each runs the physics-step update of
/// every live component, then the simulation with its contact callbacks;</item>
/// <item>the per-frame update of every live component, in creation order;</item>
/// <item>waits whose time has come;</item>
/// <item>tweens;</item>
/// <item>the late update;</item>
/// <item>rendering;</item>
/// <item>components that stopped being live leave the lists.</item>
/// </list>
/// Gameplay relies on this order; change it only together with the tests that pin it.
/// </summary>
public sealed class GameHost : IDisposable
{
    // More steps than this in one frame means the machine cannot keep up; dropping time beats a spiral.
    private const int MaxStepsPerFrame = 8;

    // Any odd constant gives the presentation stream a sequence of its own from the same seed.
    private const ulong PresentationMix = 0xA0761D6478BD642FUL;

    private readonly Dictionary<Type, object> _locals = new();
    private long _seq;
    private double _accumulator;

    /// <summary>Creates a host and makes it the current one.</summary>
    public GameHost(ulong seed = 1, IWallClock? wallClock = null)
    {
        Clock = new GameClock();
        Random = new SeededRandom(seed);
        PresentationRandom = new SeededRandom(seed ^ PresentationMix);
        WallClock = wallClock ?? new SystemWallClock();
        Waits = new WaitScheduler(Clock);
        Tweens = new TweenRunner();
        Lists = new UpdateLists();
        Current = this;
        Scenes = new SceneManagerCore(this);
    }

    /// <summary>The host the game runs in; null when none was created.</summary>
    public static GameHost? Current { get; private set; }

    /// <summary>The game clock.</summary>
    public GameClock Clock { get; }

    /// <summary>The run's own seeded generator: everything that plays (maps, monsters, loot, hits) draws from it.</summary>
    public SeededRandom Random { get; }

    /// <summary>
    /// The generator of presentation (sound players, particles, shakes, floating texts, tile looks), seeded from
    /// the same seed but its own stream, so that what is shown or heard never moves the run's draws.
    /// </summary>
    public SeededRandom PresentationRandom { get; }

    /// <summary>The wall clock.</summary>
    public IWallClock WallClock { get; set; }

    /// <summary>Frame-timed waits.</summary>
    public WaitScheduler Waits { get; }

    /// <summary>Running tweens.</summary>
    public TweenRunner Tweens { get; }

    /// <summary>Scene registry and loading.</summary>
    public SceneManagerCore Scenes { get; }

    /// <summary>Input stage of the frame, if any.</summary>
    public IInputPhase? Input { get; set; }

    /// <summary>Physics simulation stage, if any.</summary>
    public IPhysicsPhase? Physics { get; set; }

    /// <summary>Rendering stage, if any.</summary>
    public IRenderPhase? Renderer { get; set; }

    /// <summary>Whether a frame is being run right now.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Whether the last frame switched scenes (load frames are left out of frame-time figures).</summary>
    public bool LastFrameLoadedScene { get; private set; }

    /// <summary>Physics steps run by the last frame.</summary>
    public int LastFrameSteps { get; private set; }

    /// <summary>Components in the per-frame list.</summary>
    public int UpdatingComponents => Lists.UpdateCount;

    internal UpdateLists Lists { get; }

    /// <summary>The current host; throws when there is none, since the game cannot run without one.</summary>
    public static GameHost Require() => Current ?? throw new InvalidOperationException("no GameHost is running");

    /// <summary>Runs one frame of the given real length in seconds.</summary>
    public void RunFrame(float realDelta)
    {
        if (InFrame)
        {
            throw new InvalidOperationException("RunFrame called from inside a frame");
        }

        InFrame = true;
        try
        {
            LastFrameLoadedScene = Scenes.BeginFrame();
            Clock.BeginFrame(realDelta);
            Lists.RunJoinPoint();
            Input?.PollInput();
            RunPhysics();
            Lists.RunUpdate();
            Waits.Resume();
            Tweens.Advance(Clock.DeltaTime, Clock.UnscaledDeltaTime);
            Lists.RunLateUpdate();
            Renderer?.Render();
            Lists.Sweep();
        }
        finally
        {
            InFrame = false;
        }
    }

    /// <summary>Runs frames of 1/60 s covering at least the given milliseconds of real time.</summary>
    public void RunMilliseconds(int milliseconds)
    {
        var frames = (int)Math.Ceiling(milliseconds / (1000.0 / 60.0) - 1e-9);
        for (var i = 0; i < frames; i++)
        {
            RunFrame(1f / 60f);
        }
    }

    /// <summary>Runs a number of 1/60 s frames.</summary>
    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            RunFrame(1f / 60f);
        }
    }

    /// <summary>Unloads the scene and stops being the current host.</summary>
    public void Dispose()
    {
        Scenes.UnloadAll();
        if (Current == this)
        {
            Current = null;
        }
    }

    /// <summary>
    /// This host's own copy of a piece of game state (what a run has done so far, say), made on first use.
    /// It lives with the host and outlasts <see cref="Dispose"/>, so a summary can still be read after the
    /// scene is gone, and two hosts never see each other's.
    /// </summary>
    public T Local<T>()
        where T : class, new()
    {
        if (!_locals.TryGetValue(typeof(T), out var value))
        {
            value = new T();
            _locals.Add(typeof(T), value);
        }

        return (T)value;
    }

    internal long NextSeq() => ++_seq;

    /// <summary>Forgets everything tied to the old scene: waits, tweens, lists, bodies, the freeze.</summary>
    internal void ResetForSceneLoad()
    {
        Waits.Clear();
        Tweens.Clear();
        Lists.Clear();
        Physics?.Reset();
        _accumulator = 0;
        // The wait that would have ended a freeze died with the old scene, so the new scene starts unfrozen.
        Clock.TimeScale = 1f;
    }

    private void RunPhysics()
    {
        LastFrameSteps = 0;
        _accumulator += Clock.DeltaTime;
        var step = GameClock.FixedStep;
        while (_accumulator + 1e-7 >= step)
        {
            if (LastFrameSteps == MaxStepsPerFrame)
            {
                _accumulator = 0;
                break;
            }

            _accumulator -= step;
            LastFrameSteps++;
            Lists.RunFixedUpdate();
            try
            {
                Physics?.Simulate(step);
            }
            catch (Exception e)
            {
                Log.Exception(e, "physics step");
            }

            Clock.FixedTime += step;
        }
    }
}
