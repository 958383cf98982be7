using Qor.Platform.Core;
using Qor.Platform.Input;
using Qor.Platform.UI;

namespace Qor.Engine;

/// <summary>
/// Hides the joystick and the attack and skill buttons while the player plays with keys or a pad, so
/// they cover nothing; the first touch or mouse press brings them back. Hidden, they still take a
/// touch, which is what shows them again.
/// </summary>
public sealed class TouchControlsVisibility : Component
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] Buttons = Enum.GetValues<GamepadButton>();

    /// <summary>The group of the touch controls, faded to nothing while hidden.</summary>
    public CanvasGroup? Controls_CanvasGroup;

    /// <summary>Stick deflection that counts as the pad being used.</summary>
    public float StickDeadZone = 0.25f;

    private long _presses = -1;
    private bool _keysHeld;

    /// <summary>Whether the controls are hidden now.</summary>
    public bool Hidden { get; private set; }

    /// <summary>Reads this frame's input: a fresh key or pad press hides, a pointer press shows.</summary>
    public void Check()
    {
        var ui = UiSystem.Current;
        var presses = ui.PointerPresses;
        var pointed = _presses >= 0 && presses != _presses;
        _presses = presses;
        var held = AnyKeyHeld(ui.DesktopInput);
        var pressed = held && !_keysHeld;
        _keysHeld = held;
        if (pointed)
        {
            Hidden = false;
        }
        else if (pressed)
        {
            Hidden = true;
        }

        if (Controls_CanvasGroup != null)
        {
            Controls_CanvasGroup.Alpha = Hidden ? 0f : 1f;
        }
    }

    /// <inheritdoc/>
    protected override void Update() => Check();

    private bool AnyKeyHeld(IDesktopInput? input)
    {
        if (input == null)
        {
            return false;
        }

        return Keys.Any(input.IsDown) || Buttons.Any(input.IsDown) || input.LeftStick.LengthSquared() >= StickDeadZone * StickDeadZone;
    }
}
