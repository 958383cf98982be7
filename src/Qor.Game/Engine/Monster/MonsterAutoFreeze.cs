using Qor.Platform.Core;
using Qor.Platform.Tasks;

namespace Qor.Engine;

/// <summary>
/// Stops a monster while the player is far away, so a big room only wakes around the player. It looks
/// every 100 ms, open or not: it has to keep watching while its monster is stopped.
/// </summary>
public sealed class MonsterAutoFreeze : CharacterAbility
{
    /// <summary>Beyond this distance the monster is stopped.</summary>
    public float Distance_float = 20f;

    /// <summary>A cool-down is running.</summary>
    public bool isCooldown_bool;

    /// <summary>Seconds between two looks.</summary>
    public float CooldownTime_float = 0.1f;

    /// <summary>Sets or clears <see cref="CharacterStatus.Stop"/> by the player's distance, then rests.</summary>
    public override void _Updata()
    {
        if (isCooldown_bool || Owner_Character == null)
        {
            return;
        }

        if (OnArea() == null)
        {
            Owner_Character.AddCharacterStatus(CharacterStatus.Stop);
        }
        else
        {
            Owner_Character.RemoveCharacterStatus(CharacterStatus.Stop);
        }

        Cooldown().Forget();
    }

    /// <summary>The player nearer than <see cref="Distance_float"/> in x and y, or nothing.</summary>
    public GameObject? OnArea() => PlayerSearch.Within(Transform.Position, Distance_float);

    /// <summary>Rests <see cref="CooldownTime_float"/> seconds of game time.</summary>
    public async QorTask Cooldown()
    {
        isCooldown_bool = true;
        await Wait.Delay(Wait.Ms(CooldownTime_float));
        isCooldown_bool = false;
    }
}
