using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.UI;

namespace Qor.Tool;

/// <summary>
/// Keyboard and gamepad on top of touch. WASD, the arrows, the D-pad or the left stick move (through
/// <see cref="InputManager.SetMove"/>, so diagonals are unit length, and one stop when let go); J or
/// Space or pad A press the attack button, K or Left Shift or pad B the skill button, down on press
/// and up on release, through the on-screen buttons so buffers, delays and hold events stay the same.
/// The keys are read in the input phase, where a touch of the same frame would land. While a panel
/// holds the screen they do nothing in the run.
/// </summary>
public class DesktopControls : Component, IUiInputReader
{
    private bool _moving;
    private bool _attackHeld;
    private bool _skillHeld;
    private bool _panelHeld;

    /// <summary>The on-screen attack button.</summary>
    public TouchButton? Attack_TouchButton;

    /// <summary>The on-screen skill button.</summary>
    public TouchButton? Skill_TouchButton;

    /// <summary>Stick deflection below which the stick counts as centred.</summary>
    public float StickDeadZone = 0.25f;

    /// <summary>Reads the keys of this frame and drives movement and the two buttons.</summary>
    public virtual void ReadInput()
    {
        var input = UiSystem.Current.DesktopInput;
        if (input == null)
        {
            LetGo();
            return;
        }

        var attackDown = input.IsDown(DesktopKey.J) || input.IsDown(DesktopKey.Space) || input.IsDown(DesktopKey.PadA);
        var skillDown = input.IsDown(DesktopKey.K) || input.IsDown(DesktopKey.LeftShift) || input.IsDown(DesktopKey.PadB);
        if (UIManager.PlayHeld)
        {
            // A panel holds the screen: nothing reaches the hero, and a key still down when it closes
            // (pad B closes panels too) must be let go first, so it never fires on the way out.
            if (!_panelHeld)
            {
                LetGo();
                _panelHeld = true;
            }

            _attackHeld = attackDown;
            _skillHeld = skillDown;
            return;
        }

        _panelHeld = false;
        var dir = new Vector2(
            Axis(input, DesktopKey.D, DesktopKey.Right, DesktopKey.PadRight) - Axis(input, DesktopKey.A, DesktopKey.Left, DesktopKey.PadLeft),
            Axis(input, DesktopKey.W, DesktopKey.Up, DesktopKey.PadUp) - Axis(input, DesktopKey.S, DesktopKey.Down, DesktopKey.PadDown));
        if (dir == Vector2.Zero)
        {
            var stick = input.LeftStick;
            if (float.IsFinite(stick.X) && float.IsFinite(stick.Y) && stick.LengthSquared() >= StickDeadZone * StickDeadZone)
            {
                dir = stick;
            }
        }

        if (dir != Vector2.Zero)
        {
            InputManager.Instance.SetMove(dir);
            _moving = true;
        }
        else if (_moving)
        {
            // Only the stop is sent, so an idle keyboard never cancels the joystick's steering.
            InputManager.Instance.SetMove(Vector2.Zero);
            _moving = false;
        }

        Drive(Attack_TouchButton, attackDown, ref _attackHeld);
        Drive(Skill_TouchButton, skillDown, ref _skillHeld);
    }

    /// <summary>Joins the input phase while live.</summary>
    protected override void OnEnable() => UiSystem.Current.AddInputReader(this);

    /// <summary>Leaves the input phase and lets go of everything the keys hold.</summary>
    protected override void OnDisable()
    {
        UiSystem.Current.RemoveInputReader(this);
        LetGo();
    }

    private static float Axis(IDesktopInput input, DesktopKey a, DesktopKey b, DesktopKey c) =>
        input.IsDown(a) || input.IsDown(b) || input.IsDown(c) ? 1f : 0f;

    private static void Drive(TouchButton? button, bool down, ref bool held)
    {
        if (down == held)
        {
            return;
        }

        held = down;
        if (button == null || !button.IsAlive)
        {
            return;
        }

        if (down)
        {
            button.OnPointerDown(default);
        }
        else
        {
            button.OnPointerUp(default);
        }
    }

    private void LetGo()
    {
        Drive(Attack_TouchButton, false, ref _attackHeld);
        Drive(Skill_TouchButton, false, ref _skillHeld);
        if (_moving && InputManager.HasInstance)
        {
            InputManager.Instance.SetMove(Vector2.Zero);
        }

        _moving = false;
    }
}
