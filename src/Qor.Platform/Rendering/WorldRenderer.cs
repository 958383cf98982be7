using System.Numerics;
using Qor.Platform.Cameras;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;

namespace Qor.Platform.Rendering;

/// <summary>
/// The render stage of the frame: describes the world as seen by the active camera (every live sprite
/// drawer and draw source, sorted back to front), lets the screen passes add the UI on top, and hands the
/// description to the backend. Headless there is no backend, and the description is still built, so what
/// a frame would show can be tested and its cost measured.
/// </summary>
public sealed class WorldRenderer : IRenderPhase
{
    // Sprites just outside the view still get drawn, so nothing pops in at the border while the view shakes.
    private const float CullMargin = 1f;

    private readonly WorldDrawBuilder _builder = new();
    private readonly List<IScreenPass> _screenPasses = new();

    /// <summary>Creates the stage; with a backend, each frame is presented on it.</summary>
    public WorldRenderer(IRenderBackend? backend = null) => Backend = backend;

    /// <summary>Where frames go; null when headless.</summary>
    public IRenderBackend? Backend { get; set; }

    /// <summary>The camera to draw through; null means <see cref="Cameras.Camera.Main"/>.</summary>
    public Camera? Camera { get; set; }

    /// <summary>The description of the last frame, reused every frame.</summary>
    public DrawList Frame { get; } = new();

    /// <summary>Frames described so far.</summary>
    public long FramesRendered { get; private set; }

    /// <summary>Adds a pass that draws over the world each frame, after the passes added before it.</summary>
    public void AddScreenPass(IScreenPass pass)
    {
        if (!_screenPasses.Contains(pass))
        {
            _screenPasses.Add(pass);
        }
    }

    /// <summary>Removes a screen pass.</summary>
    public void RemoveScreenPass(IScreenPass pass) => _screenPasses.Remove(pass);

    /// <summary>Installs a renderer as the render stage of the running host and answers it.</summary>
    public static WorldRenderer Install(IRenderBackend? backend = null)
    {
        var renderer = new WorldRenderer(backend);
        GameHost.Require().Renderer = renderer;
        return renderer;
    }

    /// <inheritdoc/>
    public void Render()
    {
        BuildFrame();
        Backend?.Present(Frame);
    }

    /// <summary>Describes the frame without presenting it.</summary>
    public void BuildFrame()
    {
        var frame = Frame;
        frame.Clear();
        var camera = Camera != null && Camera.IsActiveAndEnabled ? Camera : Cameras.Camera.Main;
        if (camera != null)
        {
            frame.CameraCenter = camera.Center;
            frame.CameraViewHeight = camera.ViewHeight;
            frame.CameraAspect = camera.Aspect;
            frame.Background = camera.Background;
            var half = (camera.ViewSize / 2f) + new Vector2(CullMargin);
            _builder.Begin(true, frame.CameraCenter - half, frame.CameraCenter + half);
        }
        else
        {
            // Without a camera nobody knows where the view is, so nothing may be culled.
            _builder.Begin(false, Vector2.Zero, Vector2.Zero);
        }

        foreach (var r in WorldDrawRegistry.LiveSprites())
        {
            r!.Collect(_builder);
        }

        CollectSources();
        _builder.SortInto(frame.Sprites);
        for (var i = 0; i < _screenPasses.Count; i++)
        {
            try
            {
                _screenPasses[i].AddTo(frame);
            }
            catch (Exception e)
            {
                Log.Exception(e, "screen pass " + _screenPasses[i].GetType().Name);
            }
        }

        FramesRendered++;
    }

    private void CollectSources()
    {
        var sources = WorldDrawRegistry.LiveSources();
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            _builder.CurrentSeq = source is Component c ? c.Seq : 0;
            try
            {
                source.Collect(_builder);
            }
            catch (Exception e)
            {
                // One broken source must not blank the whole world.
                Log.Exception(e, "world draw source " + source.GetType().Name);
            }
        }
    }
}
