using Qor.Platform.Core;
using Qor.Platform.Physics;

namespace Qor.Engine;

/// <summary>Tells whether a contact is the player character: doors and chests answer to nothing else.</summary>
public static class PlayerContact
{
    /// <summary>The tag of the player character's object.</summary>
    public const string PlayerTag = "Player";

    /// <summary>
    /// The player actor behind a collider, or nothing. The collider may sit on a child of the actor,
    /// in which case the actor is the object carrying its body.
    /// </summary>
    public static GameObject? PlayerOf(Collider2D other)
    {
        var obj = other.GameObject;
        if (IsPlayer(obj))
        {
            return obj;
        }

        var body = other.AttachedBody?.GameObject;
        return body != null && IsPlayer(body) ? body : null;
    }

    /// <summary>Whether the object is tagged as the player and carries a <see cref="Character"/>.</summary>
    public static bool IsPlayer(GameObject obj) => obj.CompareTag(PlayerTag) && obj.GetComponent<Character>() != null;
}
