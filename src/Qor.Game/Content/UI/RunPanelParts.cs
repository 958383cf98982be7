using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Content.UI;

/// <summary>Pieces shared by the title, select and end panels: big captioned buttons and headings.</summary>
public static class RunPanelParts
{
    /// <summary>Top centre of a parent.</summary>
    public static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>Bottom centre of a parent.</summary>
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>A warm button fill for the one action a panel leads to.</summary>
    public static readonly Color LeadFill = Color.FromBytes(150, 84, 40);

    /// <summary>A framed button whose caption is set large, for panels read at a glance.</summary>
    public static TouchButton BigButton(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color? fill = null)
    {
        var button = PanelKit.Button(parent, name, caption, anchor, position, size, fill);
        Caption(button, fontSize);
        return button;
    }

    /// <summary>A framed panel area like the kit's, but opaque, so the panel beneath does not show through its text.</summary>
    public static GameObject SolidWindow(GameObject parent, string name, Vector2 size)
    {
        var window = PanelKit.Window(parent, name, size);
        window.GameObject.GetComponent<Image>()!.Color = UiPalette.PanelFill.WithAlpha(1f);
        return window.GameObject;
    }

    /// <summary>Sets the size of the caption a kit control carries ("Text" or "Label" child).</summary>
    public static void Caption(Component control, float fontSize)
    {
        var label = control.GameObject.GetComponentInChildren<TextLabel>();
        if (label != null)
        {
            label.FontSize = fontSize;
        }
    }

    /// <summary>A heading centred at a distance below the parent's top edge.</summary>
    public static TextLabel Heading(GameObject parent, string name, string text, float fromTop, float size, Color color, float width = 900f)
    {
        var label = PanelKit.Label(parent, name, text, size, TextAlignment.MiddleCenter, Top, new Vector2(0f, -fromTop), new Vector2(width, size * 1.5f));
        label.Color = color;
        return label;
    }

    /// <summary>A thin gold rule under a heading.</summary>
    public static void Rule(GameObject parent, float fromTop, float width)
    {
        var rule = PanelKit.Element(parent, "Rule", Top, new Vector2(0.5f, 0.5f), new Vector2(0f, -fromTop), new Vector2(width, 4f));
        PanelKit.Fill(rule, UiPalette.Gold.WithAlpha(0.7f), raycast: false);
    }
}
