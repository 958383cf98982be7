using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Tasks;

namespace Qor.Engine;

/// <summary>
/// Projectiles home in: about five times a second each one picks a monster near the owner and turns
/// straight toward it. The pick is the first monster the scene search meets within range, not the
/// nearest, so a volley tends to converge on one target.
/// </summary>
public sealed class SpoonBenderPropAbility : LaunchWatchPropAbility
{
    /// <summary>The description.</summary>
    public const string Description = "投掷物获得追踪效果。";

    /// <summary>How far from the prop a monster may stand to be picked.</summary>
    public const float Range = 100f;

    /// <summary>Milliseconds of game time between a pick and the turn toward it.</summary>
    public const int TurnMilliseconds = 200;

    // Shared by every watcher: a search fills it and is done with it before anything else runs.
    private static readonly List<GameObject> Found = new();

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe(Description);

    /// <summary>The first active monster with a character less than <see cref="Range"/> from a point, or nothing.</summary>
    public static GameObject? FirstMonsterNear(Vector2 from)
    {
        PropMonsters.FindTagged(Found);
        GameObject? picked = null;
        for (var i = 0; i < Found.Count; i++)
        {
            var candidate = Found[i];
            if (candidate.GetComponent<Character>() != null && Vector2.Distance(from, candidate.Transform.Position2D) < Range)
            {
                picked = candidate;
                break;
            }
        }

        Found.Clear();
        return picked;
    }

    /// <inheritdoc/>
    protected override void OnLaunch(Bullet bullet) => Home(bullet, bullet.Launch_int).Forget();

    private async QorTask Home(Bullet bullet, int launch)
    {
        while (bullet.IsOnFlight(launch) && IsAlive)
        {
            var target = FirstMonsterNear(Transform.Position2D);
            await Wait.Delay(TurnMilliseconds);
            // A monster that died or left meanwhile is not followed; the shot keeps its course.
            if (target != null && target.IsAlive && target.ActiveInHierarchy && bullet.IsOnFlight(launch))
            {
                var toward = target.Transform.Position2D - bullet.Transform.Position2D;
                if (toward.LengthSquared() >= 1e-10f)
                {
                    bullet.SpeedDirction_Vector2 = Vector2.Normalize(toward);
                }
            }

            await Wait.NextFrame();
        }
    }
}
