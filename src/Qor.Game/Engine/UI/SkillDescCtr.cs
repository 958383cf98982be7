using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>The sort panel's description box: a spell's name and description, moved over the row tapped.</summary>
public sealed class SkillDescCtr : SuperSingleton<SkillDescCtr>
{
    /// <summary>Least distance between the box and its parent's side edges, canvas units.</summary>
    public const float Margin = 40f;

    /// <summary>The description.</summary>
    public TextLabel? Desc_Text;

    /// <summary>The name.</summary>
    public TextLabel? Name_Text;

    /// <summary>
    /// Shows a spell with the box's middle moved to a screen x (kept inside the box's parent), its height
    /// kept, and opens the box.
    /// </summary>
    public void UIUPdate(BaseMagic baseMagic, float x)
    {
        MoveTo(x);
        if (Desc_Text != null)
        {
            Desc_Text.Text = baseMagic.GetStringDescribe();
        }

        if (Name_Text != null)
        {
            Name_Text.Text = baseMagic.IDName_string;
        }

        GameObject.SetActive(true);
    }

    /// <summary>Closes the box.</summary>
    public void Close() => GameObject.SetActive(false);

    private void MoveTo(float x)
    {
        var rt = GetComponent<RectTransform>();
        var parent = rt?.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (rt == null || parent == null || parent.ScreenRect.IsEmpty || rt.AnchorMin != rt.AnchorMax)
        {
            return;
        }

        var scale = MathF.Max(1e-6f, parent.PixelScaleX);
        var width = parent.ScreenRect.Width / scale;
        var anchorX = rt.AnchorMin.X * width;
        // In the parent's units from its left edge; the whole box stays inside, a margin off the edges.
        var centre = (x - parent.ScreenRect.X) / scale;
        var half = (rt.SizeDelta.X * 0.5f) + Margin;
        centre = width > 2f * half ? Math.Clamp(centre, half, width - half) : width * 0.5f;
        var pivotOffset = (rt.Pivot.X - 0.5f) * rt.SizeDelta.X;
        rt.AnchoredPosition = rt.AnchoredPosition with { X = centre + pivotOffset - anchorX };
    }
}
