using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Content.UI;

/// <summary>Controls for panel templates: buttons, the close button, toggles, sliders and scrolling lists.</summary>
public static partial class PanelKit
{
    /// <summary>
    /// A framed touch button with a centred caption ("Text" child; none when caption is null), tinted and
    /// dimmed while held, clicking through the UI sound.
    /// </summary>
    public static TouchButton Button(GameObject parent, string name, string? caption, Vector2 anchor, Vector2 position, Vector2 size, Color? fill = null)
    {
        var rt = Element(parent, name, anchor, new Vector2(0.5f, 0.5f), position, size);
        Frame(rt, fill ?? UiPalette.ButtonFill, UiPalette.ButtonBorder);
        rt.GameObject.AddComponent<CanvasGroup>();
        if (caption != null)
        {
            var text = Stretched(rt.GameObject, "Text");
            AddLabel(text, caption, MathF.Min(48f, size.Y * 0.42f), TextAlignment.MiddleCenter);
        }

        var button = rt.GameObject.AddComponent<TouchButton>();
        button.PressedChangeColor_bool = true;
        button.Pressed_Color = UiPalette.ButtonPressed;
        button.PressedOpacity_float = 0.85f;
        rt.GameObject.AddComponent<TouchButtonDownAutoSound>();
        return button;
    }

    /// <summary>The PanelNames.Close_Button in a window's top right corner.</summary>
    public static TouchButton CloseButton(GameObject window) =>
        Button(window, PanelNames.Close_Button, "关闭", new Vector2(1f, 1f), new Vector2(-76f, -52f), new Vector2(128f, 80f));

    /// <summary>A toggle: a framed box with a mark inside, and a caption to its right.</summary>
    public static Toggle ToggleRow(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, bool isOn)
    {
        var rt = Element(parent, name, anchor, new Vector2(0.5f, 0.5f), position, new Vector2(420f, 88f));
        Fill(rt, UiPalette.Invisible);
        var box = Element(rt.GameObject, "Background", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(72f, 72f));
        Frame(box, UiPalette.ButtonFill, UiPalette.ButtonBorder);
        var mark = Element(box.GameObject, "Checkmark", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 40f));
        var label = Element(rt.GameObject, "Label", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(96f, 0f), new Vector2(320f, 72f));
        AddLabel(label, caption, 40f, TextAlignment.MiddleLeft);
        var toggle = rt.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = Fill(mark, UiPalette.Gold, raycast: false);
        toggle.SetIsOnWithoutNotify(isOn);
        rt.GameObject.AddComponent<TouchButtonDownAutoSound>();
        return toggle;
    }

    /// <summary>A horizontal slider with a track, a gold fill and a handle.</summary>
    public static Slider SliderBar(GameObject parent, string name, Vector2 anchor, Vector2 position, float min, float max, bool wholeNumbers)
    {
        var rt = Element(parent, name, anchor, new Vector2(0.5f, 0.5f), position, new Vector2(640f, 64f));
        Frame(rt, UiPalette.ButtonFill, UiPalette.ButtonBorder);
        var fill = Stretched(rt.GameObject, "Fill", Border * 2f);
        var fillImage = Fill(fill, UiPalette.Gold, raycast: false);
        fillImage.FillMethod = ImageFillMethod.Horizontal;
        var handle = Element(rt.GameObject, "Handle", new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 88f));
        Frame(handle, UiPalette.Text, UiPalette.ButtonBorder, raycast: false);
        var slider = rt.GameObject.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        slider.FillImage = fillImage;
        slider.Handle = handle;
        slider.SetValueWithoutNotify(min);
        return slider;
    }

    /// <summary>
    /// A vertical scrolling list: a framed view, a clipping "Viewport" and a "Content" that stacks its
    /// active rows from the top and grows to fit them. Rows go under the returned view's content.
    /// </summary>
    public static ScrollView ScrollList(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float spacing = 16f)
    {
        var rt = Element(parent, name, anchor, new Vector2(0.5f, 0.5f), position, size);
        Frame(rt, UiPalette.PanelFill, UiPalette.PanelBorder);
        var viewport = Stretched(rt.GameObject, "Viewport", Border);
        viewport.GameObject.AddComponent<RectMask>();
        var content = Element(viewport.GameObject, "Content", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size.X - 40f, 0f));
        var stack = content.GameObject.AddComponent<StackLayout>();
        stack.Spacing = spacing;
        stack.Padding = spacing;
        var view = rt.GameObject.AddComponent<ScrollView>();
        view.Viewport = viewport;
        view.Content = content;
        return view;
    }
}
