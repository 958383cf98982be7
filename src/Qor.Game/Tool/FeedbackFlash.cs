using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Rendering;
using Qor.Platform.Tweening;

namespace Qor.Tool;

/// <summary>Tints every sprite under a root red for a moment, the classic "you were hit" blink.</summary>
public class FeedbackFlash : Feedback
{
    /// <summary>Seconds of each half of the blink: towards red, then back.</summary>
    public const float HalfTime = 0.1f;

    /// <summary>The object whose sprites blink; with none the effect does nothing.</summary>
    public GameObject? SpriteRoot;

    /// <summary>The sprite drawers found under the root at init.</summary>
    public SpriteRenderer[] _SpriteArray = Array.Empty<SpriteRenderer>();

    /// <summary>The colour every drawer returns to: that of the first drawer at init.</summary>
    public Color InitColor = Color.White;

    private readonly List<SpriteRenderer> _found = new();

    /// <summary>Gathers the sprite drawers of the root and its active descendants.</summary>
    public override void Init(Feedbacks owner)
    {
        base.Init(owner);
        if (SpriteRoot == null)
        {
            return;
        }

        _found.Clear();
        SpriteRoot.GetComponentsInChildren(_found);
        _SpriteArray = _found.ToArray();
        if (_SpriteArray.Length > 0)
        {
            InitColor = _SpriteArray[0].Color;
        }
    }

    /// <summary>Blinks each drawer red and back to the first drawer's colour.</summary>
    public override void PlayFeedback(int value)
    {
        for (var i = 0; i < _SpriteArray.Length; i++)
        {
            var drawer = _SpriteArray[i];
            if (drawer.GameObject.IsAlive)
            {
                Blink(drawer, InitColor);
            }
        }
    }

    private static void Blink(SpriteRenderer drawer, Color back)
    {
        Tweens.To(() => drawer.Color, c => drawer.Color = c, Color.Red, HalfTime)
            .SetLink(drawer.GameObject)
            .OnComplete(() => Tweens.To(() => drawer.Color, c => drawer.Color = c, back, HalfTime).SetLink(drawer.GameObject));
    }
}
