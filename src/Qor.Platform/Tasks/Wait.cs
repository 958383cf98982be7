namespace Qor.Platform.Tasks;

/// <summary>The waits a sequence may await. Each resumes on the frame update of the host.</summary>
public static class Wait
{
    /// <summary>Whole milliseconds of scaled game time.</summary>
    public static WaitAwaitable Delay(int milliseconds) => new(WaitKind.ScaledMs, milliseconds);

    /// <summary>Whole milliseconds of real time, which runs on while the time scale is 0.</summary>
    public static WaitAwaitable DelayUnscaled(int milliseconds) => new(WaitKind.UnscaledMs, milliseconds);

    /// <summary>A number of frames.</summary>
    public static WaitAwaitable Frames(int frames) => new(WaitKind.Frames, frames);

    /// <summary>The next frame.</summary>
    public static WaitAwaitable NextFrame() => new(WaitKind.Frames, 1);

    /// <summary>Checks a condition once per frame and resumes on the first frame it holds.</summary>
    public static WaitAwaitable Until(Func<bool> condition) => new(WaitKind.Condition, 0, condition);

    /// <summary>Seconds of scaled time as whole milliseconds, truncated toward zero.</summary>
    public static int Ms(float seconds) => (int)(seconds * 1000f);
}
