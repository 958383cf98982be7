using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>Binding the joystick and the two buttons to a character.</summary>
public sealed partial class LevelManager
{
    /// <summary>
    /// Stands in, until movement, facing and the caster land, for their binding: the movement event to
    /// the character's move, flip and weapon aim, the attack and skill presses to the caster.
    /// </summary>
    public Action<Character, InputManager>? BindAbilities_Action;

    /// <summary>Binds the input manager's movement and buttons to a character and aims the camera at it.</summary>
    public void InputContry(Character Player)
    {
        var input = InputManager.Instance;
        if (BindAbilities_Action != null)
        {
            BindAbilities_Action(Player, input);
        }
        else
        {
            Log.Info("LevelManager: movement and spells not built yet; " + Player.GameObject.Name + " gets no input");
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
