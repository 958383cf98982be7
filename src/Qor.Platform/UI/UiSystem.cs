using System.Numerics;
using System.Runtime.CompilerServices;
using Qor.Platform.Cameras;
using Qor.Platform.Core;
using Qor.Platform.Rendering;

namespace Qor.Platform.UI;

/// <summary>
/// The UI of one host: its canvases, the screen size, the pointer events, the selected element, the
/// font metrics and the desktop key state. The app feeds the screen size and the pointer events; the
/// input phase dispatches them and the renderer draws what the layout pass placed.
/// </summary>
public sealed partial class UiSystem
{
    private static readonly ConditionalWeakTable<GameHost, UiSystem> Systems = new();

    private readonly List<Canvas> _canvases = new();
    private readonly List<Graphic> _graphics = new(256);
    private readonly List<IUiInputReader> _readers = new();
    private long _registrations;
    private GameObject? _selected;
    private ScreenLayout? _layout;
    private long _pointerPresses;

    private UiSystem(GameHost host)
    {
        Host = host;
        Events = new UiEventSystem(this);
    }

    /// <summary>The UI of the current host.</summary>
    public static UiSystem Current => For(GameHost.Require());

    /// <summary>The host this UI belongs to.</summary>
    public GameHost Host { get; }

    /// <summary>Pointer events: feed them here, they are dispatched in the frame's input phase.</summary>
    public UiEventSystem Events { get; }

    /// <summary>Width of the screen layer in pixels.</summary>
    public int ScreenWidth { get; private set; } = 1080;

    /// <summary>Height of the screen layer in pixels.</summary>
    public int ScreenHeight { get; private set; } = 1920;

    /// <summary>Font metrics for layout; the default needs no font.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = DefaultTextMeasurer.Instance;

    /// <summary>Whether the window has the desktop's focus; always true headless.</summary>
    public bool WindowFocused { get; set; } = true;

    /// <summary>Keyboard and gamepad state on the desktop, or null where there is none.</summary>
    public IDesktopInput? DesktopInput { get; set; }

    /// <summary>The selected element (the last one pressed that can be selected), or null.</summary>
    public GameObject? Selected
    {
        get => _selected != null && _selected.IsAlive ? _selected : null;
        set => _selected = value;
    }

    /// <summary>Live canvases.</summary>
    public int CanvasCount => _canvases.Count;

    /// <summary>The UI of a host.</summary>
    public static UiSystem For(GameHost host) => Systems.GetValue(host, static h => new UiSystem(h));

    /// <summary>
    /// Where the layer, the view and the HUD sit: the window's own layout when one was given, else a
    /// window of the screen's size laid out for the main camera (headless runs see what a window would).
    /// </summary>
    public ScreenLayout Frame
    {
        get
        {
            if (_layout is { } layout)
            {
                return layout;
            }

            var camera = Camera.Main;
            return ScreenLayout.Compute(ScreenWidth, ScreenHeight, camera?.ViewHeight ?? ScreenHeight / Sprite.PixelsPerUnit, camera?.Aspect ?? (float)ScreenWidth / ScreenHeight, Sprite.PixelsPerUnit);
        }
    }

    /// <summary>Presses of any pointer (touch or mouse button) dispatched so far.</summary>
    public long PointerPresses => _pointerPresses;

    /// <summary>Sets the size of the screen layer in pixels, the window being just that; layout follows at once.</summary>
    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
        _layout = null;
    }

    /// <summary>Takes the window's layout: the layer's size becomes the screen size.</summary>
    public void SetLayout(in ScreenLayout layout)
    {
        ScreenWidth = Math.Max(1, layout.LayerWidth);
        ScreenHeight = Math.Max(1, layout.LayerHeight);
        _layout = layout;
    }

    /// <summary>Where the view shows a world point, in screen-layer pixels (y down), for a camera.</summary>
    public Vector2 WorldToLayer(Camera camera, Vector2 world)
    {
        var view = Frame.ViewInLayer;
        var p = camera.WorldToScreenPoint(world, new Vector2(view.Width, view.Height));
        return new Vector2(view.X + p.X, view.Y + p.Y);
    }

    internal void CountPointerPress() => _pointerPresses++;

    /// <summary>Adds a reader to the input phase (once); readers run in the order they were added.</summary>
    public void AddInputReader(IUiInputReader reader)
    {
        if (!_readers.Contains(reader))
        {
            _readers.Add(reader);
        }
    }

    /// <summary>Takes a reader out of the input phase.</summary>
    public void RemoveInputReader(IUiInputReader reader) => _readers.Remove(reader);

    /// <summary>The input phase's UI part: dispatches the fed pointer events, then runs the readers.</summary>
    public void ProcessInput()
    {
        Events.Dispatch();
        // A reader may remove itself (closing a panel); the ones after it still run this frame.
        for (var i = 0; i < _readers.Count; i++)
        {
            var reader = _readers[i];
            try
            {
                reader.ReadInput();
            }
            catch (Exception e)
            {
                Diagnostics.Log.Exception(e, "input reader " + reader.GetType().Name);
            }

            if (i < _readers.Count && !ReferenceEquals(_readers[i], reader))
            {
                i--;
            }
        }
    }

    /// <summary>Sends the keyboard or controller confirm to the selected element.</summary>
    public void Submit()
    {
        var selected = Selected;
        if (selected != null && selected.ActiveInHierarchy)
        {
            FindHandler<ISubmitHandler>(selected)?.OnSubmit();
        }
    }

    /// <summary>The topmost graphic under a screen point that the pointer can hit, or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        Layout();
        return RaycastLaidOut(screen);
    }

    /// <summary>The UI of the host a component's object lives in (the current host's for templates).</summary>
    internal static UiSystem? Of(Component c)
    {
        var host = c.GameObject?.Scene?.Host ?? GameHost.Current;
        return host == null ? null : For(host);
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            canvas.Registration = ++_registrations;
            _canvases.Add(canvas);
        }
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal Graphic? RaycastLaidOut(Vector2 screen)
    {
        for (var i = _graphics.Count - 1; i >= 0; i--)
        {
            var g = _graphics[i];
            if (g.RaycastTarget && g.BlocksRaycasts && g.Hits(screen))
            {
                return g;
            }
        }

        return null;
    }

    /// <summary>The nearest live component that is a T on the object or above it, up to its canvas.</summary>
    internal static T? FindHandler<T>(GameObject? start)
        where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var list = t.GameObject.ComponentList;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is T handler && list[i].IsActiveAndEnabled)
                {
                    return handler;
                }
            }

            if (t.GameObject.GetComponent<Canvas>() != null)
            {
                break;
            }
        }

        return null;
    }
}
