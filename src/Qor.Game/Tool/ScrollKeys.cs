using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Input;
using Qor.Platform.Timing;
using Qor.Platform.UI;

namespace Qor.Tool;

/// <summary>
/// Scrolls a scroll view with the keyboard and the gamepad: the up and down arrows, W and S, the
/// D-pad and the left stick. It runs on real time, so a view over a frozen run scrolls all the same,
/// and only while its panel is the one drawn on top.
/// </summary>
public class ScrollKeys : Component
{
    /// <summary>The view scrolled.</summary>
    public ScrollView? View;

    /// <summary>Canvas units per second at full tilt.</summary>
    public float Speed = 1600f;

    /// <summary>Stick tilt below which the stick counts as centred.</summary>
    public float StickDeadZone = 0.25f;

    /// <summary>Answers whether the view's panel is the one the keys speak to now; always when unset.</summary>
    public Func<bool>? IsInFront;

    /// <inheritdoc/>
    protected override void Update()
    {
        var input = UiSystem.Current.DesktopInput;
        if (View == null || input == null || (IsInFront != null && !IsInFront()))
        {
            return;
        }

        var tilt = 0f;
        if (input.IsDown(Key.Down) || input.IsDown(Key.S) || input.IsDown(GamepadButton.DPadDown))
        {
            tilt += 1f;
        }

        if (input.IsDown(Key.Up) || input.IsDown(Key.W) || input.IsDown(GamepadButton.DPadUp))
        {
            tilt -= 1f;
        }

        var stick = input.LeftStick.Y;
        if (tilt == 0f && float.IsFinite(stick) && MathF.Abs(stick) >= StickDeadZone)
        {
            // Pushed up the stick shows what lies above, as the arrow does.
            tilt = -stick;
        }

        if (tilt != 0f)
        {
            View.ScrollTo(View.Offset + new Vector2(0f, tilt * Speed * GameTime.UnscaledDeltaTime));
        }
    }
}
