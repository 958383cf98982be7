using Cfg.C;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Bot;

/// <summary>
/// Props: on a chest's choice the card of the highest quality is tapped; in a store room the keeper is
/// walked into, the best card the purse can pay is bought (again while it can), the stock is bought
/// anew once when nothing is affordable but a restock and the cheapest prop are, then the store is
/// closed after a last look. Reward cards are closed by the ordinary close button.
/// </summary>
public sealed partial class RunBrain
{
    private const double LastLookSeconds = 0.8;

    private readonly List<SingSelectPropUI> _choiceCards = new();
    private readonly List<SingStoreItemUI> _storeCards = new();
    private BaseRoom? _shopRoom;
    private bool _restocked;

    /// <summary>Whether it has finished shopping in this store and is about to close it.</summary>
    public bool ShoppingDone { get; private set; }

    /// <summary>Props it bought in stores.</summary>
    public int Purchases { get; private set; }

    // The keeper of this room while he has not been bumped since he was put here.
    private GameObject? KeeperToVisit()
    {
        var keeper = GameObject.FindFirstObjectOfType<StorePeopleNPC>();
        return keeper != null && keeper.GameObject.ActiveInHierarchy && keeper.colliderCount_int == 0 && !Shunned(keeper.GameObject)
            ? keeper.GameObject
            : null;
    }

    // A panel of props: true when it tapped or waits on purpose, false to leave it to the close button.
    private bool AnswerProps(UIBase top)
    {
        switch (top)
        {
            case SelectPropUI choice:
                return _taps.Tap(BestChoice(choice));
            case StoreUI store:
                return Shop(store);
            default:
                return false;
        }
    }

    private GameObject? BestChoice(SelectPropUI choice)
    {
        _choiceCards.Clear();
        choice.SPC?.GameObject.GetComponentsInChildren(_choiceCards);
        SingSelectPropUI? best = null;
        var bestQuality = int.MinValue;
        foreach (var card in _choiceCards)
        {
            var quality = CProp.I(card.PropID_int)?.Color ?? -1;
            if (card.GameObject.ActiveInHierarchy && quality > bestQuality)
            {
                best = card;
                bestQuality = quality;
            }
        }

        _choiceCards.Clear();
        return best?.GameObject;
    }

    private bool Shop(StoreUI store)
    {
        if (_shopRoom != _room)
        {
            _shopRoom = _room;
            _restocked = false;
            ShoppingDone = false;
        }

        var purse = _player?.GetAbility<CharacterInventory>();
        var ctr = store.SSIC;
        if (purse == null || ctr == null)
        {
            return false;
        }

        if (!ShoppingDone)
        {
            var buy = Affordable(ctr, purse.Coin);
            if (buy != null && _taps.Tap(buy.GameObject.GetComponentInChildren<TouchButton>()?.GameObject))
            {
                Purchases++;
                return true;
            }

            if (buy == null && !_restocked && purse.Coin >= ctr.Price_int + CheapestPrice())
            {
                _restocked = true;
                return _taps.Tap(store, "Refresh_Button");
            }

            ShoppingDone = true;
            _taps.Hold(LastLookSeconds);
            return true;
        }

        return _taps.Tap(store, "Close_Button");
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
