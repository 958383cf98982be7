using System.Numerics;
using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>Eel-skin armour: every hit the owner takes shocks the monsters close by for 5 % of the owner's maximum health.</summary>
public sealed class SoftEelArmorPropAbility : PropAbility
{
    /// <summary>Share of the owner's maximum health dealt to each monster near by.</summary>
    public float MaximumHealthPercentageDamage_float = 0.05f;

    /// <summary>How far the shock reaches from the prop.</summary>
    public float ScanDistance_float = 3f;

    /// <summary>The monsters struck by the last shock.</summary>
    public List<GameObject> Monster_List = new();

    /// <summary>Nothing reads it.</summary>
    public int Blood_int = 7;

    /// <summary>The owner's health, taken at initialisation.</summary>
    public Health? _Health;

    private readonly List<GameObject> _tagged = new();

    /// <inheritdoc/>
    public override void Init(BaseProp Owner)
    {
        base.Init(Owner);
        _Health = OwnerHealth;
    }

    /// <inheritdoc/>
    public override void UP() => _Health?.After_DamageEvent.AddListener(OnHurt);

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe("受到伤害有几率对周围怪物造成生命的" + Percent(MaximumHealthPercentageDamage_float) + "%伤害");

    private void OnHurt(Damage_Info info)
    {
        if (_Health == null || !IsAlive)
        {
            return;
        }

        var amount = _Health.MaxHP_float * MaximumHealthPercentageDamage_float;
        var here = Transform.Position;
        Monster_List.Clear();
        PropMonsters.FindTagged(_tagged);
        for (var i = _tagged.Count - 1; i >= 0; i--)
        {
            var monster = _tagged[i];
            if (monster.GetComponent<Character>() != null && Vector3.Distance(here, monster.Transform.Position) <= ScanDistance_float)
            {
                Monster_List.Add(monster);
            }
        }

        _tagged.Clear();
        for (var i = 0; i < Monster_List.Count; i++)
        {
            RunRecap.Current.Source = DamageSource;
            PropMonsters.HealthOf(Monster_List[i])?.Damage(amount, DamageType.Normal);
            RunRecap.Current.Source = RunRecap.Attack;
        }
    }
}
