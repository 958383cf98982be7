using System.Numerics;
using Qor.Platform.Assets;
using Qor.Platform.Core;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Content.FeedbackFx;

/// <summary>The pooled floating-text objects: a canvas of their own and a label on a child box.</summary>
public static class FeedbackTextTemplates
{
    /// <summary>The canvas layer of the floating texts, below the panels' layer 0.</summary>
    public const int WorldTextLayer = -1;

    /// <summary>Registers the four text templates and the buff icon atlas under the keys the managers read.</summary>
    public static void Register()
    {
        AssetStore.Register(FeedbackTextManager.TextKey, static () => Text());
        AssetStore.Register(FeedbackTextManager.CoinKey, static () => Coin());
        AssetStore.Register(FeedbackTextManager.PlayerTextKey, static () => PlayerText());
        AssetStore.Register(FeedbackTextManager.BuffTextKey, static () => BuffText());
        AssetStore.Register(TextureAtlasManager.BuffAtlasKey, static () => Art.GameArt.Atlas);
    }

    /// <summary>A damage or heal number.</summary>
    public static GameObject Text() => Simple<SingTextPlay>("FeedbackText", 40f);

    /// <summary>A coin count; the same pop-up as a number, a little smaller.</summary>
    public static GameObject Coin() => Simple<SingTextPlay>("FeedbackCoinText", 32f);

    /// <summary>A line the hero says.</summary>
    public static GameObject PlayerText() => Simple<SingPlayerTextPlay>("FeedbackPlayerText", 36f);

    /// <summary>A buff gained: its icon left of its text.</summary>
    public static GameObject BuffText()
    {
        var root = Root("FeedbackBuffText", out var canvas, out var box);
        var play = root.AddComponent<SingBuffTextPlay>();
        play._Canvas = canvas;
        play._Text = Label(box, 32f);
        play.Box = box;
        var icon = GameObject.CreateTemplate("Icon");
        icon.Transform.SetParent(box.Transform);
        var iconBox = icon.AddComponent<RectTransform>();
        iconBox.Place(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(48f, 48f));
        var image = icon.AddComponent<Image>();
        image.RaycastTarget = false;
        play.Icon_Image = image;
        return root;
    }

    private static GameObject Simple<T>(string name, float size)
        where T : FloatingText, new()
    {
        var root = Root(name, out var canvas, out var box);
        var play = root.AddComponent<T>();
        play.Box = box;
        var label = Label(box, size);
        switch (play)
        {
            case SingTextPlay number:
                number.canvas = canvas;
                number.text = label;
                break;
            case SingPlayerTextPlay line:
                line.canvas = canvas;
                line.text = label;
                break;
        }

        return root;
    }

    private static GameObject Root(string name, out Canvas canvas, out RectTransform box)
    {
        var root = GameObject.CreateTemplate(name);
        canvas = root.AddComponent<Canvas>();
        // The texts float over the world: under the HUD and every panel, however high their count runs.
        canvas.SortingLayer = WorldTextLayer;
        var child = GameObject.CreateTemplate("Box");
        child.Transform.SetParent(root.Transform);
        box = child.AddComponent<RectTransform>();
        box.Place(Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(320f, 64f));
        return root;
    }

    private static TextLabel Label(RectTransform box, float size)
    {
        var label = box.GameObject.AddComponent<TextLabel>();
        label.FontSize = size;
        label.Alignment = TextAlignment.MiddleCenter;
        label.Wrap = false;
        return label;
    }
}
