using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.UI;

namespace Qor.Engine;

/// <summary>
/// A link on the map: a thin image that stands on its foot at one icon and is turned and stretched to
/// reach another. Its rectangle hangs from its parent's bottom left with its pivot at the middle of
/// its foot, so its anchored position is the point it grows from.
/// </summary>
public class UILine : Component
{
    /// <summary>The line image's rectangle; its height is the line's length.</summary>
    public RectTransform? imageRectTransform;

    /// <summary>The panels' camera; taken from the game manager on first use when not set.</summary>
    public UiCamera? UICamera;

    /// <summary>
    /// Fits the line between two icons as laid out last: turns it toward the second from where it
    /// stands, moves it onto the first and makes it as long as the distance between them. The turn is
    /// taken before the move, so the first call of a fresh line only places it and a second aims it.
    /// </summary>
    public void AutoSet(RectTransform OneRectTransform, RectTransform TwoRectTransform)
    {
        UICamera ??= GameManager.TryGetInstance()?.UI_Camera;
        var rt = Rect();
        var parent = Parent(rt);
        if (rt == null || parent == null)
        {
            return;
        }

        Aim(TwoRectTransform);
        var one = ScreenPoint(OneRectTransform);
        var two = ScreenPoint(TwoRectTransform);
        rt.AnchoredPosition = new Vector2((one.X - parent.ScreenRect.X) / Scale(parent.PixelScaleX), (parent.ScreenRect.Bottom - one.Y) / Scale(parent.PixelScaleY));
        Sethight(Vector2.Distance(one, two) / Scale(parent.PixelScaleY));
    }

    /// <summary>Turns the line about its foot so that its top points from where it stands now at the target.</summary>
    public void Aim(RectTransform TargetPoint)
    {
        var rt = Rect();
        var parent = Parent(rt);
        if (rt == null || parent == null)
        {
            return;
        }

        var from = new Vector2(parent.ScreenRect.X + (rt.AnchoredPosition.X * parent.PixelScaleX), parent.ScreenRect.Bottom - (rt.AnchoredPosition.Y * parent.PixelScaleY));
        var to = ScreenPoint(TargetPoint);
        // The screen's y runs down; the turn is counted with y up.
        var angle = MathF.Atan2(from.Y - to.Y, to.X - from.X) * 57.29578f;
        rt.Transform.LocalRotationZ = angle - 90f;
    }

    /// <summary>Sets the line's length; its width stays.</summary>
    public void Sethight(float newHeight)
    {
        var rt = Rect();
        if (rt != null)
        {
            rt.SizeDelta = rt.SizeDelta with { Y = newHeight };
        }
    }

    private RectTransform? Rect() => imageRectTransform ??= GetComponent<RectTransform>();

    private static RectTransform? Parent(RectTransform? rt) => rt?.Transform.Parent?.GameObject.GetComponent<RectTransform>();

    private static float Scale(float s) => MathF.Max(1e-6f, s);

    // An icon's pivot (its middle), in screen pixels.
    private static Vector2 ScreenPoint(RectTransform rt)
    {
        var r = rt.ScreenRect;
        return new Vector2(r.X + (rt.Pivot.X * r.Width), r.Bottom - (rt.Pivot.Y * r.Height));
    }
}
