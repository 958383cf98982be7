using Qor.Platform.Core;
using Qor.Platform.Tasks;

namespace Qor.Tool;

/// <summary>Hit stop: freezes the game for a moment of real time; and the pause, which holds it still until resumed.</summary>
public sealed class TimeManager : SuperSingleton<TimeManager>
{
    private float _pausedScale = 1f;

    /// <summary>Whether the game is paused.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Sets the time scale to 0, waits the duration in real seconds, then sets it back to 1.</summary>
    public void FreezeAsyncFrame(float duration) => Freeze(duration).Forget();

    /// <summary>The same freeze as <see cref="FreezeAsyncFrame"/>.</summary>
    public void FreezeFrame(float duration) => Freeze(duration).Forget();

    /// <summary>Stops scaled time, remembering the time scale found; pausing twice is one pause.</summary>
    public void Pause()
    {
        if (IsPaused)
        {
            return;
        }

        var clock = GameHost.Require().Clock;
        _pausedScale = clock.TimeScale;
        clock.TimeScale = 0f;
        IsPaused = true;
    }

    /// <summary>Gives back the time scale the pause found, or 1 if a hit stop that was running ended meanwhile.</summary>
    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }

        IsPaused = false;
        GameHost.Require().Clock.TimeScale = _pausedScale;
    }

    private async QorTask Freeze(float duration)
    {
        var clock = GameHost.Require().Clock;
        if (!IsPaused)
        {
            clock.TimeScale = 0f;
        }

        // Real time, or the wait would never end: scaled time stands still while we wait.
        await Wait.DelayUnscaled(Wait.Ms(duration));
        // Back to 1 whatever it was before, so when two freezes overlap the first to end unfreezes the game.
        // A pause holds the game still over it: the 1 is what the pause gives back.
        if (IsPaused)
        {
            _pausedScale = 1f;
        }
        else
        {
            clock.TimeScale = 1f;
        }
    }
}
