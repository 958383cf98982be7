namespace Qor.Tool;

/// <summary>The tracks a sound can go to; only the first three play anything.</summary>
public enum SoundManagerTracks
{
    /// <summary>Sound effects.</summary>
    Sfx = 0,

    /// <summary>Background music, on its one dedicated player.</summary>
    Background = 1,

    /// <summary>Clicks of buttons and toggles.</summary>
    UI = 2,

    /// <summary>Plays nothing.</summary>
    Master = 3,

    /// <summary>Plays nothing.</summary>
    Other = 4,
}
