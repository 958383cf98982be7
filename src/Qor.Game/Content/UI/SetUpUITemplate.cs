using System.Numerics;
using Qor.Content.UI.Settings;
using Qor.Engine;
using Qor.Platform.Core;

namespace Qor.Content.UI;

/// <summary>The settings panel: a framed window with its title, the close button, a tab per settings page, the pages and the help and credits buttons.</summary>
public static class SetUpUITemplate
{
    /// <summary>Builds the template.</summary>
    public static GameObject Build()
    {
        var root = PanelKit.Root("SetUpUI");
        PanelKit.Backdrop(root);
        var panel = RunPanelParts.SolidWindow(root, "Panel", new Vector2(900f, 1560f));
        RunPanelParts.Heading(panel, "Title_Text", "设置", 100f, 112f, UiPalette.Gold, 600f);
        RunPanelParts.Caption(PanelKit.CloseButton(panel), 52f);
        var pages = PanelKit.Element(panel, "Pages", RunPanelParts.Top, new Vector2(0.5f, 1f), new Vector2(0f, -350f), new Vector2(840f, 1000f)).GameObject;
        var captions = new string[SettingsPages.All.Length];
        for (var i = 0; i < SettingsPages.All.Length; i++)
        {
            var type = SettingsPages.All[i];
            var area = PanelKit.Stretched(pages, type.Name).GameObject;
            var page = (SettingsPage)area.AddComponent(type);
            page.Build();
            captions[i] = page.Caption;
            // The first page shows when the panel first opens; its own opening picks the page again.
            area.SetActive(i == 0);
        }

        var tabs = new SettingsRows(PanelKit.Element(panel, "TabsArea", RunPanelParts.Top, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(840f, 160f)).GameObject)
            .Choice(SetUpUINames.Tabs, string.Empty, captions);
        RunPanelParts.BigButton(panel, SetUpUINames.HelpUI_Button, "帮助", RunPanelParts.Bottom, new Vector2(-190f, 100f), new Vector2(320f, 110f), 60f);
        RunPanelParts.BigButton(panel, SetUpUINames.ThankUI_Button, "鸣谢", RunPanelParts.Bottom, new Vector2(190f, 100f), new Vector2(320f, 110f), 60f);
        return root;
    }
}
