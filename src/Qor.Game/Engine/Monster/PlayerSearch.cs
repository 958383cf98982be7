using System.Numerics;
using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>
/// The player search of the worm and the distance freeze: the first active object tagged "Player"
/// that has a <see cref="Character"/> and lies strictly nearer than a distance, measured in x and y.
/// </summary>
internal static class PlayerSearch
{
    // One list for every searcher: the search runs to its end before anyone else can ask.
    private static readonly List<GameObject> Found = new();

    /// <summary>The player nearer than distance to a point, or nothing.</summary>
    public static GameObject? Within(Vector3 from, float distance)
    {
        Found.Clear();
        GameObject.FindGameObjectsWithTag(PlayerContact.PlayerTag, Found);
        GameObject? hit = null;
        var here = new Vector2(from.X, from.Y);
        for (var i = 0; i < Found.Count; i++)
        {
            var candidate = Found[i];
            if (candidate.GetComponent<Character>() == null)
            {
                continue;
            }

            var p = candidate.Transform.Position;
            if (Vector2.Distance(here, new Vector2(p.X, p.Y)) < distance)
            {
                hit = candidate;
                break;
            }
        }

        Found.Clear();
        return hit;
    }
}
