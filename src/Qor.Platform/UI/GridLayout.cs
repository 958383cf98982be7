using System.Numerics;
using Qor.Platform.Core;

namespace Qor.Platform.UI;

/// <summary>
/// Lays the active children out in rows of equal cells from the top left, a fixed number of cells a
/// row (icons of a collection, cards of a list), and can grow the element's height to fit the rows,
/// which is what a scroll view's content wants. Every child is pinned top left and sized to a cell.
/// </summary>
public sealed class GridLayout : Component
{
    /// <summary>Cells in a row; below 1 counts as 1.</summary>
    public int Columns = 4;

    /// <summary>Size of one cell, canvas units.</summary>
    public Vector2 CellSize = new(100f, 100f);

    /// <summary>Gap between neighbouring cells, across and down, canvas units.</summary>
    public Vector2 Spacing;

    /// <summary>Space around the cells, canvas units.</summary>
    public float Padding;

    /// <summary>Whether the element's own height becomes that of its rows.</summary>
    public bool FitContent = true;

    /// <summary>Places the children; run by the layout pass before the element itself is placed.</summary>
    internal void Arrange(RectTransform? self)
    {
        var columns = Math.Max(1, Columns);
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

            var column = placed % columns;
            var row = placed / columns;
            placed++;
            rt.AnchorMin = new Vector2(0f, 1f);
            rt.AnchorMax = new Vector2(0f, 1f);
            rt.Pivot = new Vector2(0f, 1f);
            rt.SizeDelta = CellSize;
            rt.AnchoredPosition = new Vector2(Padding + (column * (CellSize.X + Spacing.X)), -(Padding + (row * (CellSize.Y + Spacing.Y))));
        }

        if (FitContent && self != null)
        {
            var rows = (placed + columns - 1) / columns;
            var height = rows == 0 ? 0f : (rows * CellSize.Y) + ((rows - 1) * Spacing.Y);
            self.SizeDelta = self.SizeDelta with { Y = height + (2f * Padding) };
        }
    }
}
