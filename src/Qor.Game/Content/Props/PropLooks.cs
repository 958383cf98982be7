using Qor.Platform.Mathematics;

namespace Qor.Content.Props;

/// <summary>How a prop shows on a card: its icon sprite and the colour of its quality.</summary>
public static class PropLooks
{
    /// <summary>The frame of a prop that is never offered at random (a negative quality).</summary>
    public static readonly Color Unoffered = Color.FromBytes(112, 108, 124);

    private static readonly Color[] Qualities =
    [
        Color.FromBytes(236, 232, 222),
        Color.FromBytes(64, 140, 232),
        Color.FromBytes(84, 196, 96),
        Color.FromBytes(226, 72, 62),
    ];

    /// <summary>
    /// The icon sprite of a prop: "prop_" and the last part of its asset key in lower case, so
    /// "Prop/WoodenSpoon" shows "prop_woodenspoon".
    /// </summary>
    public static string IconName(string magicPath)
    {
        var slash = magicPath.LastIndexOf('/');
        return "prop_" + magicPath[(slash + 1)..].ToLowerInvariant();
    }

    /// <summary>The colour of a quality: 0 white, 1 blue, 2 green, 3 red; grey for any other.</summary>
    public static Color QualityColor(int quality) =>
        quality >= 0 && quality < Qualities.Length ? Qualities[quality] : Unoffered;
}
