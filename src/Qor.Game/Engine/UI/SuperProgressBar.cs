using System.Globalization;
using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Tweening;
using Qor.Platform.UI;

namespace Qor.Engine;

/// <summary>
/// A value bar with a trailing bar behind it: a loss shows the lost part for a moment before the
/// trailing bar catches up, a gain moves both bars together. The mana bar moves on every shot, so
/// the bar keeps its two fill tweens and its texts and reuses them.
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

    // Made with the delegates: a copy starts without those and makes its own, never filling its original's images.
    private Action? _catchUp;
    private ValueTween<float>? _barFill;
    private ValueTween<float>? _trailFill;
    private Image? _barFilled;
    private Image? _trailFilled;
    private Image? _catchUpImage;
    private float _catchUpTarget;
    private int _shownMax;
    private string? _maxSuffix;

    /// <summary>Shows (current, maximum); the maximum must be positive.</summary>
    public void SetBar(Vector2 value)
    {
        var target = value.X / value.Y;
        if (Value_Text != null)
        {
            // The killing blow takes health below zero; a bar reading "-4/110" tells the player nothing.
            Value_Text.Text = ValueText(Math.Max(0, (int)value.X), (int)value.Y);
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
            Bar_Tween = FillBar(bar, target);
            if (DelayedBar_Image != null)
            {
                DelayedBar_Tween = FillTrail(DelayedBar_Image, target);
            }

            return;
        }

        Bar_Tween = FillBar(bar, target);
        if (DelayedBar_Image != null)
        {
            _catchUpImage = DelayedBar_Image;
            _catchUpTarget = target;
            Bar_Tween.OnComplete(_catchUp!);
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

    private Tween FillBar(Image image, float target)
    {
        OwnTweens();
        _barFilled = image;
        return _barFill!.Restart(target, TweenTime).SetEase(Ease.OutQuad).SetLink(GameObject);
    }

    private Tween FillTrail(Image image, float target)
    {
        OwnTweens();
        _trailFilled = image;
        return _trailFill!.Restart(target, TweenTime).SetEase(Ease.OutQuad).SetLink(GameObject);
    }

    private void OwnTweens()
    {
        if (_catchUp != null)
        {
            return;
        }

        _barFill = Tweens.Reusable(() => _barFilled!.FillAmount, v => _barFilled!.FillAmount = v);
        _trailFill = Tweens.Reusable(() => _trailFilled!.FillAmount, v => _trailFilled!.FillAmount = v);
        _catchUp = () => DelayedBar_Tween = FillTrail(_catchUpImage!, _catchUpTarget);
    }

    // "current/maximum": the maximum seldom changes, so its half of the text is kept with the bar.
    private string ValueText(int current, int max)
    {
        if (_maxSuffix == null || max != _shownMax)
        {
            _shownMax = max;
            _maxSuffix = "/" + max.ToString(CultureInfo.InvariantCulture);
        }

        return Qor.Tool.NumberTextCache.Get(string.Empty, current, _maxSuffix);
    }
}
