using System.Numerics;
using Qor.Content.Encounters;
using Qor.Content.FeedbackFx;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Content.UI;

/// <summary>
/// The dice gambler's panel: the hooded dealer with his die, the cores the player holds, the dealer's
/// text, the big and the small bet, and the health sale, in one framed window over the run.
/// </summary>
public static class TavoNPCUITemplate
{
    private static readonly Color SmallFill = Color.FromBytes(44, 78, 120);
    private static readonly Color SellFill = Color.FromBytes(110, 36, 48);

    /// <summary>Builds the template.</summary>
    public static GameObject Build()
    {
        var root = PanelKit.Root(nameof(TavoNPCUI));
        PanelKit.Backdrop(root);
        var window = RunPanelParts.SolidWindow(root, "Window", new Vector2(960f, 1560f));
        RunPanelParts.Heading(window, "Title_Text", "骰子赌徒", 110f, 110f, UiPalette.Gold, 700f);
        RunPanelParts.Rule(window, 200f, 520f);
        RunPanelParts.Caption(PanelKit.CloseButton(window), 52f);
        StrangerPanelParts.Portrait(window, "gambler_idle_0", new Vector2(-200f, -400f), 300f);
        StrangerPanelParts.Coins(window, new Vector2(0f, -620f));

        var game = PanelKit.Stretched(window, TavoNPCUINames.GamblingCtr).GameObject;
        var ctr = game.AddComponent<GamblingCtr>();
        ctr.Desc_Text = StrangerPanelParts.TextBox(game, "Desc_Text", new Vector2(0f, -690f), new Vector2(860f, 390f), 60f);
        ctr.Dice_Feedbacks = Dice(game, ctr);

        var hint = PanelKit.Label(window, "Hint_Text", "押上全部晶核：4～6点为大，1～3点为小", 42f, TextAlignment.MiddleCenter, RunPanelParts.Top, new Vector2(0f, -1125f), new Vector2(860f, 60f));
        hint.Color = UiPalette.TextDim;
        RunPanelParts.BigButton(window, TavoNPCUINames.Big_Button, "押大", RunPanelParts.Top, new Vector2(-215f, -1255f), new Vector2(400f, 150f), 88f, RunPanelParts.LeadFill);
        RunPanelParts.BigButton(window, TavoNPCUINames.Small_Button, "押小", RunPanelParts.Top, new Vector2(215f, -1255f), new Vector2(400f, 150f), 88f, SmallFill);
        RunPanelParts.BigButton(window, TavoNPCUINames.ChangeMOney_Button, "出售生命：最大生命-5，晶核+10", RunPanelParts.Top, new Vector2(0f, -1435f), new Vector2(830f, 130f), 50f, SellFill);
        return root;
    }

    // The die beside the dealer, and the feedbacks that set it tumbling with the rattle of the dice.
    private static Feedbacks Dice(GameObject game, GamblingCtr ctr)
    {
        var rt = PanelKit.Element(game, "Dice_Image", RunPanelParts.Top, new Vector2(0.5f, 0.5f), new Vector2(220f, -400f), new Vector2(13f, 13f) * StrangerPanelParts.PortraitPixel);
        var face = rt.GameObject.AddComponent<DiceFace>();
        face.Ctr = ctr;
        face.Face_Image = PanelKit.Picture(rt, "die_1", Color.White, raycast: false);
        var feedbacks = SoundFeedbacks.List(game, "Dice_Feedbacks", SoundManagerClips.Dice);
        feedbacks.GameObject.AddComponent<DiceTumble>().Dice = face;
        return feedbacks;
    }
}
