/*
 * Draws two lines of text, a heading and a movement hint, near the top left of the screen. The
 * component joins the world renderer's screen passes while enabled and leaves them when disabled;
 * AddTo fills the draw list it is handed.
 */
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Rendering;

namespace Qor.Content.Sandbox;

/// <summary>A line of text over the sandbox, drawn by the frame's screen layer.</summary>
public sealed class SandboxCaption : Component, IScreenPass
{
    /// <summary>The line shown.</summary>
    public string Text = "晶核地牢 · 试炼之间";

    /// <inheritdoc/>
    public void AddTo(DrawList frame)
    {
        // Falls back to 540×960 without a world renderer or backend; text size is then 960 / 24 =
        // 40.
        var (w, h) = (GameHost.Current?.Renderer as WorldRenderer)?.Backend?.ScreenSize ?? (540, 960);
        var size = h / 24f;
        frame.AddText(new ScreenText { Text = Text, X = w * 0.08f, Y = h * 0.03f, Size = size, Color = Color.FromBytes(246, 226, 170) });
        frame.AddText(new ScreenText { Text = "摇杆或方向键移动", X = w * 0.08f, Y = h * 0.03f + (size * 1.3f), Size = size * 0.6f, Color = Color.FromBytes(190, 200, 220) });
    }

    /// <inheritdoc/>
    protected override void OnEnable() => (GameHost.Current?.Renderer as WorldRenderer)?.AddScreenPass(this);

    /// <inheritdoc/>
    protected override void OnDisable() => (GameHost.Current?.Renderer as WorldRenderer)?.RemoveScreenPass(this);
}
