using System.Numerics;
using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>A greedy ghost: every change of the cores held, gain or spending, strikes the nearest monster for 1.</summary>
public sealed class TanlanGhostPropAbility : PropAbility
{
    /// <summary>How far the ghost looks for a monster.</summary>
    public float ScanDistance_float = 100f;

    /// <summary>Damage of one strike.</summary>
    public float Damage_float = 1f;

    private readonly List<GameObject> _tagged = new();

    /// <inheritdoc/>
    public override void UP() => Purse?._CoinChangeEvent.AddListener(OnCoinChange);

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe("获得晶核时对敌人造成" + Num(Damage_float) + "点伤害");

    private void OnCoinChange(int coin)
    {
        if (!IsAlive)
        {
            return;
        }

        var here = Transform.Position;
        Health? target = null;
        var best = float.MaxValue;
        PropMonsters.FindTagged(_tagged);
        for (var i = 0; i < _tagged.Count; i++)
        {
            var monster = _tagged[i];
            var health = PropMonsters.HealthOf(monster);
            var d = Vector3.Distance(here, monster.Transform.Position);
            // Strictly nearer only: of two at the same distance the first found keeps the strike.
            if (health != null && d <= ScanDistance_float && d < best)
            {
                target = health;
                best = d;
            }
        }

        _tagged.Clear();
        RunRecap.Current.Source = DamageSource;
        target?.Damage(Damage_float, DamageType.Normal);
        RunRecap.Current.Source = RunRecap.Attack;
    }
}
