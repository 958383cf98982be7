using Qor.Platform.Mathematics;

namespace Qor.Engine;

/// <summary>The frame colour of a prop's quality, the same on every screen that frames a prop's icon.</summary>
public static class PropQuality
{
    /// <summary>The frame of a prop that is never offered at random (a negative quality).</summary>
    public static readonly Color Unoffered = Color.FromBytes(112, 108, 124);

    private static readonly Color[] Frames =
    {
        Color.FromBytes(236, 232, 222),
        Color.FromBytes(64, 140, 232),
        Color.FromBytes(84, 196, 96),
        Color.FromBytes(226, 72, 62),
    };

    /// <summary>The frame colour of a quality: 0 white, 1 blue, 2 green, 3 red; grey for any other.</summary>
    public static Color FrameColor(int quality) =>
        quality >= 0 && quality < Frames.Length ? Frames[quality] : Unoffered;
}
