namespace Qor.Platform.Raylib;

/// <summary>How the window opens.</summary>
public sealed record RaylibWindowOptions
{
    /// <summary>File name of the game's font subset under data/font/.</summary>
    public const string FontFileName = "NotoSansCJKsc-Bold-subset.otf";

    /// <summary>Window title.</summary>
    public string Title { get; init; } = "晶核地牢";

    /// <summary>Initial client width in pixels.</summary>
    public int Width { get; init; } = 540;

    /// <summary>Initial client height in pixels.</summary>
    public int Height { get; init; } = 960;

    /// <summary>Smallest client width the player can shrink the window to.</summary>
    public int MinWidth { get; init; } = 360;

    /// <summary>Smallest client height the player can shrink the window to.</summary>
    public int MinHeight { get; init; } = 640;

    /// <summary>Wait for the display's vertical blank when swapping.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Frames per second the loop sleeps down to; 0 runs unpaced (with vsync, at the display's rate).</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Opens the audio device (a missing device only costs sound).</summary>
    public bool Audio { get; init; } = true;

    /// <summary>The font file; by default data/font/ beside the program.</summary>
    public string FontPath { get; init; } = Path.Combine(AppContext.BaseDirectory, "data", "font", FontFileName);

    /// <summary>Pixel height the glyphs are rasterized at; texts of other sizes are scaled from it.</summary>
    public int FontRasterSize { get; init; } = 48;
}
