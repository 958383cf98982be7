using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.UI;

namespace Qor.Content.UI;

/// <summary>
/// The quiz master's panel: the scholar, what he offers, the question with its answers A to D in a
/// framed box that wraps long questions, and the four answer buttons, in one framed window over the run.
/// </summary>
public static class QorNPCUITemplate
{
    private static readonly string[] Letters = { "A", "B", "C", "D" };

    /// <summary>Builds the template.</summary>
    public static GameObject Build()
    {
        var root = PanelKit.Root(nameof(QorNPCUI));
        PanelKit.Backdrop(root);
        var window = RunPanelParts.SolidWindow(root, "Window", new Vector2(960f, 1560f));
        RunPanelParts.Heading(window, "Title_Text", "答题学者", 110f, 110f, UiPalette.Gold, 700f);
        RunPanelParts.Rule(window, 200f, 520f);
        RunPanelParts.Caption(PanelKit.CloseButton(window), 52f);
        StrangerPanelParts.Portrait(window, "scholar_idle_0", new Vector2(-270f, -390f), 280f);
        var offer = PanelKit.Label(window, "Offer_Text", "答对了，送你一件道具；\n答错了，可就什么都没有。\n每题只能答一次。", 44f, TextAlignment.MiddleLeft, RunPanelParts.Top, new Vector2(155f, -390f), new Vector2(550f, 240f));
        offer.Color = UiPalette.TextDim;

        var quiz = PanelKit.Stretched(window, QorNPCUINames.ProblemCtr).GameObject;
        var ctr = quiz.AddComponent<ProblemCtr>();
        ctr.Desc_Text = StrangerPanelParts.TextBox(quiz, "Desc_Text", new Vector2(0f, -570f), new Vector2(860f, 690f), 60f);
        var row = PanelKit.Element(quiz, "Buttons_List", RunPanelParts.Top, new Vector2(0.5f, 0.5f), new Vector2(0f, -1375f), new Vector2(860f, 170f)).GameObject;
        for (var i = 0; i < Letters.Length; i++)
        {
            var button = RunPanelParts.BigButton(row, Letters[i] + "_Button", Letters[i], new Vector2(0.5f, 0.5f), new Vector2(-322.5f + (i * 215f), 0f), new Vector2(190f, 170f), 96f);
            ctr.Buttons_List.Add(button.GameObject);
        }

        return root;
    }
}
