using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>The dice gambler's panel: the dealer's text, the player's cores, the two bets and the health sale.</summary>
public class TavoNPCUI : UIBase
{
    /// <summary>The dice game on the child TavoNPCUINames.GamblingCtr.</summary>
    public GamblingCtr? SC;

    /// <summary>Creates the controller; the template is the asset keyed by the class name.</summary>
    public TavoNPCUI() => TemplatePath_string = nameof(TavoNPCUI);

    /// <inheritdoc/>
    public override void Init(GameObject panelObject)
    {
        base.Init(panelObject);
        GetOrAddCommonent<TouchButton>(PanelNames.Close_Button)?.ButtonDown_Event.AddListener(Close);
        SC = GetOrAddCommonent<GamblingCtr>(TavoNPCUINames.GamblingCtr);
        if (SC != null)
        {
            // The buttons are named after the calls they make.
            GetOrAddCommonent<TouchButton>(TavoNPCUINames.Big_Button)?.ButtonDown_Event.AddListener(SC.Big_Button);
            GetOrAddCommonent<TouchButton>(TavoNPCUINames.Small_Button)?.ButtonDown_Event.AddListener(SC.Small_Button);
            GetOrAddCommonent<TouchButton>(TavoNPCUINames.ChangeMOney_Button)?.ButtonDown_Event.AddListener(SC.ChangeMOney_Button);
        }

        var coin = GetOrAddCommonent<CoinUICtr>(PanelNames.CoinUICtr);
        var purse = LevelManager.TryGetInstance()?.Player_Character?.GetAbility<CharacterInventory>();
        if (coin != null && purse != null)
        {
            coin.SetCoin_Text(purse.Coin);
            purse._CoinChangeEvent.AddListener(coin.SetCoin_Text);
        }
    }

    /// <summary>Shows the panel with the dealer's greeting, at every opening.</summary>
    public override void Open()
    {
        base.Open();
        if (_UIData is TavoNPCUIData)
        {
            SC?.Init();
        }
    }
}
