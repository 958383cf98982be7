namespace Qor.Platform.Timing;

/// <summary>
/// The one clock of the game: scaled time (stops at time scale 0), unscaled time, the frame step,
/// the fixed physics step and the frame count. Every wait and tween names which of these it runs on.
/// </summary>
public sealed class GameClock
{
    private float _timeScale = 1f;

    /// <summary>Seconds of simulated time per physics step.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Factor from real to scaled time; 0 stops everything that runs on scaled time.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the host started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the host started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds covered by physics steps so far.</summary>
    public double FixedTime { get; internal set; }

    /// <summary>Seconds per physics step.</summary>
    public float FixedDeltaTime => FixedStep;

    /// <summary>Frames begun since the host started; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta))
        {
            realDelta = 0f;
        }

        FrameCount++;
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * _timeScale;
        UnscaledTime += realDelta;
        Time += DeltaTime;
    }
}
