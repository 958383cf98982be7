namespace Qor.Tool;

/// <summary>The player's wish to leave the game; the window loop and the headless loop end on it, cleanly.</summary>
public static class AppExit
{
    /// <summary>Whether leaving was asked for.</summary>
    public static bool Requested { get; private set; }

    /// <summary>Asks the loop to stop after this frame.</summary>
    public static void Request()
    {
        Requested = true;
        Qor.Platform.Diagnostics.Log.Info("退出游戏");
    }

    /// <summary>Forgets the wish (a new session, tests).</summary>
    public static void Reset() => Requested = false;
}
