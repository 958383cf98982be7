using System.Numerics;
using Qor.Platform.Mathematics;
using Qor.Platform.UI;

namespace Qor.Tool;

/// <summary>A line the hero says: it stays where it is, then fades.</summary>
public sealed class SingPlayerTextPlay : FloatingText
{
    /// <summary>The label showing the line.</summary>
    public TextLabel? text;

    /// <summary>The canvas whose order puts later texts on top.</summary>
    public Canvas? canvas;

    /// <summary>Seconds a line stays fully visible unless its speaker asks for longer.</summary>
    public const float DefaultDuration = 0.5f;

    /// <summary>Seconds the line stays fully visible.</summary>
    public float duration = DefaultDuration;

    /// <inheritdoc/>
    protected override Canvas? DrawCanvas => canvas;

    /// <summary>Shows str at position in color, drawn at order Sort, and pops it up.</summary>
    public void Init(string str, Vector3 position, Color color, int Sort) => Init(str, position, color, Sort, DefaultDuration);

    /// <summary>The same, standing fully visible for the given seconds: a long line needs the time to be read.</summary>
    public void Init(string str, Vector3 position, Color color, int Sort, float hold)
    {
        duration = hold;
        Show(text, canvas, str, position, color, Sort);
    }

    /// <summary>After the duration, a fade over 0.5 s; then the text goes back to its pool.</summary>
    public override void PlayPopUpAnimation()
    {
        KillRunning();
        if (text != null)
        {
            FadeOutThenHide(text, duration, 0.5f);
        }

        Follow();
    }
}
