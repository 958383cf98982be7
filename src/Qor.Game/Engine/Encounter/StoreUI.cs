using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// The store: three props for sale at prices by quality, a paid restock and the player's cores. It
/// follows the purse for the rest of the scene, also while closed.
/// </summary>
public class StoreUI : UIBase
{
    /// <summary>The stock's controller.</summary>
    public SelectStoreItemCtr? SSIC;

    /// <summary>Creates the controller; the template is the asset keyed by the class name.</summary>
    public StoreUI() => TemplatePath_string = nameof(StoreUI);

    /// <inheritdoc/>
    public override void Init(GameObject panelObject)
    {
        base.Init(panelObject);
        GetOrAddCommonent<TouchButton>(PanelNames.Close_Button)?.ButtonDown_Event.AddListener(Close);
        SSIC = GetOrAddCommonent<SelectStoreItemCtr>(StoreUINames.SelectStoreItemCtr);
        var ssic = SSIC;
        if (ssic != null)
        {
            GetOrAddCommonent<TouchButton>(StoreUINames.Refresh_Button)?.ButtonDown_Event.AddListener(ssic.Refresh_Button);
        }

        var purse = PropCard.PlayerPurse();
        if (purse == null)
        {
            Log.Warning("StoreUI: no player purse to show or sell for");
            return;
        }

        var coin = GetOrAddCommonent<CoinUICtr>(PanelNames.CoinUICtr);
        if (coin != null)
        {
            coin.SetCoin_Text(purse.Coin);
            purse._CoinChangeEvent.AddListener(coin.SetCoin_Text);
        }

        if (ssic != null)
        {
            ssic.RrfreshButtonUI();
            purse._CoinChangeEvent.AddListener(_ => ssic.RrfreshButtonUI());
        }
    }

    /// <summary>Shows the panel; the first bump of a keeper brings a new stock, later ones the stock as it was.</summary>
    public override void Open()
    {
        base.Open();
        if (_UIData is StoreUIData { Refresh_bool: true })
        {
            SSIC?.UIRefresh(3, 0);
        }
    }
}
