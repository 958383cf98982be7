using System.Numerics;

namespace Qor.Engine;

/// <summary>Mana and energy: gains capped at the maximum, spending that never goes below zero, and their events.</summary>
public sealed partial class CharacterHandleWeapon
{
    /// <summary>Gains mana up to the maximum; a real gain above 1 plays the gain feedback.</summary>
    public void AddMP_float(float AddValue)
    {
        var gain = Gain(ref MP_float, MaxMP_float, AddValue);
        if (gain == 0f)
        {
            return;
        }

        // Regeneration brings one point at a time and stays quiet; potions and spells show their gain.
        if (gain > 1f)
        {
            AddMP_Feedbacks?.PlayFeedbacks(GameObject, (int)gain);
        }

        _AddMPEvent.Invoke(gain);
        RaiseMana();
    }

    /// <summary>Spends mana; a cost larger than what is left changes nothing.</summary>
    public void ReduceMP_float(float ReduceValue)
    {
        if (MP_float - ReduceValue < 0f)
        {
            return;
        }

        MP_float -= ReduceValue;
        _ReduceMPEvent.Invoke(ReduceValue);
        RaiseMana();
    }

    /// <summary>Raises the mana maximum; the mana itself stays.</summary>
    public void AddMaxMP_float(float AddValue)
    {
        if (AddValue == 0f)
        {
            return;
        }

        MaxMP_float += AddValue;
        RaiseMana();
    }

    /// <summary>Gains energy up to the maximum.</summary>
    public void AddEnergyCharge_float(float AddValue)
    {
        var gain = Gain(ref EnergyCharge_float, MaxEnergyCharge_float, AddValue);
        if (gain == 0f)
        {
            return;
        }

        _AddEnergyChargeEvent.Invoke(gain);
        RaiseEnergy();
    }

    /// <summary>Spends energy; a cost larger than what is left changes nothing.</summary>
    public void ReduceEnergyCharge_float(float ReduceValue)
    {
        if (EnergyCharge_float - ReduceValue < 0f)
        {
            return;
        }

        EnergyCharge_float -= ReduceValue;
        _ReduceEnergyChargeEvent.Invoke(ReduceValue);
        RaiseEnergy();
    }

    // The room left caps the gain; answers what was really added.
    private static float Gain(ref float value, float max, float add)
    {
        if (value + add > max)
        {
            var gain = max - value;
            value = max;
            return gain;
        }

        value += add;
        return add;
    }

    /// <summary>Tells the bars the mana as it is now (after it was set directly, as a continued run does).</summary>
    internal void RaiseMana()
    {
        MPAndMaxMP_Vector2 = new Vector2(MP_float, MaxMP_float);
        _MPChangeEvent.Invoke(MPAndMaxMP_Vector2);
    }

    /// <summary>Tells the bars the energy as it is now.</summary>
    internal void RaiseEnergy()
    {
        MPAndMaxMP_Vector2 = new Vector2(EnergyCharge_float, MaxEnergyCharge_float);
        _EnergyChargeChangeEvent.Invoke(MPAndMaxMP_Vector2);
    }
}
