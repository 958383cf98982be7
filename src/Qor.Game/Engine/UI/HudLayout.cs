using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.UI;

namespace Qor.Engine;

/// <summary>
/// Keeps the HUD's groups out of the view. The canvas already covers the HUD's area (the whole window
/// when there is room beside the view); this places what depends on where the view is: the corner
/// groups shrink to the strip they sit in, the elite bar goes just above the view (or under the left
/// group, beside it, in a wide window), and the floor caption sits high in the view.
/// </summary>
public sealed class HudLayout : Component
{
    /// <summary>Canvas units kept between a group and the view's edge.</summary>
    public const float Margin = 16f;

    /// <summary>Where the floor caption sits, as a share of the view's height from its bottom.</summary>
    public const float CaptionHeight = 0.92f;

    /// <summary>How far a group may grow beside the view in a wide window.</summary>
    public const float MaxGrowth = 1.6f;

    /// <summary>The group in the top left corner.</summary>
    public RectTransform? Left;

    /// <summary>The group in the top right corner.</summary>
    public RectTransform? Right;

    /// <summary>The elite bar.</summary>
    public RectTransform? EliteBar;

    /// <summary>The floor caption.</summary>
    public RectTransform? Caption;

    /// <summary>Places the groups for the layout in force; the layout pass that follows draws them there.</summary>
    public void Arrange()
    {
        var canvas = GetComponent<Canvas>();
        var ui = UiSystem.Current;
        if (canvas == null)
        {
            return;
        }

        var frame = ui.Frame;
        var hud = frame.HudInLayer;
        var scale = canvas.ScaleFor(hud);
        if (!(scale > 0f))
        {
            return;
        }

        // The view in canvas units, from the HUD area's bottom left, y up.
        var view = frame.ViewInLayer;
        var left = (view.X - hud.X) / scale;
        var right = (hud.Right - view.Right) / scale;
        var top = (hud.Bottom - view.Y) / scale;
        var bottom = (hud.Bottom - view.Bottom) / scale;
        var width = view.Width / scale;
        var height = hud.Height / scale;
        if (frame.Wide)
        {
            // Beside the view the groups may grow into a wide strip, up to a limit, to stay readable.
            FitWidth(Left, left - (2f * Margin), MaxGrowth);
            FitWidth(Right, right - (2f * Margin), MaxGrowth);
            if (EliteBar != null)
            {
                var below = Left != null ? Left.SizeDelta.Y * Left.Transform.LocalScale.Y : 0f;
                FitWidth(EliteBar, left - (2f * Margin), MaxGrowth);
                EliteBar.Place(Vector2.Zero, new Vector2(0f, 1f), new Vector2(Margin, height - Margin - below - Margin), EliteBar.SizeDelta);
            }
        }
        else
        {
            var strip = height - top;
            var bar = EliteBar != null ? EliteBar.SizeDelta.Y : 0f;
            FitHeight(Left, strip - bar - Margin);
            FitHeight(Right, strip - bar - Margin);
            if (EliteBar != null)
            {
                FitWidth(EliteBar, width - (2f * Margin));
                EliteBar.Place(Vector2.Zero, new Vector2(0.5f, 0f), new Vector2(left + (width / 2f), top + 2f), EliteBar.SizeDelta);
            }
        }

        // Near the view's top: a tall room entered shows its arrival door low and its exits beyond the
        // view, and a small room, centred, leaves the space above its exit icons empty.
        Caption?.Place(Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(left + (width / 2f), bottom + (CaptionHeight * (top - bottom))), Caption.SizeDelta);
    }

    /// <inheritdoc/>
    protected override void Update() => Arrange();

    private static void FitWidth(RectTransform? group, float room, float most = 1f) => Fit(group, room / MathF.Max(1f, group?.SizeDelta.X ?? 1f), most);

    private static void FitHeight(RectTransform? group, float room) => Fit(group, room / MathF.Max(1f, group?.SizeDelta.Y ?? 1f), 1f);

    private static void Fit(RectTransform? group, float share, float most)
    {
        if (group == null)
        {
            return;
        }

        var s = Math.Clamp(share, 0.25f, most);
        group.Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
