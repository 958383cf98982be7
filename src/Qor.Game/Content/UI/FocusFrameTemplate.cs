using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.UI;

namespace Qor.Content.UI;

/// <summary>
/// The frame round the control the keys have in focus: a gold ring standing a little off the control
/// with square pixel corners, drawn over whatever it surrounds and catching no taps.
/// </summary>
public static class FocusFrameTemplate
{
    private const float Off = 10f;
    private const float Ring = 6f;
    private const float Corner = 22f;

    /// <summary>Builds the template.</summary>
    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate("FocusFrame");
        var rt = root.AddComponent<RectTransform>();
        rt.Stretch(-Off, -Off, -Off, -Off);
        var ring = PanelKit.Fill(rt, UiPalette.Invisible, raycast: false);
        ring.BorderWidth = Ring;
        ring.BorderColor = UiPalette.Gold;
        // A dark line inside the gold keeps the ring apart from a light button's own border.
        var inner = PanelKit.Stretched(root, "Inner", Ring);
        var line = PanelKit.Fill(inner, UiPalette.Invisible, raycast: false);
        line.BorderWidth = PanelKit.Border;
        line.BorderColor = UiPalette.Shade;
        for (var i = 0; i < 4; i++)
        {
            var anchor = new Vector2(i % 2, i / 2);
            var corner = PanelKit.Element(root, "Corner", anchor, anchor, Vector2.Zero, new Vector2(Corner, Corner));
            PanelKit.Fill(corner, UiPalette.Text, raycast: false);
        }

        return root;
    }
}
