using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>Binding the joystick and the two buttons to a character.</summary>
public sealed partial class LevelManager
{
    /// <summary>
    /// Stands in, until the caster lands, for its binding: the movement event to its weapon aim (after
    /// the move and the flip), the attack and skill presses to its two spells.
    /// </summary>
    public Action<Character, InputManager>? BindWeapon_Action;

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

        if (BindWeapon_Action != null)
        {
            BindWeapon_Action(Player, input);
        }
        else
        {
            Log.Info("LevelManager: spells not built yet; " + Player.GameObject.Name + " walks but cannot attack");
        }

        // The weapon's shoot point comes with the caster; the character itself is the best aim until then.
        var aim = Player.Transform;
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
