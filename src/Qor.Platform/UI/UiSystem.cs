using System.Numerics;
using System.Runtime.CompilerServices;
using Qor.Platform.Core;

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

    /// <summary>Sets the size of the screen layer in pixels; layout follows at once.</summary>
    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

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
