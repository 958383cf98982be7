/*
 * Compares, writes and reads single fields of an `InputFrame`, each known by its index in `Names`,
 * which is also its case number in `Differs`, `Write` and `Read`. `FrameTape.Append` calls
 * `Differs` to build a frame's change mask, then `Write` for each changed field, and puts the
 * length in front itself. On playback, `ReplayPlayback.Decode` turns a file's mask bits into these
 * indexes and hands `Read` exactly the bytes of one value. The cases of `Write` and `Read` must
 * therefore mirror each other in order and encoding. The private helpers share a cursor, `at`,
 * which each read moves past what it took.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Qor.Platform.Input.Replay;

/// <summary>
/// The per-frame fields of a recording. A file names its fields in a table, in the order of their bits in
/// each frame's change mask, and every value is written with its length: a reader skips a field it does
/// not know and leaves a field the file lacks at its rest value, so a new input (a second stick, say) is
/// one more row here and older recordings still play.
/// </summary>
public static class ReplayFields
{
    /// <summary>The fields this build writes, in bit order.</summary>
    public static readonly string[] Names = ["length", "keys", "buttons", "pad", "stick_l", "wheel", "pointers", "screen", "stick_r", "text"];

    /// <summary>
    /// Bits of the flag byte stored with each pointer. They are part of the file format, so a
    /// changed value would misread recordings already made.
    /// </summary>
    private const byte Held = 1;
    private const byte Down = 2;
    private const byte Up = 4;
    private const byte Mouse = 8;

    /// <summary>Whether field <paramref name="field"/> differs between two frames.</summary>
    public static bool Differs(int field, InputFrame a, InputFrame b) => field switch
    {
        0 => BitConverter.SingleToInt32Bits(a.Length) != BitConverter.SingleToInt32Bits(b.Length),
        1 => a.Keys != b.Keys,
        2 => a.Buttons != b.Buttons,
        3 => a.GamepadConnected != b.GamepadConnected,
        4 => !SameBits(a.LeftStick, b.LeftStick),
        5 => BitConverter.SingleToInt32Bits(a.Wheel) != BitConverter.SingleToInt32Bits(b.Wheel),
        6 => !a.SamePointers(b),
        7 => a.Screen != b.Screen,
        8 => !SameBits(a.RightStick, b.RightStick),
        9 => a.Typed != b.Typed || a.Backspaces != b.Backspaces || a.Pasted != b.Pasted,
        _ => throw new ArgumentOutOfRangeException(nameof(field)),
    };

    /// <summary>Writes one field's value (without its length).</summary>
    public static void Write(int field, InputFrame f, Stream to)
    {
        switch (field)
        {
            case 0:
                Float(to, f.Length);
                break;
            case 1:
                Varint.Write(to, f.Keys.Held);
                Varint.Write(to, f.Keys.Pressed);
                Varint.Write(to, f.Keys.Released);
                break;
            case 2:
                Masks(to, f.Buttons);
                break;
            case 3:
                to.WriteByte(f.GamepadConnected ? (byte)1 : (byte)0);
                break;
            case 4:
                Float(to, f.LeftStick.X);
                Float(to, f.LeftStick.Y);
                break;
            case 5:
                Float(to, f.Wheel);
                break;
            case 6:
                // The count goes first, because the field's length alone does not tell how many
                // pointers follow: ids and press counts vary in size.
                Varint.Write(to, (ulong)f.PointerCount);
                for (var i = 0; i < f.PointerCount; i++)
                {
                    ref readonly var p = ref f.Pointer(i);
                    // Zigzag keeps small negative ids short: the mouse's -1 becomes 1 and takes
                    // one byte.
                    Varint.Write(to, Varint.Zig(p.Id));
                    Float(to, p.Position.X);
                    Float(to, p.Position.Y);
                    // A mouse held and newly pressed gives 1 | 2 | 8 = 11.
                    to.WriteByte((byte)((p.Held ? Held : 0) | (p.Down ? Down : 0) | (p.Up ? Up : 0) | (p.IsMouse ? Mouse : 0)));
                    // Clamped because a negative int cast to ulong turns into a huge number, which
                    // the checked cast in `Read` would reject.
                    Varint.Write(to, (ulong)Math.Max(0, p.Presses));
                }

                break;
            case 7:
                Varint.Write(to, (ulong)Math.Max(0, f.Screen.Width));
                Varint.Write(to, (ulong)Math.Max(0, f.Screen.Height));
                break;
            case 8:
                Float(to, f.RightStick.X);
                Float(to, f.RightStick.Y);
                break;
            case 9:
                Text(to, f.Typed);
                Varint.Write(to, (ulong)Math.Max(0, f.Backspaces));
                // A presence byte keeps null (nothing pasted) apart from an empty pasted text; the
                // text follows only when it is 1.
                to.WriteByte(f.Pasted != null ? (byte)1 : (byte)0);
                if (f.Pasted != null)
                {
                    Text(to, f.Pasted);
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(field));
        }
    }

    /// <summary>Reads one field's value into a frame; throws <see cref="FormatException"/> when it does not fit its bytes.</summary>
    public static void Read(int field, InputFrame f, ReadOnlySpan<byte> value)
    {
        var at = 0;
        switch (field)
        {
            case 0:
                f.Length = Float(value, ref at);
                break;
            case 1:
                // Tuple elements are evaluated left to right, so the three reads take held,
                // pressed and released in the order `Write` put them. The vector and screen reads
                // below rely on the same rule.
                f.Keys = (Varint.Read(value, ref at), Varint.Read(value, ref at), Varint.Read(value, ref at));
                break;
            case 2:
                f.Buttons = Masks(value, ref at);
                break;
            case 3:
                f.GamepadConnected = Byte(value, ref at) != 0;
                break;
            case 4:
                f.LeftStick = new Vector2(Float(value, ref at), Float(value, ref at));
                break;
            case 5:
                f.Wheel = Float(value, ref at);
                break;
            case 6:
                var count = Varint.Read(value, ref at);
                // Checked up front because `AddPointer` silently drops what does not fit, which
                // would hide a bad count.
                if (count > InputState.MaxPointers)
                {
                    throw new FormatException("more pointers than a frame holds");
                }

                // The frame still holds the pointers of the frame before, and `AddPointer`
                // appends, so without this the old ones would stay in front of the new.
                f.ClearPointers();
                for (var i = 0UL; i < count; i++)
                {
                    var id = Varint.Unzig(Varint.Read(value, ref at));
                    var position = new Vector2(Float(value, ref at), Float(value, ref at));
                    var flags = Byte(value, ref at);
                    // A count above `int.MaxValue` throws `OverflowException` here rather than
                    // `FormatException`; `ReplayFile.Read` turns both into a refusal.
                    var presses = checked((int)Varint.Read(value, ref at));
                    f.AddPointer(new PointerState(id, position, (flags & Held) != 0, (flags & Down) != 0, (flags & Up) != 0, (flags & Mouse) != 0, presses));
                }

                break;
            case 7:
                f.Screen = (checked((int)Varint.Read(value, ref at)), checked((int)Varint.Read(value, ref at)));
                break;
            case 8:
                f.RightStick = new Vector2(Float(value, ref at), Float(value, ref at));
                break;
            case 9:
                f.Typed = Text(value, ref at);
                f.Backspaces = checked((int)Varint.Read(value, ref at));
                f.Pasted = Byte(value, ref at) != 0 ? Text(value, ref at) : null;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(field));
        }

        // The value must use up its bytes exactly. This also means a known field cannot gain extra
        // data under its old name: a reader with the shorter layout would stop here, whereas a
        // field with a new name is skipped by its length.
        if (at != value.Length)
        {
            throw new FormatException("field " + Names[field] + " holds " + value.Length + " bytes, its value " + at);
        }
    }

    /// <summary>
    /// Compares bits, not numbers: 0 and -0 count as different, so the sign is recorded, and a NaN
    /// equals the same NaN, so an unchanged one is not written again in each frame.
    /// </summary>
    private static bool SameBits(Vector2 a, Vector2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);

    private static void Float(Stream to, float v)
    {
        // Four bytes in a fixed byte order, so a recording reads the same on any machine and
        // floats come back bit for bit.
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(b, v);
        to.Write(b);
    }

    private static void Masks(Stream to, (uint Held, uint Pressed, uint Released) m)
    {
        Varint.Write(to, m.Held);
        Varint.Write(to, m.Pressed);
        Varint.Write(to, m.Released);
    }

    // A short text as its UTF-8 length and bytes.
    private static void Text(Stream to, string text)
    {
        // The length counts UTF-8 bytes, not characters: "é" is written as 2, then its two bytes.
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        Varint.Write(to, (ulong)bytes.Length);
        to.Write(bytes);
    }

    private static string Text(ReadOnlySpan<byte> s, ref int at)
    {
        var length = Varint.Read(s, ref at);
        // Compared as ulong before the cast to int below, so an oversized length cannot wrap into
        // a small or negative one. `at` never passes the end of the span, so the difference is not
        // negative.
        if (length > (ulong)(s.Length - at))
        {
            throw new FormatException("a text runs past its field");
        }

        var text = System.Text.Encoding.UTF8.GetString(s.Slice(at, (int)length));
        at += (int)length;
        return text;
    }

    private static float Float(ReadOnlySpan<byte> s, ref int at)
    {
        if (at + 4 > s.Length)
        {
            throw new FormatException("a value runs past its field");
        }

        var v = BinaryPrimitives.ReadSingleLittleEndian(s[at..]);
        at += 4;
        return v;
    }

    /// <summary>
    /// Moves the cursor only when a byte is there; at the end of the field it throws instead.
    /// </summary>
    private static byte Byte(ReadOnlySpan<byte> s, ref int at) =>
        at < s.Length ? s[at++] : throw new FormatException("a value runs past its field");

    /// <summary>
    /// Each mask must fit 32 bits; a larger number throws `OverflowException` instead of losing its
    /// upper bits.
    /// </summary>
    private static (uint, uint, uint) Masks(ReadOnlySpan<byte> s, ref int at) =>
        (checked((uint)Varint.Read(s, ref at)), checked((uint)Varint.Read(s, ref at)), checked((uint)Varint.Read(s, ref at)));
}
