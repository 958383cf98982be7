using Qor.Platform.Core;

namespace Qor.Platform.UI;

/// <summary>An on/off switch: a tap (released over it) flips it; its mark shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerDownHandler, IPointerUpHandler
{
    private bool _isOn;

    private Graphic? _checkmark;

    /// <summary>Shown while on, hidden while off; follows the state as soon as it is set.</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            SetIsOnWithoutNotify(_isOn);
        }
    }

    /// <summary>Raised with the new state whenever it changes through <see cref="IsOn"/> or a tap.</summary>
    public readonly ListenerEvent<bool> OnValueChanged = new();

    /// <summary>The state; setting a new one raises <see cref="OnValueChanged"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (value == _isOn)
            {
                return;
            }

            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state and the mark without telling anyone.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        if (_checkmark != null)
        {
            _checkmark.Enabled = value;
        }
    }

    /// <summary>Claims the press, so a handler above the toggle does not take it as its own.</summary>
    public void OnPointerDown(in UiPointerEvent e)
    {
    }

    /// <inheritdoc/>
    public void OnPointerUp(in UiPointerEvent e)
    {
        var rt = GetComponent<RectTransform>();
        if (Interactable && (rt == null || rt.ScreenRect.Contains(e.Position)))
        {
            IsOn = !_isOn;
        }
    }

    /// <inheritdoc/>
    protected override void Awake() => SetIsOnWithoutNotify(_isOn);
}
