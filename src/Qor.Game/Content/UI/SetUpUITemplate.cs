using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;

namespace Qor.Content.UI;

/// <summary>The settings panel: a framed window with its title, the close button, the three sound toggles, the hold-to-fire toggle and the help and credits buttons.</summary>
public static class SetUpUITemplate
{
    /// <summary>Builds the template.</summary>
    public static GameObject Build()
    {
        var root = PanelKit.Root("SetUpUI");
        PanelKit.Backdrop(root);
        var panel = RunPanelParts.SolidWindow(root, "Panel", new Vector2(860f, 1080f));
        RunPanelParts.Heading(panel, "Title_Text", "设置", 100f, 112f, UiPalette.Gold, 600f);
        RunPanelParts.Caption(PanelKit.CloseButton(panel), 52f);
        var sound = PanelKit.Element(panel, "SoundUICtr", RunPanelParts.Top, new Vector2(0.5f, 1f), new Vector2(0f, -220f), new Vector2(600f, 520f)).GameObject;
        var ctr = sound.AddComponent<SoundUICtr>();
        ctr.SFX_Toggle = Row(sound, "SFX_Toggle", "音效", 0);
        ctr.UI_Toggle = Row(sound, "UI_Toggle", "按键音", 1);
        ctr.BG_Toggle = Row(sound, "BG_Toggle", "音乐", 2);
        var play = PanelKit.Element(panel, "PlaySettingsCtr", RunPanelParts.Top, new Vector2(0.5f, 1f), new Vector2(0f, -740f), new Vector2(600f, 160f)).GameObject;
        play.AddComponent<PlaySettingsCtr>().HoldToFire_Toggle = Row(play, "HoldToFire_Toggle", "按住连发", 0);
        RunPanelParts.BigButton(panel, "HelpUI_Button", "帮助", RunPanelParts.Bottom, new Vector2(-190f, 110f), new Vector2(320f, 120f), 64f);
        RunPanelParts.BigButton(panel, "ThankUI_Button", "鸣谢", RunPanelParts.Bottom, new Vector2(190f, 110f), new Vector2(320f, 120f), 64f);
        return root;
    }

    private static Platform.UI.Toggle Row(GameObject parent, string name, string caption, int row)
    {
        var toggle = PanelKit.ToggleRow(parent, name, caption, RunPanelParts.Top, new Vector2(40f, -90f - (row * 160f)), isOn: true);
        RunPanelParts.Caption(toggle, 64f);
        return toggle;
    }
}
