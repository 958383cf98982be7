using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>The monsters prop effects strike: active objects tagged "Monster" that carry a character.</summary>
internal static class PropMonsters
{
    /// <summary>Fills the list with the active objects tagged "Monster", in creation order.</summary>
    public static void FindTagged(List<GameObject> found)
    {
        found.Clear();
        GameObject.FindGameObjectsWithTag(MonsterManager.MonsterTag, found);
    }

    /// <summary>The health of a monster, or nothing when the object carries no character (a crate, a prop).</summary>
    public static Health? HealthOf(GameObject monster)
    {
        var character = monster.GetComponent<Character>();
        return character == null ? null : character.Player_Health ?? monster.GetComponent<Health>();
    }
}
