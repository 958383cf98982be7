using Qor.Platform.Mathematics;
using Qor.Platform.Tweening;

namespace Qor.Tool;

/// <summary>The button's frame cycle: the look of each state, the tint fade and the two transient states.</summary>
public partial class TouchButton
{
    /// <summary>Applies the current state's look, raises the hold event while held, runs the tint fade.</summary>
    protected override void Update()
    {
        switch (CurrentState_ButtonStates)
        {
            case ButtonStates.Off:
                SetOpacity(IdleOpacity_float);
                if (_image != null && ReturnToInitialSpriteAutomatically_bool)
                {
                    _image.Sprite = _initialSprite;
                }

                if (_selectable != null)
                {
                    _selectable.Interactable = true;
                    if (_image != null && Highlighted_Sprite != null && _selectable.IsSelected)
                    {
                        _image.Sprite = Highlighted_Sprite;
                    }
                }

                break;
            case ButtonStates.ButtonPressed:
                SetOpacity(PressedOpacity_float);
                OnPointerPressed();
                if (_image != null)
                {
                    if (Pressed_Sprite != null)
                    {
                        _image.Sprite = Pressed_Sprite;
                    }

                    if (PressedChangeColor_bool)
                    {
                        _image.Color = Pressed_Color;
                    }
                }

                break;
            case ButtonStates.Disabled:
                SetOpacity(DisabledOpacity_float);
                if (_image != null && Disabled_Sprite != null)
                {
                    _image.Sprite = Disabled_Sprite;
                }

                if (_selectable != null)
                {
                    _selectable.Interactable = false;
                }

                break;
        }

        if (_image != null && PressedChangeColor_bool)
        {
            var elapsed = (float)(Now - _lastStateChangeAt);
            if (elapsed < LerpColorDuration_float)
            {
                var t = Easing.Evaluate(LerpColor_Curve, Remap(elapsed, 0f, LerpColorDuration_float, 0f, 1f));
                _image.Color = Color.Lerp(_fromColor, _toColor, t);
            }
            else if (_fadeUnfinished)
            {
                // The last frame of a fade falls short of its end; land on it so no tint lingers.
                _image.Color = _toColor;
                _fadeUnfinished = false;
            }
        }

        UpdateAnimatorStates();
    }

    /// <summary>Turns a fresh press into a hold and a fresh release into idle, starting the tint fade.</summary>
    protected override void LateUpdate()
    {
        switch (CurrentState_ButtonStates)
        {
            case ButtonStates.ButtonDown:
                StartFade(_initialColor, Pressed_Color);
                CurrentState_ButtonStates = ButtonStates.ButtonPressed;
                break;
            case ButtonStates.ButtonUp:
                StartFade(Pressed_Color, _initialColor);
                CurrentState_ButtonStates = ButtonStates.Off;
                break;
        }
    }

    /// <summary>Sets the group opacity, when there is a group.</summary>
    public virtual void SetOpacity(float value)
    {
        if (_canvasGroup != null)
        {
            _canvasGroup.Alpha = value;
        }
    }

    /// <summary>Sets the animator's disabled, pressed and idle flags from the state, each only when the parameter exists.</summary>
    public virtual void UpdateAnimatorStates()
    {
        if (_animator == null)
        {
            return;
        }

        SetFlag(DisabledAnimationParameterName_string, CurrentState_ButtonStates == ButtonStates.Disabled);
        SetFlag(PressedAnimationParameterName_string, CurrentState_ButtonStates == ButtonStates.ButtonPressed);
        SetFlag(IdleAnimationParameterName_string, CurrentState_ButtonStates == ButtonStates.Off);
    }

    /// <summary>Maps x from the range A..B onto C..D.</summary>
    public virtual float Remap(float x, float A, float B, float C, float D) => ((x - A) / (B - A) * (D - C)) + C;

    private void StartFade(Color from, Color to)
    {
        _lastStateChangeAt = Now;
        _fromColor = from;
        _toColor = to;
        _fadeUnfinished = true;
    }

    private void SetFlag(string name, bool value)
    {
        if (!string.IsNullOrEmpty(name) && _animator!.HasParameter(name))
        {
            _animator.SetBool(name, value);
        }
    }
}
