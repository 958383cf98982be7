using Qor.Platform.Core;
using Qor.Platform.Timing;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// Below a quarter of the hero's health the screen's edges pulse red with a heartbeat, so a player
/// busy with the fight notices before the bar is empty. Both stay away when the player has turned
/// off the screen's shaking or flashing.
/// </summary>
public sealed class LowHealthWarning : Component
{
    /// <summary>The share of the maximum below which the warning runs.</summary>
    public const float Threshold = 0.25f;

    /// <summary>Beats per second.</summary>
    public const float BeatRate = 1.2f;

    /// <summary>The strongest the edges get.</summary>
    public const float PeakAlpha = 0.55f;

    /// <summary>Whose health is watched.</summary>
    public Health? Watched_Health;

    /// <summary>The edge strips that pulse.</summary>
    public List<Image> Edge_Images = new();

    private double _nextBeat = double.NegativeInfinity;

    /// <summary>Heartbeats played so far.</summary>
    public int Beats { get; private set; }

    /// <summary>Whether the warning runs now.</summary>
    public bool Showing { get; private set; }

    /// <summary>Whether the hero's health is low enough for the warning, the settings aside.</summary>
    public static bool IsLow(Health? health) =>
        health != null && health.MaxHP_float > 0f && health.HP_float > 0f && health.HP_float < health.MaxHP_float * Threshold;

    /// <summary>Whether the settings allow the warning.</summary>
    public static bool Allowed => PlaySettings.ScreenShake && PlaySettings.ScreenFlash;

    /// <inheritdoc/>
    protected override void Update()
    {
        var show = IsLow(Watched_Health) && Allowed;
        var alpha = 0f;
        var now = GameTime.UnscaledTime;
        if (show)
        {
            if (!Showing)
            {
                _nextBeat = now;
            }

            // The edge swells on each beat and ebbs until the next.
            var phase = (float)((now * BeatRate) % 1.0);
            alpha = PeakAlpha * (1f - phase) * (1f - phase);
            if (now >= _nextBeat)
            {
                _nextBeat = now + (1.0 / BeatRate);
                Beats++;
                var clip = SoundManagerClips.Load(SoundManagerClips.Heartbeat);
                if (clip != null && SoundManager.HasInstance)
                {
                    SoundManager.Instance.PlaySound(SoundManagerTracks.Sfx, clip, false, 0.8f);
                }
            }
        }

        Showing = show;
        for (var i = 0; i < Edge_Images.Count; i++)
        {
            var edge = Edge_Images[i];
            edge.Color = edge.Color.WithAlpha(alpha);
        }
    }
}
