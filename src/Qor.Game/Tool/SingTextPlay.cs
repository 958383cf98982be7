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

    /// <summary>
    /// Units the number rises, then falls, and steps sideways per step of its drift: small enough that
    /// it stays within about a tile of what was hit, so a number in a crowd still says whose it is.
    /// </summary>
    public const float Rise = 0.75f;

    /// <inheritdoc cref="Rise"/>
    public const float Fall = 1.25f;

    /// <inheritdoc cref="Rise"/>
    public const float DriftStep = 0.25f;

    /// <summary>The canvas whose order puts later texts on top.</summary>
    public Canvas? canvas;

    private RelativeTween? _rise;
    private RelativeTween? _fall;
    private RelativeTween? _drift;
    private ValueTween<Vector3>? _swell;
    private ValueTween<Vector3>? _shrink;
    private Action? _startFall;
    private Action? _startShrink;

    /// <inheritdoc/>
    protected override Canvas? DrawCanvas => canvas;

    /// <summary>Shows str at position in color, drawn at order Sort, and pops it up.</summary>
    public void Init(string str, Vector3 position, Color color, int Sort) => Show(text, canvas, str, position, color, Sort);

    /// <summary>Up by 2 then down by 6, swell to 2 and back, a sideways drift, and a fade after 0.5 s.</summary>
    public override void PlayPopUpAnimation()
    {
        KillRunning();
        OwnTweens();
        Transform.LocalScale = Vector3.One;
        Track(_rise!.Restart(new Vector3(0f, Rise, 0f), 0.5f).OnComplete(_startFall!));
        Track(_swell!.Restart(new Vector3(2f, 2f, 2f), 0.5f).OnComplete(_startShrink!));
        if (text != null)
        {
            FadeOutThenHide(text, 0.5f, 0.3f);
        }

        Track(_drift!.Restart(new Vector3(PresentationRandom.Range(-2, 2) * DriftStep, 0f, 0f), 0.5f));
        Follow();
    }

    /// <inheritdoc/>
    protected override void MakeTweens()
    {
        _rise = MakeMove();
        _fall = MakeMove();
        _drift = MakeMove();
        _swell = MakeScale();
        _shrink = MakeScale();
        _startFall = () => Track(_fall.Restart(new Vector3(0f, -Fall, 0f), 0.5f));
        _startShrink = () => Track(_shrink.Restart(Vector3.One, 0.5f));
    }
}
