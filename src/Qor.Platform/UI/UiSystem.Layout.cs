/*
 * Rebuilds the UI's draw list from scratch on each layout. Layout sorts the canvases, empties
 * _graphics, then has Place walk each canvas's object tree depth first, parents before children
 * and siblings in list order. That order is the contract: later entries draw over earlier ones,
 * and RaycastLaidOut searches from the end to find the topmost hit. Clip, opacity and input flags
 * travel down the tree in a Walk value, while rectangles and scales are written onto the
 * components as the walk passes.
 */
using Qor.Platform.Core;

namespace Qor.Platform.UI;

/// <summary>The layout pass: places every element of every canvas and lists the graphics in draw order.</summary>
public sealed partial class UiSystem
{
    /// <summary>Graphics in draw order, as placed by the last layout.</summary>
    internal List<Graphic> Graphics => _graphics;

    /// <summary>Places every live canvas's elements for the current screen size.</summary>
    public void Layout()
    {
        SortCanvases();
        _graphics.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var view = canvas.ViewRect(ScreenWidth, ScreenHeight, null);
            var scale = canvas.ScaleFor(view);
            canvas.Scale = scale;
            canvas.PixelRect = view;
            var state = new Walk(canvas, 1f, true, true, default, false);
            Place(canvas.GameObject, view, scale, scale, state, root: true);
        }
    }

    private void Place(GameObject go, in UiRect parent, float sx, float sy, Walk state, bool root)
    {
        // A nested canvas is skipped because Layout places registered canvases from its own loop;
        // walking into it here would list its graphics twice. An inactive object takes its whole
        // subtree out, and their earlier rectangles stay as they were.
        if (!root && (!go.ActiveSelf || go.GetComponent<Canvas>() != null))
        {
            return;
        }

        var rt = go.GetComponent<RectTransform>();
        var stack = go.GetComponent<StackLayout>();
        if (stack != null && stack.IsActiveAndEnabled)
        {
            stack.Arrange(rt);
        }

        var grid = go.GetComponent<GridLayout>();
        if (grid != null && grid.IsActiveAndEnabled)
        {
            grid.Arrange(rt);
        }

        var rect = parent;
        if (rt != null && !root)
        {
            var scale = go.Transform.LocalScale;
            // Compute takes the parent's scale, before this element's own is multiplied in for its
            // children. The absolute value keeps pixel scales positive under mirroring: 1.5 with a
            // local scale of -2 gives 3.
            rect = rt.Compute(parent, sx, sy, new System.Numerics.Vector2(scale.X, scale.Y));
            sx *= MathF.Abs(scale.X);
            sy *= MathF.Abs(scale.Y);
        }

        if (rt != null)
        {
            rt.ScreenRect = rect;
            rt.PixelScaleX = sx;
            rt.PixelScaleY = sy;
            rt.Canvas = state.Canvas;
        }

        var group = go.GetComponent<CanvasGroup>();
        if (group != null && group.IsActiveAndEnabled)
        {
            state.Alpha *= group.Alpha;
            state.Blocks &= group.BlocksRaycasts;
            state.Interactable &= group.Interactable;
        }

        // Only the element's own turn counts: its children are laid out upright, as if it were not turned.
        var rotation = rt != null && !root ? go.Transform.LocalRotationZ : 0f;
        // Pivot Y counts up from the bottom edge while screen Y runs down, hence the subtraction:
        // bottom 300, height 100 and pivot 0.25 give 275.
        var pivot = rt != null ? new System.Numerics.Vector2(rect.X + (rt.Pivot.X * rect.Width), rect.Bottom - (rt.Pivot.Y * rect.Height)) : rect.Center;
        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Graphic g && g.IsActiveAndEnabled)
            {
                g.Rect = rect;
                g.Clip = state.Clip;
                g.HasClip = state.HasClip;
                g.Alpha = state.Alpha;
                g.BlocksRaycasts = state.Blocks;
                g.Interactable = state.Interactable;
                g.PixelScaleX = sx;
                g.PixelScaleY = sy;
                g.Rotation = rotation;
                g.Pivot = pivot;
                _graphics.Add(g);
            }
        }

        var mask = go.GetComponent<RectMask>();
        if (mask != null && mask.IsActiveAndEnabled)
        {
            // Set after the element's own graphics were listed, so a mask clips only its
            // descendants. Nested masks narrow to their overlap.
            state.Clip = state.HasClip ? state.Clip.Intersect(rect) : rect;
            state.HasClip = true;
        }

        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Place(children[i].GameObject, rect, sx, sy, state, root: false);
        }
    }

    private void SortCanvases()
    {
        // Insertion sort: the list is nearly sorted from the last frame and tiny, and it keeps ties in order.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Before(c, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = c;
        }
    }

    /// <summary>
    /// Registration numbers are unique and rising, so canvases equal in layer and order keep the
    /// order they were added.
    /// </summary>
    private static bool Before(Canvas a, Canvas b) =>
        a.SortingLayer != b.SortingLayer
            ? a.SortingLayer < b.SortingLayer
            : a.SortingOrder < b.SortingOrder || (a.SortingOrder == b.SortingOrder && a.Registration < b.Registration);

    /// <summary>
    /// A struct passed by value, so what one branch changes reaches its descendants but not its
    /// siblings.
    /// </summary>
    private record struct Walk(Canvas Canvas, float Alpha, bool Blocks, bool Interactable, UiRect Clip, bool HasClip);
}
