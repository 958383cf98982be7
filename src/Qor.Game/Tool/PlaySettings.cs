namespace Qor.Tool;

/// <summary>The player's choices about how the game plays, kept in the save store with the sound volumes.</summary>
public static class PlaySettings
{
    /// <summary>The store key of the hold-to-fire choice.</summary>
    public const string HoldToFireKey = "HoldToFire_bool";

    /// <summary>The store key of the screen-shake choice.</summary>
    public const string ScreenShakeKey = "ScreenShake_bool";

    /// <summary>The store key of the screen-flash choice.</summary>
    public const string ScreenFlashKey = "ScreenFlash_bool";

    /// <summary>Whether the screen may shake; on unless the player turned it off.</summary>
    public static bool ScreenShake
    {
        get => SuperSaveData.Get(ScreenShakeKey, true);
        set => SuperSaveData.Set(ScreenShakeKey, value);
    }

    /// <summary>Whether the screen may flash and pulse; on unless the player turned it off.</summary>
    public static bool ScreenFlash
    {
        get => SuperSaveData.Get(ScreenFlashKey, true);
        set => SuperSaveData.Set(ScreenFlashKey, value);
    }

    /// <summary>Whether a held attack button keeps casting; on unless the player turned it off.</summary>
    public static bool HoldToFire
    {
        get => SuperSaveData.Get(HoldToFireKey, true);
        set => SuperSaveData.Set(HoldToFireKey, value);
    }
}
