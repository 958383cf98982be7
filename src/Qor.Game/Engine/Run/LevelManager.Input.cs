using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>Binding the joystick and the two buttons to a character.</summary>
public sealed partial class LevelManager
{
    /// <summary>Binds the input manager's movement and buttons to a character and aims the camera at it.</summary>
    public void InputContry(Character Player)
    {
        var input = InputManager.Instance;
        // Walk first, then face the way walked: the facing reads the direction the walk just took.
        var movement = Player.GetAbility<CharacterMovement>();
        if (movement != null)
        {
            input.Move_InputMoveEvent.AddListener(movement.Move);
        }

        var facing = Player.GetAbility<CharacterOrientation2D>();
        if (facing != null)
        {
            input.Move_InputMoveEvent.AddListener(facing.Flip);
        }

        var caster = Player.GetAbility<CharacterHandleWeapon>();
        if (caster != null)
        {
            // The aim turns after the walk and the facing, so it reads the direction this frame took.
            input.Move_InputMoveEvent.AddListener(caster.RotationWeapon);
            input.Aim_InputMoveEvent.AddListener(caster.StickAim);
            input.Attack_InputTouchButton.ButtonDown_Event.AddListener(caster.Attack);
            input.Attack_InputTouchButton.ButtonPressed_Event.AddListener(caster.HoldAttack);
            input.Skill_InputTouchButton.ButtonDown_Event.AddListener(caster.Skill);
        }
        else
        {
            Log.Info("LevelManager: " + Player.GameObject.Name + " has no caster; it walks but cannot attack");
        }

        // The camera follows the weapon's shoot point, as the aim does; a character without one is followed itself.
        var aim = caster?.Player_Weapon?.ShootPoint_Transform ?? Player.Transform;
        CameraManager.Instance.SetCameraAim(aim, aim);
    }

    /// <summary>A debug control: a duplicate of the player character that obeys the same joystick and buttons.</summary>
    public Character? Copy()
    {
        if (Player_Character == null)
        {
            Log.Warning("LevelManager.Copy: no player character to copy");
            return null;
        }

        var copy = GameObject.Instantiate(Player_Character.GameObject).GetComponent<Character>();
        if (copy != null)
        {
            copy.Init();
            InputContry(copy);
        }

        return copy;
    }
}
