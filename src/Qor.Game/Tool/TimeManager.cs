using Qor.Platform.Core;
using Qor.Platform.Tasks;

namespace Qor.Tool;

/// <summary>Hit stop: freezes the game for a moment of real time.</summary>
public sealed class TimeManager : SuperSingleton<TimeManager>
{
    /// <summary>Sets the time scale to 0, waits the duration in real seconds, then sets it back to 1.</summary>
    public void FreezeAsyncFrame(float duration) => Freeze(duration).Forget();

    /// <summary>The same freeze as <see cref="FreezeAsyncFrame"/>.</summary>
    public void FreezeFrame(float duration) => Freeze(duration).Forget();

    private static async QorTask Freeze(float duration)
    {
        var clock = GameHost.Require().Clock;
        clock.TimeScale = 0f;
        // Real time, or the wait would never end: scaled time stands still while we wait.
        await Wait.DelayUnscaled(Wait.Ms(duration));
        // Back to 1 whatever it was before, so when two freezes overlap the first to end unfreezes the game.
        clock.TimeScale = 1f;
    }
}
