using System.Numerics;
using Qor.Platform.Core;

namespace Qor.Platform.UI;

/// <summary>
/// A joystick that appears where the thumb lands inside its zone (this element's rectangle). While the
/// thumb is down it reports its deflection every frame: the knob's offset from where the thumb landed,
/// as a share of <see cref="Radius"/>, at most 1 long, y up. On release it reports (0, 0) once and goes
/// back to its rest place. Pointer positions reach the panel through the target camera, so the
/// deflection is the same on every screen size. Only the first finger in the zone steers it.
/// </summary>
public sealed class VirtualJoystick : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    private int _pointerId;
    private Vector2 _origin;

    /// <summary>Knob travel at full deflection, canvas units.</summary>
    public float Radius = 130f;

    /// <summary>The base that jumps to the thumb; a child of the zone anchored at the zone's bottom left.</summary>
    public RectTransform? Base;

    /// <summary>The knob; a child of the base, centred on it at rest.</summary>
    public RectTransform? Knob;

    /// <summary>Where the base waits while idle, canvas units from the zone's bottom left.</summary>
    public Vector2 RestPosition = new(260f, 360f);

    /// <summary>Opacity of the base and knob, or null.</summary>
    public CanvasGroup? Visuals;

    /// <summary>Opacity while idle.</summary>
    public float IdleOpacity = 0.5f;

    /// <summary>Opacity while held.</summary>
    public float ActiveOpacity = 1f;

    /// <summary>Camera through which screen positions map into the panel; the canvas's own when null.</summary>
    public UiCamera? TargetCamera;

    /// <summary>Raised with the deflection every frame while held, and with (0, 0) on release.</summary>
    public readonly ListenerEvent<Vector2> OnValueChanged = new();

    /// <summary>The current deflection.</summary>
    public Vector2 Value { get; private set; }

    /// <summary>Whether a thumb holds it.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Where the base was put for the current press, canvas units from the zone's bottom left.</summary>
    public Vector2 Origin => _origin;

    /// <summary>The joystick moves from the first pixel.</summary>
    public bool UsesDragThreshold => false;

    /// <inheritdoc/>
    public void OnPointerDown(in UiPointerEvent e)
    {
        if (IsHeld)
        {
            return;
        }

        IsHeld = true;
        _pointerId = e.PointerId;
        _origin = ToZone(e.Position);
        Value = Vector2.Zero;
        Show(_origin, Vector2.Zero, ActiveOpacity);
    }

    /// <inheritdoc/>
    public void OnBeginDrag(in UiPointerEvent e)
    {
    }

    /// <inheritdoc/>
    public void OnDrag(in UiPointerEvent e)
    {
        if (!IsHeld || e.PointerId != _pointerId || Radius <= 0f)
        {
            return;
        }

        var d = (ToZone(e.Position) - _origin) / Radius;
        if (d.LengthSquared() > 1f)
        {
            d = Vector2.Normalize(d);
        }

        Value = d;
        Show(_origin, d * Radius, ActiveOpacity);
    }

    /// <inheritdoc/>
    public void OnEndDrag(in UiPointerEvent e)
    {
    }

    /// <inheritdoc/>
    public void OnPointerUp(in UiPointerEvent e)
    {
        if (IsHeld && e.PointerId == _pointerId)
        {
            Release();
        }
    }

    /// <summary>Maps a screen-layer position into canvas units from the zone's bottom left.</summary>
    public Vector2 ToZone(Vector2 screen)
    {
        var rt = GetComponent<RectTransform>();
        var canvas = rt?.Canvas ?? GameObject.GetComponentInParent<Canvas>();
        if (rt == null || canvas == null)
        {
            return screen;
        }

        var zone = rt.ScreenRect;
        return canvas.ScreenToCanvas(screen, TargetCamera) - canvas.ScreenToCanvas(new Vector2(zone.X, zone.Bottom), TargetCamera);
    }

    /// <inheritdoc/>
    protected override void Awake() => Show(RestPosition, Vector2.Zero, IdleOpacity);

    /// <summary>Places the parts again, for a joystick whose parts were given after it was added.</summary>
    protected override void Start()
    {
        if (!IsHeld)
        {
            Show(RestPosition, Vector2.Zero, IdleOpacity);
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (IsHeld)
        {
            OnValueChanged.Invoke(Value);
        }
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        // A hidden joystick must not leave the character walking.
        if (IsHeld)
        {
            Release();
        }
    }

    private void Release()
    {
        IsHeld = false;
        Value = Vector2.Zero;
        Show(RestPosition, Vector2.Zero, IdleOpacity);
        OnValueChanged.Invoke(Vector2.Zero);
    }

    private void Show(Vector2 basePosition, Vector2 knobOffset, float opacity)
    {
        if (Base != null)
        {
            Base.AnchoredPosition = basePosition;
        }

        if (Knob != null)
        {
            Knob.AnchoredPosition = knobOffset;
        }

        if (Visuals != null)
        {
            Visuals.Alpha = opacity;
        }
    }
}
