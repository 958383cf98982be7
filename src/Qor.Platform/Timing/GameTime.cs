namespace Qor.Platform.Timing;

/// <summary>Static view of the running host's clock, for gameplay code.</summary>
public static class GameTime
{
    private static GameClock Clock => Core.GameHost.Require().Clock;

    /// <summary>Scaled seconds of this frame.</summary>
    public static float DeltaTime => Clock.DeltaTime;

    /// <summary>Real seconds of this frame.</summary>
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>Seconds per physics step.</summary>
    public static float FixedDeltaTime => GameClock.FixedStep;

    /// <summary>Scaled seconds since start.</summary>
    public static double Time => Clock.Time;

    /// <summary>Real seconds since start.</summary>
    public static double UnscaledTime => Clock.UnscaledTime;

    /// <summary>Frame number.</summary>
    public static long FrameCount => Clock.FrameCount;

    /// <summary>Factor from real to scaled time.</summary>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
