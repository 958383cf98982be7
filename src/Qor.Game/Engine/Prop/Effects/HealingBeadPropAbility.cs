using Qor.Platform.Tasks;

namespace Qor.Engine;

/// <summary>A healing bead: 1 % of the maximum health back every half second of game time.</summary>
public sealed class HealingBeadPropAbility : PropAbility
{
    /// <summary>Share of the maximum healed per period.</summary>
    public float Percentage_float = 0.01f;

    /// <summary>Seconds of game time per heal.</summary>
    public float PerTime_float = 0.5f;

    /// <summary>Nothing reads it.</summary>
    public int Blood_int = 7;

    /// <summary>The owner's health, taken at initialisation.</summary>
    public Health? _Health;

    /// <inheritdoc/>
    public override void Init(BaseProp Owner)
    {
        base.Init(Owner);
        _Health = OwnerHealth;
    }

    /// <inheritdoc/>
    public override void UP() => HealLoop().Forget();

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe("每" + Num(PerTime_float) + "秒，恢复生命" + Percent(Percentage_float) + "%");

    private async QorTask HealLoop()
    {
        while (true)
        {
            var ms = Wait.Ms(PerTime_float);
            // A period under a millisecond would finish at once and spin the loop inside one frame.
            if (ms > 0)
            {
                await Wait.Delay(ms);
            }
            else
            {
                await Wait.NextFrame();
            }

            var owner = OwnerCharacter;
            if (!IsAlive || owner == null || !owner.GameObject.IsAlive || _Health == null || !_Health.IsAlive)
            {
                return;
            }

            _Health.AddHP_float(_Health.MaxHP_float * Percentage_float);
        }
    }
}
