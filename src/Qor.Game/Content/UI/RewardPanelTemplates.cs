using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Content.UI;

/// <summary>The prop choice a chest opens and the reward card every prop gained passes through.</summary>
public static class RewardPanelTemplates
{
    private const float CardGap = 28f;

    /// <summary>The choice: three cards stacked in one framed window, a tap on one takes it.</summary>
    public static GameObject SelectPropUI()
    {
        var root = PanelKit.Root("SelectPropUI");
        PanelKit.Backdrop(root);
        var cards = (3f * PropCardTemplates.Height) + (2f * CardGap);
        var window = RunPanelParts.SolidWindow(root, "Window", new Vector2(1000f, 330f + cards + 60f));
        RunPanelParts.Heading(window, "Title_Text", "选择一件道具", 110f, 96f, UiPalette.Gold, 700f);
        RunPanelParts.Rule(window, 190f, 520f);
        RunPanelParts.Heading(window, "Hint_Text", "点击卡片获得道具", 250f, 48f, UiPalette.TextDim, 700f);
        RunPanelParts.Caption(PanelKit.CloseButton(window), 52f);
        var column = Stack(window, SelectPropUINames.SelectPropCtr, 310f, cards, PropCardTemplates.Choice(), "ChoiceCard");
        column.AddComponent<Engine.SelectPropCtr>().SelectProp_SuperObjectPooler = column.GetComponent<SuperObjectPooler>();
        return root;
    }

    /// <summary>The reward: the prop gained on one card, and the button that puts it away.</summary>
    public static GameObject RewardPropUI()
    {
        var root = PanelKit.Root("RewardPropUI");
        PanelKit.Backdrop(root);
        var window = RunPanelParts.SolidWindow(root, "Window", new Vector2(1000f, 280f + PropCardTemplates.Height + 230f));
        RunPanelParts.Heading(window, "Title_Text", "获得道具", 110f, 96f, UiPalette.Gold, 700f);
        RunPanelParts.Rule(window, 190f, 520f);
        var card = PropCardTemplates.Reward();
        card.Transform.SetParent(window.Transform);
        card.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -250f);
        RunPanelParts.BigButton(window, PanelNames.Close_Button, "收下", RunPanelParts.Bottom, new Vector2(0f, 120f), new Vector2(520f, 140f), 76f, RunPanelParts.LeadFill);
        return root;
    }

    /// <summary>A column under a window's top that stacks the cards a pool hands out.</summary>
    internal static GameObject Stack(GameObject window, string name, float fromTop, float height, GameObject cardTemplate, string poolName)
    {
        var column = PanelKit.Element(window, name, RunPanelParts.Top, new Vector2(0.5f, 1f), new Vector2(0f, -fromTop), new Vector2(PropCardTemplates.Width, height)).GameObject;
        var stack = column.AddComponent<StackLayout>();
        stack.Spacing = CardGap;
        stack.FitContent = false;
        var pool = column.AddComponent<SuperObjectPooler>();
        pool.ObjectsToPool = new List<SuperObjectPoolerObject> { new() { ObjectToPool = cardTemplate } };
        pool.PoolName = poolName;
        pool.PoolSize = 3;
        return column;
    }
}
