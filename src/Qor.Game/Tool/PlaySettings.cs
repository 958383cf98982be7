namespace Qor.Tool;

/// <summary>The player's choices about how the game plays, kept in the save store with the sound volumes.</summary>
public static class PlaySettings
{
    /// <summary>The store key of the hold-to-fire choice.</summary>
    public const string HoldToFireKey = "HoldToFire_bool";

    /// <summary>Whether a held attack button keeps casting; on unless the player turned it off.</summary>
    public static bool HoldToFire
    {
        get => SuperSaveData.Get(HoldToFireKey, true);
        set => SuperSaveData.Set(HoldToFireKey, value);
    }
}
