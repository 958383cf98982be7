namespace Qor.Tool;

/// <summary>The values a field of the file may hold; a field without a check takes any value of its type.</summary>
public sealed partial class GameSettings
{
    /// <summary>The frame caps offered; 0 is no cap.</summary>
    public static readonly int[] FrameCaps = [60, 120, 144, 0];

    /// <summary>The HUD text sizes offered, in percent.</summary>
    public static readonly int[] HudTextSizes = [100, 125, 150];

    /// <summary>Smallest window the game lets itself be shrunk to, in pixels.</summary>
    public const int MinWindowWidth = 360;

    /// <summary>Smallest window height, in pixels (the view is tall: 9 by 16).</summary>
    public const int MinWindowHeight = 640;

    // Anything beyond this is a damaged file, not a monitor.
    private const int MaxWindowSide = 16384;

    private static readonly Dictionary<string, Func<object?, bool>> Checks = new(StringComparer.Ordinal)
    {
        [nameof(WindowWidth)] = v => v is int w && (w == 0 || w is >= MinWindowWidth and <= MaxWindowSide),
        [nameof(WindowHeight)] = v => v is int h && (h == 0 || h is >= MinWindowHeight and <= MaxWindowSide),
        [nameof(WindowX)] = v => v is null || v is int x && Math.Abs(x) <= MaxWindowSide,
        [nameof(WindowY)] = v => v is null || v is int y && Math.Abs(y) <= MaxWindowSide,
        [nameof(FrameCap)] = v => v is int c && Array.IndexOf(FrameCaps, c) >= 0,
        [nameof(MusicVolume)] = IsLevel,
        [nameof(EffectsVolume)] = IsLevel,
        [nameof(UIVolume)] = IsLevel,
        [nameof(HudTextSize)] = v => v is int s && Array.IndexOf(HudTextSizes, s) >= 0,
        [nameof(Bindings)] = v => v is InputBindings b && b.IsValid(),
    };

    /// <summary>Whether a field may hold the value: enums must name a member, ranged fields stay in range.</summary>
    public static bool Accepts(string field, object? value)
    {
        if (value is Enum e && !Enum.IsDefined(e.GetType(), e))
        {
            return false;
        }

        return !Checks.TryGetValue(field, out var check) || check(value);
    }

    private static bool IsLevel(object? v) => v is int level && level is >= 0 and <= 100;
}
