using Qor.Platform.Core;
using Qor.Platform.Tasks;

namespace Qor.Engine;

/// <summary>
/// The worm: when the player is nearer than <see cref="Distance_float"/> it dashes at where the player
/// stood as the attack began and attacks again after 1.5 s; otherwise it dashes along a random
/// diagonal and rests 2 s.
/// </summary>
public sealed class WormMonsterAI : MonsterBrain
{
    /// <summary>Length of a dash for a unit direction.</summary>
    public float AddForce = 10f;

    /// <summary>Not read by any operation.</summary>
    public BaseMagic? Attack_BaseMagic;

    /// <summary>How near the player must be for an aimed dash.</summary>
    public float Distance_float = 10f;

    /// <summary>The player found by the last attack, or nothing.</summary>
    public GameObject? Player_Object;

    /// <summary>Aims, winds up, dashes; 1140 ms in all.</summary>
    public override async QorTask Attack()
    {
        var i = directions.Count == 0 ? -1 : Qor.Platform.Mathematics.GameRandom.Range(0, directions.Count);
        Player_Object = OnArea();
        System.Numerics.Vector2 dir;
        if (Player_Object == null)
        {
            dir = i < 0 ? default : Unit(directions[i]);
            CooldownTime_float = 2f;
        }
        else
        {
            dir = UnitToward(Player_Object.Transform.Position);
            CooldownTime_float = 1.5f;
        }

        var life = Life;
        Announce();
        await Wait.Delay(260);
        if (!SameLife(life))
        {
            return;
        }

        Lunge(dir, dir * AddForce, 0.3f);
        Strike();
        await Wait.Delay(340);
        await Wait.Delay(540);
    }

    /// <summary>The player nearer than <see cref="Distance_float"/> in x and y, or nothing.</summary>
    public GameObject? OnArea() => PlayerSearch.Within(Transform.Position, Distance_float);
}
