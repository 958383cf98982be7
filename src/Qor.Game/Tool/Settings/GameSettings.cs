namespace Qor.Tool;

/// <summary>
/// The player's desktop settings, kept as readable JSON in settings.json in the data directory. Every
/// public property is one field of the file: add a property (and, if it has a range, a check in
/// GameSettings.Checks.cs) and it is read, mended and written with the rest.
/// </summary>
public sealed partial class GameSettings
{
    /// <summary>Windowed or borderless fullscreen.</summary>
    public WindowMode WindowMode { get; set; } = WindowMode.Windowed;

    /// <summary>Width of the window when it was last windowed, in pixels; 0 lets the game choose.</summary>
    public int WindowWidth { get; set; }

    /// <summary>Height of the window when it was last windowed, in pixels; 0 lets the game choose.</summary>
    public int WindowHeight { get; set; }

    /// <summary>Left edge of the window on the desktop when it was last windowed; null centres it.</summary>
    public int? WindowX { get; set; }

    /// <summary>Top edge of the window on the desktop when it was last windowed; null centres it.</summary>
    public int? WindowY { get; set; }

    /// <summary>Whether frames wait for the monitor's refresh.</summary>
    public bool VSync { get; set; } = true;

    /// <summary>Frames per second at most: 60, 120, 144, or 0 for no cap.</summary>
    public int FrameCap { get; set; } = 60;

    /// <summary>Music level, 0 to 100; the music toggle mutes it without losing it.</summary>
    public int MusicVolume { get; set; } = 100;

    /// <summary>Effects level, 0 to 100; the effects toggle mutes it without losing it.</summary>
    public int EffectsVolume { get; set; } = 100;

    /// <summary>UI click level, 0 to 100; the click toggle mutes it without losing it.</summary>
    public int UIVolume { get; set; } = 100;

    /// <summary>How strongly the camera shakes.</summary>
    public ShakeLevel ScreenShake { get; set; } = ShakeLevel.Full;

    /// <summary>Whether hits flash the struck and the screen's edges pulse.</summary>
    public bool HitFlashes { get; set; } = true;

    /// <summary>Whether damage figures rise from what is hit.</summary>
    public bool DamageNumbers { get; set; } = true;

    /// <summary>Size of the HUD's texts in percent: 100, 125 or 150.</summary>
    public int HudTextSize { get; set; } = 100;

    /// <summary>Whether a held attack keeps casting.</summary>
    public bool HoldToFire { get; set; } = true;

    /// <summary>The HUD text size as a factor the labels multiply their font size by.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public float HudTextScale => HudTextSize / 100f;
}
