using Qor.Platform.Tasks;
using Qor.Platform.Timing;
using Qor.Platform.UI;

namespace Qor.Tool;

/// <summary>Presses and releases: buffer, delays, sliding on and off, submit, disabling and resets.</summary>
public partial class TouchButton
{
    /// <summary>A press: taken only when idle and past the buffer; the down event comes now or after its delay.</summary>
    public virtual void OnPointerDown(in UiPointerEvent e)
    {
        if (Now - _lastClickTimestamp < BufferDuration_float || CurrentState_ButtonStates != ButtonStates.Off)
        {
            return;
        }

        CurrentState_ButtonStates = ButtonStates.ButtonDown;
        _lastClickTimestamp = Now;
        // A paused game's delay would never end, so while the clock stands still the event comes at once.
        if (GameTime.TimeScale != 0f && PressedFirstTimeDelay_float > 0f)
        {
            DelayedDown(Wait.Ms(PressedFirstTimeDelay_float)).Forget();
        }
        else
        {
            ButtonDown_Event.Invoke();
        }
    }

    /// <summary>Raises the down event.</summary>
    public virtual void InvokePressedFirstTime() => ButtonDown_Event.Invoke();

    /// <summary>A release: taken only while pressed or held; the up event comes now or after its delay.</summary>
    public virtual void OnPointerUp(in UiPointerEvent e)
    {
        if (CurrentState_ButtonStates != ButtonStates.ButtonDown && CurrentState_ButtonStates != ButtonStates.ButtonPressed)
        {
            return;
        }

        CurrentState_ButtonStates = ButtonStates.ButtonUp;
        if (GameTime.TimeScale != 0f && ReleasedDelay_float > 0f)
        {
            DelayedUp(Wait.Ms(ReleasedDelay_float)).Forget();
        }
        else
        {
            ButtonUp_Event.Invoke();
        }
    }

    /// <summary>Raises the up event.</summary>
    public virtual void InvokeReleased() => ButtonUp_Event.Invoke();

    /// <summary>Marks the button held and raises the hold event.</summary>
    public virtual void OnPointerPressed()
    {
        CurrentState_ButtonStates = ButtonStates.ButtonPressed;
        ButtonPressed_Event.Invoke();
    }

    /// <summary>Back to idle at the opacity it had after creation.</summary>
    public virtual void ResetButton()
    {
        SetOpacity(_initialOpacity);
        CurrentState_ButtonStates = ButtonStates.Off;
    }

    /// <summary>
    /// A pointer came over the button: outside mouse mode a held pointer sliding on presses it. A mouse
    /// merely hovering does not, or moving the cursor over the screen would fire every button it crosses.
    /// </summary>
    public virtual void OnPointerEnter(in UiPointerEvent e)
    {
        if (!MouseMode_bool && e.Sliding)
        {
            OnPointerDown(e);
        }
    }

    /// <summary>A pointer left the button: outside mouse mode that releases it.</summary>
    public virtual void OnPointerExit(in UiPointerEvent e)
    {
        if (!MouseMode_bool)
        {
            OnPointerUp(e);
        }
    }

    /// <summary>Each activation starts idle.</summary>
    protected override void OnEnable() => ResetButton();

    /// <summary>Ignores presses until <see cref="EnableButton"/>.</summary>
    public virtual void DisableButton() => CurrentState_ButtonStates = ButtonStates.Disabled;

    /// <summary>Takes presses again after <see cref="DisableButton"/>.</summary>
    public virtual void EnableButton()
    {
        if (CurrentState_ButtonStates == ButtonStates.Disabled)
        {
            CurrentState_ButtonStates = ButtonStates.Off;
        }
    }

    /// <summary>Keyboard or controller confirm: down and up back to back, the state untouched.</summary>
    public virtual void OnSubmit()
    {
        ButtonDown_Event.Invoke();
        ButtonUp_Event.Invoke();
    }

    private async QorTask DelayedDown(int milliseconds)
    {
        await Wait.Delay(milliseconds);
        InvokePressedFirstTime();
    }

    private async QorTask DelayedUp(int milliseconds)
    {
        await Wait.Delay(milliseconds);
        InvokeReleased();
    }
}
