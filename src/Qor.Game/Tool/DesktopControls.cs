using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.UI;

namespace Qor.Tool;

/// <summary>
/// Keyboard and gamepad on top of touch, through the player's bindings (<see cref="InputBindings"/>):
/// the move keys, the D-pad or the left stick move (through <see cref="InputManager.SetMove"/>, so
/// diagonals are unit length, and one stop when let go); the attack and skill keys press the on-screen
/// buttons, down on press and up on release, so buffers, delays and hold events stay the same; the
/// map and props keys open their screens; the right stick aims while pushed. The keys are read in the
/// input phase, where a touch of the same frame would land. While a panel holds the screen they do
/// nothing in the run.
/// </summary>
public class DesktopControls : Component, IUiInputReader
{
    private bool _moving;
    private bool _attackHeld;
    private bool _skillHeld;
    private bool _panelHeld;
    private bool _aiming;
    private bool _mapHeld = true;
    private bool _propsHeld = true;

    /// <summary>Raised on a press of the map key while the run is in play.</summary>
    public ListenerEvent Map_Event = new();

    /// <summary>Raised on a press of the props key while the run is in play.</summary>
    public ListenerEvent Props_Event = new();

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

        var keys = GameSettings.Current.Bindings;
        var attackDown = keys.IsDown(input, InputAction.Attack);
        var skillDown = keys.IsDown(input, InputAction.Skill);
        var mapDown = keys.IsDown(input, InputAction.Map);
        var propsDown = keys.IsDown(input, InputAction.Props);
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
            (_mapHeld, _propsHeld) = (mapDown, propsDown);
            return;
        }

        _panelHeld = false;
        var dir = new Vector2(
            Axis(keys, input, InputAction.MoveRight) - Axis(keys, input, InputAction.MoveLeft),
            Axis(keys, input, InputAction.MoveUp) - Axis(keys, input, InputAction.MoveDown));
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
        Aim(input.RightStick);
        // Only a fresh press opens a screen: a key held as the screen closes must not open it again.
        if (mapDown && !_mapHeld)
        {
            Map_Event.Invoke();
        }

        if (propsDown && !_propsHeld)
        {
            Props_Event.Invoke();
        }

        (_mapHeld, _propsHeld) = (mapDown, propsDown);
    }

    /// <summary>Joins the input phase while live.</summary>
    protected override void OnEnable() => UiSystem.Current.AddInputReader(this);

    /// <summary>Leaves the input phase and lets go of everything the keys hold.</summary>
    protected override void OnDisable()
    {
        UiSystem.Current.RemoveInputReader(this);
        LetGo();
    }

    private static float Axis(InputBindings keys, IDesktopInput input, InputAction action) => keys.IsDown(input, action) ? 1f : 0f;

    // The right stick aims while it is out of its rest; the first frame back sends one release.
    private void Aim(Vector2 stick)
    {
        if (float.IsFinite(stick.X) && float.IsFinite(stick.Y) && stick.LengthSquared() >= StickDeadZone * StickDeadZone)
        {
            InputManager.Instance.SetAim(stick);
            _aiming = true;
        }
        else if (_aiming)
        {
            InputManager.Instance.SetAim(Vector2.Zero);
            _aiming = false;
        }
    }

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

        if (_aiming && InputManager.HasInstance)
        {
            InputManager.Instance.SetAim(Vector2.Zero);
        }

        _moving = false;
        _aiming = false;
    }
}
