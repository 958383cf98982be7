using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Rendering;

namespace Qor.Presentation;

/// <summary>
/// The hero flickers while the moment without harm after a door lasts, the way an unhurt blink reads
/// in the genre, and is solid again the instant hits count.
/// </summary>
public sealed class GraceBlink : Component
{
    /// <summary>Seconds of each half of the flicker.</summary>
    public const float HalfPeriod = 0.06f;

    /// <summary>How transparent the faded half is.</summary>
    public const float FadedAlpha = 0.35f;

    /// <summary>Whose grace is shown.</summary>
    public Health? Watched_Health;

    /// <summary>The object whose sprites flicker.</summary>
    public GameObject? SpriteRoot;

    private readonly List<SpriteRenderer> _drawers = new();
    private bool _faded;

    /// <summary>Whether the sprites are drawn faded this frame.</summary>
    public bool IsFaded => _faded;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        var grace = Watched_Health != null && Watched_Health.InEntryGrace;
        var fade = grace && (int)((Watched_Health!.EntryGraceUntil_double - Qor.Platform.Timing.GameTime.Time) / HalfPeriod) % 2 == 0;
        if (fade == _faded)
        {
            return;
        }

        _faded = fade;
        if (SpriteRoot == null)
        {
            return;
        }

        _drawers.Clear();
        SpriteRoot.GetComponentsInChildren(_drawers);
        for (var i = 0; i < _drawers.Count; i++)
        {
            var d = _drawers[i];
            d.Color = d.Color.WithAlpha(fade ? FadedAlpha : 1f);
        }

        _drawers.Clear();
    }
}
