using GameColor = Qor.Platform.Mathematics.Color;
using RlColor = Raylib_cs.Color;

namespace Qor.Platform.Raylib;

/// <summary>Conversions from the platform's types to Raylib's.</summary>
internal static class RaylibConvert
{
    /// <summary>A colour as Raylib's 8-bit channels, clamped.</summary>
    public static RlColor ToRaylib(GameColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);
}
