using System.Buffers.Binary;

namespace Qor.Platform.Text;

/// <summary>Big-endian reads and the table directory of an OpenType or TrueType file.</summary>
internal static class OpenTypeData
{
    /// <summary>The bytes of one table, by its four-letter tag.</summary>
    public static ReadOnlySpan<byte> FindTable(ReadOnlySpan<byte> font, string tag)
    {
        var version = U32(font, 0);
        if (version != 0x00010000 && version != 0x4F54544F && version != 0x74727565)
        {
            throw new InvalidDataException("not an OpenType or TrueType font (a collection must be cut to one font first)");
        }

        var tables = U16(font, 4);
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + (i * 16);
            if (font[record] == tag[0] && font[record + 1] == tag[1] && font[record + 2] == tag[2] && font[record + 3] == tag[3])
            {
                var offset = checked((int)U32(font, record + 8));
                var length = checked((int)U32(font, record + 12));
                return font.Slice(offset, length);
            }
        }

        throw new InvalidDataException("font has no " + tag + " table");
    }

    /// <summary>Whether an exception means the bytes ran out or a count pointed past them.</summary>
    public static bool IsCutShort(Exception e) => e is ArgumentOutOfRangeException or IndexOutOfRangeException or OverflowException;

    public static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data[at..]);

    public static int I16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadInt16BigEndian(data[at..]);

    public static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
}
