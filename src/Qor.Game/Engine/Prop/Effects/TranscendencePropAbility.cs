namespace Qor.Engine;

/// <summary>A crown of cores: +10 maximum health for every full 100 cores held, following the purse up and down.</summary>
public sealed class TranscendencePropAbility : PropAbility
{
    /// <summary>Cores per step of bonus.</summary>
    public int PerCoinCount_float = 100;

    /// <summary>Maximum health per step.</summary>
    public float AddMaxHealth_float = 10f;

    /// <summary>The bonus this copy has added to the maximum so far.</summary>
    public float VAddedvalue_int;

    /// <summary>Nothing reads it.</summary>
    public int Blood_int = 7;

    /// <summary>The owner's health, taken at initialisation.</summary>
    public Health? _Health;

    /// <summary>The owner's purse, taken at initialisation.</summary>
    public CharacterInventory? _CharacterInventory;

    /// <inheritdoc/>
    public override void Init(BaseProp Owner)
    {
        base.Init(Owner);
        _Health = OwnerHealth;
        _CharacterInventory = Purse;
    }

    /// <inheritdoc/>
    public override void UP()
    {
        Recompute();
        _CharacterInventory?._CoinChangeEvent.AddListener(OnCoinChange);
    }

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe("每持有" + PerCoinCount_float + "晶核，增加" + Num(AddMaxHealth_float) + "生命。");

    /// <summary>Brings the bonus in line with the cores held; only the maximum moves, never the current health.</summary>
    public void Recompute()
    {
        if (_Health == null || _CharacterInventory == null)
        {
            return;
        }

        // A step of 0 cores would divide by zero; such a crown gives nothing.
        var steps = PerCoinCount_float > 0 ? _CharacterInventory.Coin / PerCoinCount_float : 0;
        var bonus = AddMaxHealth_float * steps;
        _Health.AddMaxHP_float(bonus - VAddedvalue_int);
        VAddedvalue_int = bonus;
    }

    private void OnCoinChange(int coin) => Recompute();
}
