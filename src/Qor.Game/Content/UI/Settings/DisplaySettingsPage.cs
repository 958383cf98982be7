using Qor.Engine;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Content.UI.Settings;

/// <summary>The display page: the window's mode, waiting for the monitor, the frame cap and the size of the HUD's texts.</summary>
public sealed class DisplaySettingsPage : SettingsPage
{
    /// <summary>Windowed or borderless fullscreen.</summary>
    public ChoiceRow? WindowMode_Choice;

    /// <summary>Vertical sync on or off.</summary>
    public Toggle? VSync_Toggle;

    /// <summary>The frame cap, in the order of <see cref="GameSettings.FrameCaps"/>.</summary>
    public ChoiceRow? FrameCap_Choice;

    /// <summary>The HUD text size, in the order of <see cref="GameSettings.HudTextSizes"/>.</summary>
    public ChoiceRow? HudText_Choice;

    /// <inheritdoc/>
    public override string Caption => "画面";

    /// <inheritdoc/>
    public override int Order => 1;

    /// <inheritdoc/>
    public override void Build()
    {
        var rows = new SettingsRows(GameObject);
        WindowMode_Choice = rows.Choice("WindowMode_Choice", "窗口模式（F11）", "窗口", "无边框全屏");
        VSync_Toggle = rows.Toggle("VSync_Toggle", "垂直同步");
        FrameCap_Choice = rows.Choice("FrameCap_Choice", "帧率上限", "60", "120", "144", "不限");
        HudText_Choice = rows.Choice("HudText_Choice", "界面文字大小", "100%", "125%", "150%");
    }

    /// <inheritdoc/>
    public override void Refresh()
    {
        var s = GameSettings.Current;
        WindowMode_Choice?.SetIndexWithoutNotify((int)s.WindowMode);
        VSync_Toggle?.SetIsOnWithoutNotify(s.VSync);
        FrameCap_Choice?.SetIndexWithoutNotify(Array.IndexOf(GameSettings.FrameCaps, s.FrameCap));
        HudText_Choice?.SetIndexWithoutNotify(Array.IndexOf(GameSettings.HudTextSizes, s.HudTextSize));
    }

    /// <inheritdoc/>
    protected override void Bind()
    {
        WindowMode_Choice?.OnChanged.AddListener(static i => GameSettings.Change(s => s.WindowMode = (WindowMode)i));
        VSync_Toggle?.OnValueChanged.AddListener(static on => GameSettings.Change(s => s.VSync = on));
        FrameCap_Choice?.OnChanged.AddListener(static i => GameSettings.Change(s => s.FrameCap = GameSettings.FrameCaps[i]));
        HudText_Choice?.OnChanged.AddListener(static i => GameSettings.Change(s => s.HudTextSize = GameSettings.HudTextSizes[i]));
    }
}
