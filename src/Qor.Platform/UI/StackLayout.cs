using Qor.Platform.Core;

namespace Qor.Platform.UI;

/// <summary>
/// Lines up the active children one after another (rows of a list, icons of a bar) by their sizes,
/// and can grow the element to fit them, which is what a scroll view's content wants.
/// Along the axis the children keep their size delta; across it their own anchors stay.
/// </summary>
public sealed class StackLayout : Component
{
    /// <summary>Direction of the stack.</summary>
    public StackAxis Axis;

    /// <summary>Gap between children, canvas units.</summary>
    public float Spacing;

    /// <summary>Space before the first and after the last child, canvas units.</summary>
    public float Padding;

    /// <summary>Whether the element's own size along the axis becomes that of its children.</summary>
    public bool FitContent = true;

    /// <summary>Places the children; run by the layout pass before the element itself is placed.</summary>
    internal void Arrange(RectTransform? self)
    {
        var offset = Padding;
        var placed = 0;
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            var rt = child.ActiveSelf ? child.GetComponent<RectTransform>() : null;
            if (rt == null)
            {
                continue;
            }

            if (placed++ > 0)
            {
                offset += Spacing;
            }

            var position = rt.AnchoredPosition;
            if (Axis == StackAxis.Vertical)
            {
                rt.AnchorMin = rt.AnchorMin with { Y = 1f };
                rt.AnchorMax = rt.AnchorMax with { Y = 1f };
                rt.Pivot = rt.Pivot with { Y = 1f };
                rt.AnchoredPosition = position with { Y = -offset };
                offset += rt.SizeDelta.Y;
            }
            else
            {
                rt.AnchorMin = rt.AnchorMin with { X = 0f };
                rt.AnchorMax = rt.AnchorMax with { X = 0f };
                rt.Pivot = rt.Pivot with { X = 0f };
                rt.AnchoredPosition = position with { X = offset };
                offset += rt.SizeDelta.X;
            }
        }

        if (FitContent && self != null)
        {
            var size = offset + Padding;
            self.SizeDelta = Axis == StackAxis.Vertical ? self.SizeDelta with { Y = size } : self.SizeDelta with { X = size };
        }
    }
}
