using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// The character's purse of crystal cores (晶核) and the point on it that core pickups fly to. Every
/// change is announced with the new count; the count never goes below 0.
/// </summary>
public sealed class CharacterInventory : CharacterAbility
{
    /// <summary>Cores held.</summary>
    public int Coin;

    /// <summary>Raised with the new count after every change.</summary>
    public CoinChangeEvent _CoinChangeEvent = new();

    /// <summary>Where core pickups fly to.</summary>
    public Transform? CoinPoint_Transform;

    /// <summary>Played on every gain with the amount; may be absent.</summary>
    public Feedbacks? AddCoin_Feedbacks;

    /// <summary>Gains cores (a gain of 0 is still announced); a negative gain is refused.</summary>
    public void AddCoin(int Value)
    {
        // Taking cores goes through ReduceCoin, which keeps the count from going negative.
        if (Value < 0)
        {
            Log.Warning("CharacterInventory: a gain of " + Value + " cores refused");
            return;
        }

        // A purse already at the top stays there instead of wrapping round to a debt.
        Coin = (int)Math.Min((long)Coin + Value, int.MaxValue);
        AddCoin_Feedbacks?.PlayFeedbacks(Owner_Character?.GameObject ?? GameObject, Value);
        _CoinChangeEvent.Invoke(Coin);
    }

    /// <summary>Pays cores; false, with nothing changed or raised, when the purse holds too few.</summary>
    public bool ReduceCoin(int Value)
    {
        // A negative price would pay the buyer instead.
        if (Value < 0)
        {
            Log.Warning("CharacterInventory: a price of " + Value + " cores refused");
            return false;
        }

        if (Coin - Value < 0)
        {
            return false;
        }

        Coin -= Value;
        _CoinChangeEvent.Invoke(Coin);
        return true;
    }
}
