using System.Numerics;
using Qor.Platform.Core;

namespace Qor.Platform.UI;

/// <summary>
/// A view that scrolls its content inside a clipping viewport, by dragging (past the drag threshold,
/// so taps still reach the buttons inside) and by the mouse wheel. The content is expected to hang from
/// the viewport's top left; it moves between its home position and the end of its own size.
/// </summary>
public sealed class ScrollView : Component, IDragHandler, IScrollHandler
{
    private Vector2 _home;
    private Vector2 _offset;
    private Vector2 _dragStartOffset;
    private bool _homeKnown;

    /// <summary>The element that moves.</summary>
    public RectTransform? Content;

    /// <summary>The clipping window (carries a <see cref="RectMask"/>); the scroll view's own rectangle when null.</summary>
    public RectTransform? Viewport;

    /// <summary>Whether it scrolls sideways.</summary>
    public bool Horizontal;

    /// <summary>Whether it scrolls up and down.</summary>
    public bool Vertical = true;

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity = 80f;

    /// <summary>How far the content is scrolled, canvas units: x to the left, y upwards, never below 0.</summary>
    public Vector2 Offset => _offset;

    /// <summary>Scrolls to an offset, kept inside what the content allows as it is laid out now.</summary>
    public void ScrollTo(Vector2 offset)
    {
        // Rows may just have been added, so the content's size is measured afresh.
        UiSystem.Of(this)?.Layout();
        Apply(offset);
    }

    /// <inheritdoc/>
    public void OnBeginDrag(in UiPointerEvent e) => _dragStartOffset = _offset;

    /// <inheritdoc/>
    public void OnDrag(in UiPointerEvent e)
    {
        var scale = Scale();
        var moved = e.Position - e.PressPosition;
        // The content follows the finger: up on screen (y down) moves it up, left moves it left.
        Apply(_dragStartOffset + new Vector2(-moved.X / scale.X, -moved.Y / scale.Y));
    }

    /// <inheritdoc/>
    public void OnEndDrag(in UiPointerEvent e)
    {
    }

    /// <inheritdoc/>
    public void OnScroll(in UiPointerEvent e)
    {
        // Turning the wheel away from the user goes back towards the top, as in every list on the desktop.
        var step = e.ScrollDelta * ScrollSensitivity;
        Apply(Vertical ? _offset - new Vector2(0f, step) : _offset - new Vector2(step, 0f));
    }

    // Pointer events arrive with the layout fresh, so they clamp against it directly.
    private void Apply(Vector2 offset)
    {
        if (Content == null)
        {
            return;
        }

        if (!_homeKnown)
        {
            _home = Content.AnchoredPosition;
            _homeKnown = true;
        }

        var max = MaxOffset();
        _offset = new Vector2(Horizontal ? Math.Clamp(offset.X, 0f, max.X) : 0f, Vertical ? Math.Clamp(offset.Y, 0f, max.Y) : 0f);
        Content.AnchoredPosition = _home + new Vector2(-_offset.X, _offset.Y);
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (Content != null)
        {
            _home = Content.AnchoredPosition;
            _homeKnown = true;
        }
    }

    private Vector2 Scale()
    {
        var rt = GetComponent<RectTransform>();
        return rt == null ? Vector2.One : new Vector2(MathF.Max(1e-6f, rt.PixelScaleX), MathF.Max(1e-6f, rt.PixelScaleY));
    }

    private Vector2 MaxOffset()
    {
        var view = Viewport ?? GetComponent<RectTransform>();
        if (Content == null || view == null)
        {
            return Vector2.Zero;
        }

        var scale = Scale();
        var c = Content.ScreenRect;
        var v = view.ScreenRect;
        return new Vector2(MathF.Max(0f, (c.Width - v.Width) / scale.X), MathF.Max(0f, (c.Height - v.Height) / scale.Y));
    }
}
