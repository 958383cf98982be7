/*
 * Builds the file in memory, a 44-byte header at fixed offsets followed by the samples, so Write
 * has the complete bytes before it touches the path.
 */
using System.Buffers.Binary;

namespace Qor.Platform.Audio;

/// <summary>Writes clips as RIFF WAVE files of 16-bit PCM, which every sound tool reads.</summary>
public static class WavFile
{
    private const int HeaderBytes = 44;

    /// <summary>The whole file for a clip.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        // Reading the samples makes those of a promised clip here, on the calling thread, if they
        // don't exist yet.
        var samples = clip.Samples;
        var dataBytes = samples.Length * 2;
        var bytes = new byte[HeaderBytes + dataBytes];
        var span = bytes.AsSpan();
        var blockAlign = clip.Channels * 2;
        Ascii(span, 0, "RIFF");
        // Counts the bytes after this field, so the header adds 44 - 8 = 36; 100 mono samples give
        // 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        Ascii(span, 8, "WAVE");
        Ascii(span, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second: 44100 Hz stereo has 4-byte frames, giving 176400.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        Ascii(span, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        var data = span[HeaderBytes..];
        for (var i = 0; i < samples.Length; i++)
        {
            // Clip samples are already interleaved as WAVE expects, so only the byte order needs
            // fixing.
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], samples[i]);
        }

        return bytes;
    }

    /// <summary>Writes a clip's file whole (a reader never sees half a file).</summary>
    public static void Write(string path, AudioClip clip) => IO.Files.WriteAllBytes(path, Encode(clip));

    /// <summary>
    /// Writes one byte per character without a terminator; chunk names must fill four bytes, hence
    /// the space in "fmt ".
    /// </summary>
    private static void Ascii(Span<byte> span, int at, string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            span[at + i] = (byte)text[i];
        }
    }
}
