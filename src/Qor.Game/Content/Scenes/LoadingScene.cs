/*
 * Builds the loading screen in two stages: a template registered under a key, and a scene that
 * instantiates it and points its canvas at a new UI camera. RegisterTemplate has to run before
 * Build, since Build finds the template only by that key. BuildTemplate lays out the panel and
 * hands the tip label, the feedbacks and the list of tips to the LoadingTextCtr on the root.
 */
using System.Numerics;
using Qor.Content.UI;
using Qor.Engine;
using Qor.Platform.Assets;
using Qor.Platform.Core;
using Qor.Platform.Scenes;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Content.Scenes;

/// <summary>The loading scene: a crystal, a heading and a tip typed out while the game scene loads.</summary>
public static class LoadingScene
{
    /// <summary>Asset key of the loading screen's template.</summary>
    public const string TemplateKey = "LoadingScreen";

    /// <summary>Makes the loading screen's template loadable.</summary>
    public static void RegisterTemplate() => AssetStore.Register(TemplateKey, static () => BuildTemplate());

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        var camera = new GameObject("UI Camera").AddComponent<UiCamera>();
        var screen = AAResources.Instantiate(TemplateKey);
        // Stays null if nothing was instantiated or the root has no Canvas; the camera is then
        // left unattached.
        var canvas = screen?.GetComponent<Canvas>();
        if (canvas != null)
        {
            canvas.RenderCamera = camera;
        }
    }

    /// <summary>The loading screen: a canvas carrying the <see cref="LoadingTextCtr"/>.</summary>
    public static GameObject BuildTemplate()
    {
        var root = PanelKit.Root(TemplateKey);
        PanelKit.Fill(PanelKit.Stretched(root, "Background"), UiPalette.PanelFill.WithAlpha(1f), raycast: false);
        var crystal = PanelKit.Element(root, "Crystal_Image", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 520f), new Vector2(260f, 260f));
        PanelKit.Picture(crystal, "crystal_0", UiPalette.Text, raycast: false);
        RunPanelParts.Heading(root, "Loading_Text", "正在深入地牢……", 720f, 88f, UiPalette.Gold);
        RunPanelParts.Heading(root, "TipTitle_Text", "小提示", 1010f, 66f, UiPalette.TextDim);
        // Starts empty; the label is passed to LoadingTextCtr below.
        var tip = PanelKit.Label(root, "Tip_Text", "", 76f, TextAlignment.UpperCenter, RunPanelParts.Top, new Vector2(0f, -1240f), new Vector2(900f, 320f));
        tip.LineSpacing = 0.95f;
        var footer = PanelKit.Label(root, "Footer_Text", "晶核地牢", 54f, TextAlignment.MiddleCenter, RunPanelParts.Bottom, new Vector2(0f, 120f), new Vector2(600f, 60f));
        footer.Color = UiPalette.TextDim;

        // A zero-sized element that shows nothing itself and only carries the feedback components.
        var feedbacks = PanelKit.Element(root, "Text_Feedbacks", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero).GameObject;
        // Each beat sets the crystal's scale to 1.08 and eases it back to 1 over 0.12 seconds, the
        // defaults of TypingPulse.
        feedbacks.AddComponent<TypingPulse>().Target = crystal.Transform;
        var ctr = root.AddComponent<LoadingTextCtr>();
        ctr.text = tip;
        ctr.Text_Feedbacks = feedbacks.AddComponent<Feedbacks>();
        ctr.Desc_List.AddRange(LoadingTips.All);
        return root;
    }
}
