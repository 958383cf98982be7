/*
 * Assembles the store panel from code: a window sized to its cards, the coin row, a column of
 * three cards and the restock button. Build hands SelectStoreItemCtr its pooler and price label,
 * and Coins does the same for the count label of CoinUICtr.
 */
using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Content.UI;

/// <summary>The store: the cores held under the heading, three cards for sale and the paid restock.</summary>
public static class StoreUITemplate
{
    private const float CardGap = 24f;

    /// <summary>Builds the template.</summary>
    public static GameObject Build()
    {
        var root = PanelKit.Root("StoreUI");
        PanelKit.Backdrop(root);
        // Three cards have two gaps between them, so the gaps add 48. Stack receives only this
        // total, not CardGap itself.
        var cards = (3f * PropCardTemplates.StoreHeight) + (2f * CardGap);
        var window = RunPanelParts.SolidWindow(root, "Window", new Vector2(1000f, 300f + cards + 200f));
        RunPanelParts.Heading(window, "Title_Text", "晶核商店", 110f, 96f, UiPalette.Gold, 700f);
        RunPanelParts.Rule(window, 190f, 520f);
        RunPanelParts.Caption(PanelKit.CloseButton(window), 52f);
        Coins(window);
        var column = RewardPanelTemplates.Stack(window, StoreUINames.SelectStoreItemCtr, 300f, cards, PropCardTemplates.Store(), "StoreCard");
        var ctr = column.AddComponent<SelectStoreItemCtr>();
        ctr.SelectProp_SuperObjectPooler = column.GetComponent<SuperObjectPooler>();
        var refresh = RunPanelParts.BigButton(window, StoreUINames.Refresh_Button, "刷新：50", RunPanelParts.Bottom, new Vector2(0f, 110f), new Vector2(520f, 130f), 64f);
        // The price label is the button's own caption, found by searching its children, so it
        // starts with the text given above.
        ctr.Price_Text = refresh.GameObject.GetComponentInChildren<TextLabel>();
        return root;
    }

    // "晶核" and the count, in one line under the heading, as the HUD shows them.
    private static void Coins(GameObject window)
    {
        var row = PanelKit.Element(window, PanelNames.CoinUICtr, RunPanelParts.Top, new Vector2(0.5f, 0.5f), new Vector2(0f, -245f), new Vector2(520f, 70f)).GameObject;
        var coin = row.AddComponent<CoinUICtr>();
        PanelKit.Label(row, "Coin_Icon", "晶核：", 56f, TextAlignment.MiddleRight, new Vector2(0.5f, 0.5f), new Vector2(-90f, 0f), new Vector2(340f, 70f)).Color = UiPalette.Gold;
        // The two labels meet at x = 80: -90 + 340 / 2 on the left, 170 - 180 / 2 on the right.
        // Together they fill the row's 520.
        coin.Coin_Text = PanelKit.Label(row, "Coin_Text", "0", 56f, TextAlignment.MiddleLeft, new Vector2(0.5f, 0.5f), new Vector2(170f, 0f), new Vector2(180f, 70f));
    }
}
