using System.Numerics;

namespace Qor.Tool;

/// <summary>
/// The scene's abstract game inputs: a movement event and the attack and skill buttons. The joystick,
/// the on-screen buttons and the desktop keys feed it; the run start binds it to the player character.
/// </summary>
public class InputManager : SuperSingleton<InputManager>
{
    /// <summary>The attack button.</summary>
    public InputTouchButton Attack_InputTouchButton = new();

    /// <summary>The skill button.</summary>
    public InputTouchButton Skill_InputTouchButton = new();

    /// <summary>The movement event.</summary>
    public InputMoveEvent Move_InputMoveEvent = new();

    /// <summary>The aim event: the pad's right stick while pushed, unit length, and one zero when let go.</summary>
    public InputMoveEvent Aim_InputMoveEvent = new();

    private Vector2 _lastMove;

    /// <summary>Raises the aim event with the direction normalised; zero (or anything while a panel holds the screen) lets the aim go.</summary>
    public void SetAim(Vector2 dir)
    {
        var squared = dir.LengthSquared();
        var aim = squared >= 1e-10f && float.IsFinite(squared) && !UIManager.PlayHeld ? dir / MathF.Sqrt(squared) : Vector2.Zero;
        Aim_InputMoveEvent.Invoke(aim);
    }

    /// <summary>Raises the movement event with the direction normalised; a zero vector stays zero, and so does any direction while a panel holds the screen.</summary>
    public void SetMove(Vector2 dir)
    {
        // How far the stick is pushed never matters, only where it points; a broken vector means stop.
        var squared = dir.LengthSquared();
        var move = squared >= 1e-10f && float.IsFinite(squared) && !UIManager.PlayHeld ? dir / MathF.Sqrt(squared) : Vector2.Zero;
        _lastMove = move;
        Move_InputMoveEvent.Invoke(move);
    }

    // A thumb held on the joystick reports nothing while it stays still, so a panel opening under it
    // would leave the hero walking: the stop is sent here instead.
    /// <inheritdoc/>
    protected override void Update()
    {
        if (_lastMove != Vector2.Zero && UIManager.PlayHeld)
        {
            SetMove(Vector2.Zero);
        }
    }
}
