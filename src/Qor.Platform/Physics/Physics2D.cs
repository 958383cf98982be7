using System.Numerics;
using Qor.Platform.Core;

namespace Qor.Platform.Physics;

/// <summary>Queries against the physics world of the current host.</summary>
public static class Physics2D
{
    /// <summary>The current host's world (installed on first use).</summary>
    public static PhysicsWorld2D World => PhysicsWorld2D.Of(GameHost.Require());

    /// <summary>Fills the list with the colliders overlapping a circle; answers the count.</summary>
    public static int OverlapCircle(Vector2 center, float radius, int layerMask, List<Collider2D> results, bool includeTriggers = true) =>
        World.OverlapCircle(center, radius, layerMask, results, includeTriggers);

    /// <summary>Fills the list with the colliders overlapping an axis-aligned box; answers the count.</summary>
    public static int OverlapBox(Vector2 center, Vector2 size, int layerMask, List<Collider2D> results, bool includeTriggers = true) =>
        World.OverlapBox(center, size, layerMask, results, includeTriggers);

    /// <summary>Fills the list with the colliders containing a point; answers the count.</summary>
    public static int OverlapPoint(Vector2 point, int layerMask, List<Collider2D> results, bool includeTriggers = true) =>
        World.OverlapPoint(point, layerMask, results, includeTriggers);

    /// <summary>Casts a ray; see <see cref="PhysicsWorld2D.Raycast"/>.</summary>
    public static bool Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, out RayHit2D hit, bool includeTriggers = true, bool hitStartInside = true) =>
        World.Raycast(origin, direction, distance, layerMask, out hit, includeTriggers, hitStartInside);
}
