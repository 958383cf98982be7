using System.Numerics;
using Qor.Content.FeedbackFx;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Content.UI;

/// <summary>
/// The prop cards of the choice, reward and store panels. The whole card is its background image, in
/// the prop's quality colour; a dark inside keeps the light text legible, and the colour shows as a
/// frame and as the column the icon sits in, so the quality reads before the words do.
/// </summary>
public static class PropCardTemplates
{
    /// <summary>Width of a card, canvas units.</summary>
    public const float Width = 920f;

    /// <summary>Height of a choice or reward card.</summary>
    public const float Height = 380f;

    /// <summary>Height of a store card, which has a row for its price.</summary>
    public const float StoreHeight = 400f;

    // The frame of quality colour round the inside, and the column left of it that holds the icon.
    private const float Rim = 12f;
    private const float IconColumn = 210f;

    /// <summary>A choice card: a tap anywhere on it takes the prop.</summary>
    public static GameObject Choice()
    {
        var card = Shell(nameof(SingSelectPropUI), Height);
        var ui = card.AddComponent<SingSelectPropUI>();
        Face(card, Height, 0f, out ui.Background_Image, out ui.Icon_Image, out ui.Name_Text, out ui.Desc_Text);
        // Dimmed while held, not tinted: a tint would overwrite the quality colour of the background.
        card.AddComponent<CanvasGroup>();
        card.AddComponent<TouchButton>().PressedOpacity_float = 0.8f;
        card.AddComponent<TouchButtonDownAutoSound>();
        return card;
    }

    /// <summary>The reward panel's card, which only shows: it has no button.</summary>
    public static GameObject Reward()
    {
        var card = Shell(nameof(SingSelectPropUI), Height);
        var ui = card.AddComponent<SingSelectPropUI>();
        Face(card, Height, 0f, out ui.Background_Image, out ui.Icon_Image, out ui.Name_Text, out ui.Desc_Text);
        return card;
    }

    /// <summary>A store card: the prop, a buy button captioned with the price, and the sold marker over it all.</summary>
    public static GameObject Store()
    {
        var card = Shell(nameof(SingStoreItemUI), StoreHeight);
        var ui = card.AddComponent<SingStoreItemUI>();
        const float priceRow = 104f;
        var inner = Face(card, StoreHeight, priceRow, out ui.Background_Image, out ui.Icon_Image, out ui.Name_Text, out ui.Desc_Text);
        var buy = PanelKit.Button(inner, "Buy_Button", "价格：100", new Vector2(1f, 0f), new Vector2(-190f, 58f), new Vector2(340f, 88f));
        ui.Price_Text = buy.GameObject.GetComponentInChildren<TextLabel>();
        ui.Price_Text!.FontSize = 44f;
        var sold = PanelKit.Stretched(card, "StoreItemState_Text");
        // The shade catches taps too, so a sold card is plainly out of reach.
        PanelKit.Fill(sold, Color.FromBytes(8, 6, 16, 190));
        ui.StoreItemState_Text = PanelKit.AddLabel(sold, "已售出", 110f, TextAlignment.MiddleCenter);
        ui.StoreItemState_Text.Color = UiPalette.TextDim;
        sold.GameObject.SetActive(false);
        ui.Purchase_Feedbacks = SoundFeedbacks.List(card, "Purchase Feedbacks", SoundManagerClips.Purchase);
        return card;
    }

    private static GameObject Shell(string name, float height)
    {
        var card = GameObject.CreateTemplate(name);
        var rt = card.AddComponent<RectTransform>();
        rt.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Width, height));
        return card;
    }

    // The parts every card shows; answers the dark inside, where a store card puts its price row.
    private static GameObject Face(GameObject card, float height, float bottomRow, out Image? background, out Image? icon, out TextLabel? name, out TextLabel? desc)
    {
        background = card.AddComponent<Image>();
        background.Color = Color.White;
        var inner = PanelKit.Stretched(card, "Inner");
        inner.Stretch(IconColumn, Rim, Rim, Rim);
        PanelKit.Frame(inner, UiPalette.PanelFill.WithAlpha(1f), UiPalette.PanelBorder, raycast: false);
        var slot = PanelKit.Element(card, "Icon_Slot", new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2((IconColumn + Rim) / 2f, 0f), new Vector2(180f, 180f));
        PanelKit.Picture(slot, "ui_disc", UiPalette.PanelFill.WithAlpha(0.9f), raycast: false);
        var iconRt = PanelKit.Element(card, PanelNames.Icon_Image, new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2((IconColumn + Rim) / 2f, 0f), new Vector2(144f, 144f));
        icon = PanelKit.Fill(iconRt, Color.White, raycast: false);
        var textWidth = Width - IconColumn - Rim - 56f;
        name = PanelKit.Label(inner.GameObject, "Name_Text", "", 58f, TextAlignment.MiddleLeft, new Vector2(0f, 1f), new Vector2(28f + (textWidth / 2f), -56f), new Vector2(textWidth, 80f));
        var descHeight = height - (2f * Rim) - 112f - bottomRow;
        desc = PanelKit.Label(inner.GameObject, "Desc_Text", "", 44f, TextAlignment.UpperLeft, new Vector2(0f, 1f), new Vector2(28f + (textWidth / 2f), -100f - (descHeight / 2f)), new Vector2(textWidth, descHeight));
        desc.LineSpacing = 1.1f;
        return inner.GameObject;
    }
}
