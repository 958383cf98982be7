using System.Numerics;
using Qor.Platform.Mathematics;
using Qor.Platform.Rendering;
using Qor.Platform.Tweening;
using Qor.Platform.UI;

namespace Qor.Tool;

/// <summary>A buff gained: its icon and name rise a little, then fade.</summary>
public sealed class SingBuffTextPlay : FloatingText
{
    /// <summary>The label showing the buff's text.</summary>
    public TextLabel? _Text;

    /// <summary>The buff's icon.</summary>
    public Image? Icon_Image;

    /// <summary>The canvas whose order puts later texts on top.</summary>
    public Canvas? _Canvas;

    /// <summary>Seconds of the rise; the fade starts when it ends.</summary>
    public float duration = 0.5f;

    private RelativeTween? _rise;

    /// <inheritdoc/>
    protected override Canvas? DrawCanvas => _Canvas;

    /// <summary>Shows str with Icon (hidden when there is none) at position, drawn at order Sort, in white, and pops it up.</summary>
    public void Init(string str, Vector3 position, int Sort, Sprite? Icon)
    {
        if (Icon_Image != null)
        {
            Icon_Image.Sprite = Icon;
            // Without art the image would draw a bare square beside the text.
            Icon_Image.Enabled = Icon != null;
        }

        Show(_Text, _Canvas, str, position, Color.White, Sort);
    }

    /// <summary>Up by 1 over the duration, then a fade over 0.3 s; then the text goes back to its pool.</summary>
    public override void PlayPopUpAnimation()
    {
        KillRunning();
        OwnTweens();
        Track(_rise!.Restart(new Vector3(0f, 1f, 0f), duration));
        if (_Text != null)
        {
            FadeOutThenHide(_Text, duration, 0.3f);
        }

        Follow();
    }

    /// <inheritdoc/>
    protected override void MakeTweens() => _rise = MakeMove();
}
