using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Physics;
using Qor.Platform.Timing;

namespace Qor.Engine;

/// <summary>
/// A plain steering aid, not an ability: heads for a target point at 1 unit per second and, when
/// something blocks the straight line, tries the headings turned by one angle step either way.
/// </summary>
public sealed class MonsterAI : Component
{
    /// <summary>The target; set on the template.</summary>
    public Transform? player;

    /// <summary>How far ahead each probe looks.</summary>
    public float detectionLength = 5f;

    /// <summary>Degrees between the probes.</summary>
    public float angleStep = 45f;

    /// <summary>Adds direction × the frame's scaled time to the position.</summary>
    public void MoveMonster(Vector3 direction) => Transform.Position += direction * GameTime.DeltaTime;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (player == null)
        {
            return;
        }

        var d = player.Position - Transform.Position;
        if (d.LengthSquared() == 0f)
        {
            return;
        }

        d = Vector3.Normalize(d);
        for (var k = -1; k <= 1; k++)
        {
            var dir = AboutY(d, angleStep * k);
            if (!Blocked(dir))
            {
                if (dir.LengthSquared() >= 1e-10f)
                {
                    MoveMonster(dir);
                }

                return;
            }
        }
    }

    // The probes turn about the y axis, which swings their x into depth; the world's physics is flat,
    // so a probe looks along what is left of it in x and y. The monster's own collider is not in the way.
    private bool Blocked(Vector3 dir)
    {
        var flat = new Vector2(dir.X, dir.Y);
        if (flat.LengthSquared() < 1e-10f)
        {
            return false;
        }

        var origin = new Vector2(Transform.Position.X, Transform.Position.Y);
        return Physics2D.Raycast(origin, Vector2.Normalize(flat), detectionLength, PhysicsLayers.Everything, out _, includeTriggers: false, hitStartInside: false);
    }

    private static Vector3 AboutY(Vector3 v, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector3((v.X * cos) + (v.Z * sin), v.Y, (-v.X * sin) + (v.Z * cos));
    }
}
