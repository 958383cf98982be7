/*
 * Stores a number seven bits to a byte, lowest bits first, with the high bit set on every byte but
 * the last: 300 becomes AC 02.
 */
namespace Qor.Platform.Input.Replay;

/// <summary>Unsigned LEB128 numbers: most values of a frame are small, so most take one byte.</summary>
internal static class Varint
{
    public static void Write(Stream to, ulong v)
    {
        while (v >= 0x80)
        {
            to.WriteByte((byte)(v | 0x80));
            v >>= 7;
        }

        to.WriteByte((byte)v);
    }

    public static ulong Read(ReadOnlySpan<byte> s, ref int at)
    {
        ulong v = 0;
        // Shifts run from 0 to 63, so at most ten bytes are read before the number is refused.
        for (var shift = 0; shift < 64; shift += 7)
        {
            if (at >= s.Length)
            {
                throw new FormatException("a number runs past the end");
            }

            var b = s[at++];
            v |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80)
            {
                return v;
            }
        }

        throw new FormatException("a number longer than 64 bits");
    }

    /// <summary>
    /// Folds the sign into the lowest bit: 0, -1, 1, -2 become 0, 1, 2, 3.
    /// </summary>
    public static ulong Zig(int v) => (ulong)(uint)((v << 1) ^ (v >> 31));

    public static int Unzig(ulong v) => unchecked((int)(uint)(v >> 1) ^ -(int)(v & 1));
}
