using System.Globalization;
using Cfg.C;
using Qor.Platform.Core;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// A store card: the prop as on a choice card, its price by quality (green when the player can pay,
/// red when not, following the purse while the card is shown) and the sold marker once bought.
/// </summary>
public class SingStoreItemUI : Component
{
    /// <summary>The prop offered.</summary>
    public int PropID_int;

    /// <summary>The description.</summary>
    public TextLabel? Desc_Text;

    /// <summary>The name.</summary>
    public TextLabel? Name_Text;

    /// <summary>The price.</summary>
    public TextLabel? Price_Text;

    /// <summary>The sold marker; its text is the template's.</summary>
    public TextLabel? StoreItemState_Text;

    /// <summary>The icon.</summary>
    public Image? Icon_Image;

    /// <summary>The background, in the quality colour.</summary>
    public Image? Background_Image;

    /// <summary>The price of this card.</summary>
    public int Price_int;

    /// <summary>The card's preview copy of the prop; read, never applied.</summary>
    public BaseProp? _BaseProp;

    /// <summary>The player's prop holder, looked up on first need.</summary>
    public CharacterHandleProp? _CharacterHandleProp;

    /// <summary>The player's purse, looked up on first need.</summary>
    public CharacterInventory? _CharacterInventory;

    /// <summary>Whether the prop was bought.</summary>
    public StoreItemState _StoreItemState;

    /// <summary>The till's ching of a purchase, or none.</summary>
    public Feedbacks? Purchase_Feedbacks;

    private Action<int>? _priceListener;
    private CharacterInventory? _listenedPurse;

    /// <summary>Shows prop ID for sale at its price, not yet sold; a prop the table or the templates lack leaves the card hidden.</summary>
    public virtual void UIUpdate(int ID)
    {
        PropID_int = ID;
        if (PropCard.Preview(this, ID, ref _BaseProp, Background_Image) == null || _BaseProp == null)
        {
            GameObject.SetActive(false);
            return;
        }

        _CharacterHandleProp ??= PropCard.PlayerProps();
        _CharacterInventory ??= PropCard.PlayerPurse();
        Price_int = PriceOf(ID);
        Listen();
        UIRefreshPrice(0);
        _StoreItemState = StoreItemState.UnBuy;
        UIRefreshStateUI();
        PropCard.Show(_BaseProp, Desc_Text, Name_Text, Icon_Image);
        GameObject.SetActive(true);
    }

    /// <summary>Recomputes the price and colours it by what the purse holds now; the argument is not used.</summary>
    public void UIRefreshPrice(int x)
    {
        Price_int = PriceOf(PropID_int);
        if (Price_Text == null)
        {
            return;
        }

        var coin = _CharacterInventory?.Coin ?? 0;
        var format = coin < Price_int ? "价格：<Color=red>{0}</Color>" : "价格：<Color=green>{0}</Color>";
        Price_Text.Text = string.Format(CultureInfo.InvariantCulture, format, Price_int);
    }

    /// <summary>Shows the sold marker exactly when the prop was bought.</summary>
    public void UIRefreshStateUI() => StoreItemState_Text?.GameObject.SetActive(_StoreItemState == StoreItemState.Buy);

    /// <summary>Buys the prop: it comes through the reward panel, then the price is paid, the card marked sold and the till rings.</summary>
    public virtual void GetProp()
    {
        var purse = _CharacterInventory;
        if (_StoreItemState == StoreItemState.Buy || purse == null || purse.Coin < Price_int)
        {
            return;
        }

        RewardManager.Instance.RewardProp(PropID_int);
        purse.ReduceCoin(Price_int);
        _StoreItemState = StoreItemState.Buy;
        UIRefreshStateUI();
        Purchase_Feedbacks?.PlayFeedbacks(GameObject, 1);
    }

    /// <summary>The price of a prop by its quality: 100 cores for quality 0, 100 more per step.</summary>
    public static int PriceOf(int id) => ((CProp.I(id)?.Color ?? 0) * 100) + 100;

    // A copy gets no listeners from its template: the buy button is bound once, on the copy.
    /// <inheritdoc/>
    protected override void Awake() => FindButton(Transform)?.ButtonDown_Event.AddListener(GetProp);

    // The price follows the purse from the card's showing until it is put away (or its panel closed).
    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (_listenedPurse != null && _priceListener != null)
        {
            _listenedPurse._CoinChangeEvent.RemoveListener(_priceListener);
        }

        _listenedPurse = null;
    }

    private void Listen()
    {
        var purse = _CharacterInventory;
        if (purse == null || _listenedPurse == purse)
        {
            return;
        }

        _priceListener ??= UIRefreshPrice;
        _listenedPurse?._CoinChangeEvent.RemoveListener(_priceListener);
        purse._CoinChangeEvent.AddListener(_priceListener);
        _listenedPurse = purse;
    }

    private static TouchButton? FindButton(Transform t)
    {
        var own = t.GameObject.GetComponent<TouchButton>();
        if (own != null)
        {
            return own;
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = FindButton(t.GetChild(i));
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
