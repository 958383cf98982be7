namespace Qor.Tool;

/// <summary>
/// The play choices the game's code asks about, answered from the desktop settings. The store keys are
/// where older installs kept them; the settings take them over once.
/// </summary>
public static class PlaySettings
{
    /// <summary>The old store key of the hold-to-fire choice.</summary>
    public const string HoldToFireKey = "HoldToFire_bool";

    /// <summary>The old store key of the screen-shake choice.</summary>
    public const string ScreenShakeKey = "ScreenShake_bool";

    /// <summary>The old store key of the screen-flash choice.</summary>
    public const string ScreenFlashKey = "ScreenFlash_bool";

    /// <summary>Whether the screen may shake at all.</summary>
    public static bool ScreenShake
    {
        get => GameSettings.Current.ScreenShake != ShakeLevel.Off;
        set => GameSettings.Change(s => s.ScreenShake = value ? ShakeLevel.Full : ShakeLevel.Off);
    }

    /// <summary>Factor on every shake's strength: 0, one half or 1.</summary>
    public static float ShakeFactor => GameSettings.Current.ScreenShake switch
    {
        ShakeLevel.Off => 0f,
        ShakeLevel.Half => 0.5f,
        _ => 1f,
    };

    /// <summary>Whether hits may flash and the screen pulse.</summary>
    public static bool ScreenFlash
    {
        get => GameSettings.Current.HitFlashes;
        set => GameSettings.Change(s => s.HitFlashes = value);
    }

    /// <summary>Whether a held attack button keeps casting.</summary>
    public static bool HoldToFire
    {
        get => GameSettings.Current.HoldToFire;
        set => GameSettings.Change(s => s.HoldToFire = value);
    }
}
