using System.Numerics;
using Qor.Platform.Mathematics;
using Qor.Platform.Tweening;
using Qor.Platform.UI;

namespace Qor.Tool;

/// <summary>A damage or heal number: it jumps up, swells, drifts sideways, falls and fades.</summary>
public sealed class SingTextPlay : FloatingText
{
    /// <summary>The label showing the number.</summary>
    public TextLabel? text;

    /// <summary>The canvas whose order puts later texts on top.</summary>
    public Canvas? canvas;

    /// <inheritdoc/>
    protected override Canvas? DrawCanvas => canvas;

    /// <summary>Shows str at position in color, drawn at order Sort, and pops it up.</summary>
    public void Init(string str, Vector3 position, Color color, int Sort) => Show(text, canvas, str, position, color, Sort);

    /// <summary>Up by 2 then down by 6, swell to 2 and back, a sideways drift, and a fade after 0.5 s.</summary>
    public override void PlayPopUpAnimation()
    {
        KillRunning();
        var t = Transform;
        t.LocalScale = Vector3.One;
        Track(t.TweenMoveBy(new Vector3(0f, 2f, 0f), 0.5f)
            .OnComplete(() => Track(t.TweenMoveBy(new Vector3(0f, -6f, 0f), 0.5f))));
        Track(t.TweenScale(2f, 0.5f)
            .OnComplete(() => Track(t.TweenScale(1f, 0.5f))));
        if (text != null)
        {
            FadeOutThenHide(text, 0.5f, 0.3f);
        }

        Track(t.TweenMoveBy(new Vector3(GameRandom.Range(-2, 2), 0f, 0f), 0.5f));
        Follow();
    }
}
