using System.Numerics;
using Cfg.C;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Bot;

/// <summary>
/// The store: the keeper is walked into, the best card the purse can pay is bought (again while it can),
/// the stock is bought anew once when nothing is affordable but a restock and the cheapest prop are,
/// then the store is closed after a last look.
/// </summary>
internal sealed class StoreGoal : BotGoal
{
    private const double LastLookSeconds = 0.8;

    private readonly ShunList _shuns;
    private readonly List<SingStoreItemUI> _storeCards = new();
    private BaseRoom? _shopRoom;
    private bool _restocked;

    public StoreGoal(ShunList shuns) => _shuns = shuns;

    public override BotTarget Kind => BotTarget.Keeper;

    /// <summary>Whether it has finished shopping in this store and is about to close it.</summary>
    public bool ShoppingDone { get; private set; }

    /// <summary>Props it bought in stores.</summary>
    public int Purchases { get; private set; }

    // The keeper of this room while he has not been bumped since he was put here.
    public override bool Pick(BotContext c, Vector2 here, out GameObject? target, out Vector2 point)
    {
        var keeper = GameObject.FindFirstObjectOfType<StorePeopleNPC>();
        var waiting = keeper != null && keeper.GameObject.ActiveInHierarchy && keeper.colliderCount_int == 0 && !_shuns.Has(keeper.GameObject, c.Now);
        return Claim(waiting ? keeper!.GameObject : null, here, out target, out point);
    }

    public override bool Answer(BotContext c, UIBase top) => top is StoreUI store && Shop(c, store);

    private bool Shop(BotContext c, StoreUI store)
    {
        if (_shopRoom != c.Room)
        {
            _shopRoom = c.Room;
            _restocked = false;
            ShoppingDone = false;
        }

        var purse = c.Player?.GetAbility<CharacterInventory>();
        var ctr = store.SSIC;
        if (purse == null || ctr == null)
        {
            return false;
        }

        if (!ShoppingDone)
        {
            var buy = Affordable(ctr, purse.Coin);
            if (buy != null && c.Taps.Tap(buy.GameObject.GetComponentInChildren<TouchButton>()?.GameObject))
            {
                Purchases++;
                return true;
            }

            if (buy == null && !_restocked && purse.Coin >= ctr.Price_int + CheapestPrice())
            {
                _restocked = true;
                return c.Taps.Tap(store, "Refresh_Button");
            }

            ShoppingDone = true;
            c.Taps.Hold(LastLookSeconds);
            return true;
        }

        return c.Taps.Tap(store, "Close_Button");
    }

    // The dearest card for sale that the purse can pay, the first of equals.
    private SingStoreItemUI? Affordable(SelectStoreItemCtr ctr, int coin)
    {
        _storeCards.Clear();
        ctr.GameObject.GetComponentsInChildren(_storeCards);
        SingStoreItemUI? best = null;
        foreach (var card in _storeCards)
        {
            if (card.GameObject.ActiveInHierarchy && card._StoreItemState == StoreItemState.UnBuy && card.Price_int <= coin && (best == null || card.Price_int > best.Price_int))
            {
                best = card;
            }
        }

        _storeCards.Clear();
        return best;
    }

    private static int CheapestPrice()
    {
        var lowest = int.MaxValue;
        foreach (var row in CProp.Is())
        {
            if (row.Color >= 0 && row.Color < lowest)
            {
                lowest = row.Color;
            }
        }

        return lowest == int.MaxValue ? int.MaxValue / 2 : (lowest * 100) + 100;
    }
}
