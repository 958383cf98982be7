using Qor.Platform.Core;

namespace Qor.Platform.UI;

/// <summary>
/// A horizontal slider from a minimum to a maximum, set by pressing or dragging along it; with whole
/// numbers it snaps to integers. Its fill image and handle follow the value.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler
{
    private float _value;

    /// <summary>Value at the left end.</summary>
    public float MinValue;

    /// <summary>Value at the right end.</summary>
    public float MaxValue = 1f;

    /// <summary>Whether the value snaps to integers.</summary>
    public bool WholeNumbers;

    private Image? _fillImage;
    private RectTransform? _handle;

    /// <summary>Image whose fill shows the value (horizontal fill), or null; follows the value as soon as it is set.</summary>
    public Image? FillImage
    {
        get => _fillImage;
        set
        {
            _fillImage = value;
            SetValueWithoutNotify(_value);
        }
    }

    /// <summary>Element placed along the slider at the value, or null; follows the value as soon as it is set.</summary>
    public RectTransform? Handle
    {
        get => _handle;
        set
        {
            _handle = value;
            SetValueWithoutNotify(_value);
        }
    }

    /// <summary>Raised with the new value whenever it changes.</summary>
    public readonly ListenerEvent<float> OnValueChanged = new();

    /// <summary>The value, kept inside the range (and whole when asked); setting a new one raises the event.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var v = Constrain(value);
            if (v == _value)
            {
                return;
            }

            SetValueWithoutNotify(v);
            OnValueChanged.Invoke(_value);
        }
    }

    /// <summary>The value as a share of the range, 0 to 1.</summary>
    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    /// <summary>A slider waits for no threshold: it follows the finger from the first pixel.</summary>
    public bool UsesDragThreshold => false;

    /// <summary>Sets the value and the visuals without telling anyone.</summary>
    public void SetValueWithoutNotify(float value)
    {
        _value = Constrain(value);
        var t = NormalizedValue;
        if (_fillImage != null)
        {
            _fillImage.FillAmount = t;
        }

        if (_handle != null)
        {
            _handle.AnchorMin = _handle.AnchorMin with { X = t };
            _handle.AnchorMax = _handle.AnchorMax with { X = t };
        }
    }

    /// <inheritdoc/>
    public void OnPointerDown(in UiPointerEvent e) => Follow(e);

    /// <inheritdoc/>
    public void OnBeginDrag(in UiPointerEvent e)
    {
    }

    /// <inheritdoc/>
    public void OnDrag(in UiPointerEvent e) => Follow(e);

    /// <inheritdoc/>
    public void OnEndDrag(in UiPointerEvent e)
    {
    }

    /// <inheritdoc/>
    protected override void Awake() => SetValueWithoutNotify(_value);

    private void Follow(in UiPointerEvent e)
    {
        var rt = GetComponent<RectTransform>();
        if (!Interactable || rt == null || rt.ScreenRect.Width <= 0f)
        {
            return;
        }

        var t = Math.Clamp((e.Position.X - rt.ScreenRect.X) / rt.ScreenRect.Width, 0f, 1f);
        Value = MinValue + (t * (MaxValue - MinValue));
    }

    private float Constrain(float v)
    {
        if (float.IsNaN(v))
        {
            v = MinValue;
        }

        var lo = MathF.Min(MinValue, MaxValue);
        var hi = MathF.Max(MinValue, MaxValue);
        v = Math.Clamp(v, lo, hi);
        return WholeNumbers ? MathF.Round(v, MidpointRounding.AwayFromZero) : v;
    }
}
