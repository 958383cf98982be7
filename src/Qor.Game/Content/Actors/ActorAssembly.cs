using Qor.Engine;
using Qor.Platform.Core;

namespace Qor.Content.Actors;

/// <summary>The parts every walking, turning actor is built with, heroes and monsters alike.</summary>
public static class ActorAssembly
{
    /// <summary>
    /// The statuses under which an actor's own steering lets go: a knock-back or a dash owns the body
    /// while it lasts, and a frozen actor stands still.
    /// </summary>
    public const CharacterStatus FrozenStatuses = CharacterStatus.Slow | CharacterStatus.Stop;

    /// <summary>Adds the walking ability at a speed, standing aside while the actor is frozen.</summary>
    public static CharacterMovement Walk(GameObject actor, float speed)
    {
        var movement = actor.AddComponent<CharacterMovement>();
        movement.MoveSpeed_float = speed;
        movement.FrozenAbilityStatus_CharacterStatus = FrozenStatuses;
        return movement;
    }

    /// <summary>
    /// Adds the facing ability. All the art looks right at scale 1, so the sign starts there too; the
    /// first push left then turns the actor instead of being taken as the way it already faces.
    /// </summary>
    public static CharacterOrientation2D FaceRight(GameObject actor)
    {
        var facing = actor.AddComponent<CharacterOrientation2D>();
        facing._ModelDirection = ModelDirection.Right;
        facing.Filp_int = 1;
        return facing;
    }
}
