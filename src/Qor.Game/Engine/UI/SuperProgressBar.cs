using System.Globalization;
using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Tweening;
using Qor.Platform.UI;

namespace Qor.Engine;

/// <summary>
/// A value bar with a trailing bar behind it: a loss shows the lost part for a moment before the
/// trailing bar catches up, a gain moves both bars together.
/// </summary>
public class SuperProgressBar : Component
{
    /// <summary>Length of each fill animation, seconds.</summary>
    public const float TweenTime = 0.2f;

    /// <summary>The bar.</summary>
    public Image? Bar_Image;

    /// <summary>The trailing bar drawn behind the bar.</summary>
    public Image? DelayedBar_Image;

    /// <summary>The bar's running fill animation, or none.</summary>
    public Tween? Bar_Tween;

    /// <summary>The trailing bar's running fill animation, or none.</summary>
    public Tween? DelayedBar_Tween;

    /// <summary>The "current/maximum" label, or none.</summary>
    public TextLabel? Value_Text;

    /// <summary>Shows (current, maximum); the maximum must be positive.</summary>
    public void SetBar(Vector2 value)
    {
        var target = value.X / value.Y;
        if (Value_Text != null)
        {
            Value_Text.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", (int)value.X, (int)value.Y);
        }

        // Callers pass a positive maximum; a zero one would divide to an undefined or endless share, shown as empty.
        target = value.Y > 0f && !float.IsNaN(target) ? Math.Clamp(target, 0f, 1f) : 0f;
        StopBarTween();
        StopDelayedBarTween();
        if (Bar_Image == null)
        {
            return;
        }

        var bar = Bar_Image;
        if (bar.FillAmount < target)
        {
            Bar_Tween = FillTo(bar, target);
            if (DelayedBar_Image != null)
            {
                DelayedBar_Tween = FillTo(DelayedBar_Image, target);
            }

            return;
        }

        Bar_Tween = FillTo(bar, target);
        if (DelayedBar_Image != null)
        {
            var trailing = DelayedBar_Image;
            Bar_Tween.OnComplete(() => DelayedBar_Tween = FillTo(trailing, target));
        }
    }

    /// <summary>Sets the bar image's colour.</summary>
    public void ChangeColor(Color color)
    {
        if (Bar_Image != null)
        {
            Bar_Image.Color = color;
        }
    }

    /// <summary>Stops the bar's animation where it is.</summary>
    public void StopBarTween() => Stop(Bar_Tween);

    /// <summary>Stops the trailing bar's animation where it is.</summary>
    public void StopDelayedBarTween() => Stop(DelayedBar_Tween);

    private static void Stop(Tween? tween)
    {
        if (tween != null && tween.IsActive && !tween.IsComplete)
        {
            tween.Kill(complete: false);
        }
    }

    private Tween FillTo(Image image, float target) =>
        Tweens.To(() => image.FillAmount, v => image.FillAmount = v, target, TweenTime).SetEase(Ease.OutQuad).SetLink(GameObject);
}
