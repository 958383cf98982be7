using System.Globalization;
using Cfg.C;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Mathematics;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// The store's stock: cards drawn among all props of quality 0 or more (the first such row in table
/// order excepted, repeats allowed), and the paid restock with its caption.
/// </summary>
public class SelectStoreItemCtr : Component
{
    /// <summary>The pool of store cards; its template carries a <see cref="SingStoreItemUI"/>.</summary>
    public SuperObjectPooler? SelectProp_SuperObjectPooler;

    /// <summary>The player's purse, looked up on first need.</summary>
    public CharacterInventory? _CharacterInventory;

    /// <summary>Price of one restock.</summary>
    public int Price_int = 50;

    /// <summary>The restock button's caption.</summary>
    public TextLabel? Price_Text;

    private readonly List<int> _candidates = new();

    /// <summary>Draws Count new cards; the quality argument is not used.</summary>
    public void UIRefresh(int Count, int Color)
    {
        SelectProp_SuperObjectPooler?.DestoryAll();
        _candidates.Clear();
        foreach (var row in CProp.Is())
        {
            if (row.Color >= 0)
            {
                _candidates.Add(row.Id);
            }
        }

        // The first candidate is never drawn: with one or none the store has nothing to sell.
        if (_candidates.Count < 2)
        {
            Log.Warning("SelectStoreItemCtr: the prop table offers " + _candidates.Count + " props of quality 0 or more; the store has nothing to sell");
            return;
        }

        for (var i = 0; i < Count; i++)
        {
            var card = SelectProp_SuperObjectPooler?.GetPooledObject()?.GetComponent<SingStoreItemUI>();
            if (card == null)
            {
                Log.Warning("SelectStoreItemCtr: the card pool handed out no card with a SingStoreItemUI");
                return;
            }

            card.Transform.SetParent(Transform);
            card.Transform.LocalScale = System.Numerics.Vector3.One;
            card.GameObject.SetActive(true);
            card.UIUpdate(_candidates[GameRandom.Range(1, _candidates.Count)]);
        }
    }

    /// <summary>Pays for a restock and draws three new cards; too few cores, nothing happens.</summary>
    public void Refresh_Button()
    {
        var purse = Purse();
        if (purse == null || purse.Coin < Price_int)
        {
            return;
        }

        purse.ReduceCoin(Price_int);
        UIRefresh(3, 0);
    }

    /// <summary>The restock caption: its price in red when the purse cannot pay it, else in green.</summary>
    public void RrfreshButtonUI()
    {
        if (Price_Text == null)
        {
            return;
        }

        var coin = Purse()?.Coin ?? 0;
        var format = coin < Price_int ? "刷新：<Color=red>{0}</Color>" : "刷新：<Color=green>{0}</Color>";
        Price_Text.Text = string.Format(CultureInfo.InvariantCulture, format, Price_int);
    }

    private CharacterInventory? Purse()
    {
        if (_CharacterInventory == null || !_CharacterInventory.IsAlive)
        {
            _CharacterInventory = PropCard.PlayerPurse();
        }

        return _CharacterInventory;
    }
}
