using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.UI;

namespace Qor.Content.UI;

/// <summary>
/// Building blocks for panel templates made in code: a canvas root, framed areas, labels and images.
/// Everything is a template object (outside every scene), ready to be registered and copied.
/// </summary>
public static partial class PanelKit
{
    /// <summary>Border of frames and buttons, canvas units.</summary>
    public const float Border = 2f;

    /// <summary>A panel root: a full-screen canvas that scales with the 1080×1920 reference.</summary>
    public static GameObject Root(string name)
    {
        var root = GameObject.CreateTemplate(name);
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>().Stretch();
        return root;
    }

    /// <summary>An empty element under a parent, pinned at an anchor with a pivot, position and size.</summary>
    public static RectTransform Element(GameObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = GameObject.CreateTemplate(name);
        go.Transform.SetParent(parent.Transform);
        var rt = go.AddComponent<RectTransform>();
        rt.Place(anchor, pivot, position, size);
        return rt;
    }

    /// <summary>An empty element stretched over its parent with margins.</summary>
    public static RectTransform Stretched(GameObject parent, string name, float margin = 0f)
    {
        var rt = Element(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rt.Stretch(margin, margin, margin, margin);
        return rt;
    }

    /// <summary>Adds a flat image to an element.</summary>
    public static Image Fill(RectTransform element, Color color, bool raycast = true)
    {
        var image = element.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>Adds an image showing a sprite of the atlas, tinted; the round controls are drawn this way.</summary>
    public static Image Picture(RectTransform element, string sprite, Color tint, bool raycast = true)
    {
        var image = Fill(element, tint, raycast);
        image.Sprite = Art.GameArt.Sprite(sprite);
        return image;
    }

    /// <summary>Adds a framed fill: a lighter 2-unit border around a dark inside, the flat panel look.</summary>
    public static Image Frame(RectTransform element, Color fill, Color border, bool raycast = true)
    {
        var image = Fill(element, fill, raycast);
        image.BorderWidth = Border;
        image.BorderColor = border;
        return image;
    }

    /// <summary>A framed panel area under a parent, in the panels' dark palette.</summary>
    public static RectTransform Window(GameObject parent, string name, Vector2 size)
    {
        var rt = Element(parent, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        Frame(rt, UiPalette.PanelFill, UiPalette.PanelBorder);
        return rt;
    }

    /// <summary>A full-screen dimming layer that also keeps taps from reaching what lies beneath.</summary>
    public static RectTransform Backdrop(GameObject parent)
    {
        var rt = Stretched(parent, Tool.UIBase.BackdropName);
        Fill(rt, UiPalette.Backdrop);
        return rt;
    }

    /// <summary>A text label element.</summary>
    public static TextLabel Label(GameObject parent, string name, string text, float size, TextAlignment alignment, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var rt = Element(parent, name, anchor, new Vector2(0.5f, 0.5f), position, box);
        return AddLabel(rt, text, size, alignment);
    }

    /// <summary>Adds a light label to an element.</summary>
    public static TextLabel AddLabel(RectTransform element, string text, float size, TextAlignment alignment)
    {
        var label = element.GameObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = UiPalette.Text;
        return label;
    }
}
