/*
 * Checks the bytes that WavFile.Encode writes for an AudioClip, field by field at their fixed
 * offsets, and the frame count, length and argument checks of AudioClip itself. Sample counts
 * cover both channels together, so a stereo frame takes two of them.
 */
using System.Buffers.Binary;
using System.Text;
using Qor.Platform.Audio;

namespace Qor.Platform.Tests.Audio;

public sealed class WavFileTests
{
    [Fact]
    public void AClipBecomesACanonicalPcmWaveFile()
    {
        var clip = new AudioClip("pair", [1, -2, 32767, -32767], 22050, channels: 2);

        var bytes = WavFile.Encode(clip);

        // A 44-byte header, then four 16-bit samples of two bytes each.
        Assert.Equal(44 + 8, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the tag and the size field themselves, eight bytes.
        Assert.Equal(44 + 8 - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // Bytes a second: 22050 frames of 2 channels times 2 bytes.
        Assert.Equal(22050 * 4, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal(4, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        short[] samples = [1, -2, 32767, -32767];
        for (var i = 0; i < samples.Length; i++)
        {
            Assert.Equal(samples[i], BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + (i * 2))));
        }
    }

    [Fact]
    public void TheLengthIsFramesOverRate()
    {
        var stereo = new AudioClip("s", new short[44100], 22050, channels: 2);
        // 44100 samples over 2 channels are 22050 frames, which at 22050 a second last exactly one
        // second.
        Assert.Equal(22050, stereo.Frames);
        Assert.Equal(1f, stereo.Length);
    }

    /// <summary>
    /// The rows fail for a zero rate, for three channels (six samples would divide evenly, so only
    /// the count is wrong), and for three samples that leave half a stereo frame.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 4)]
    [InlineData(22050, 3, 6)]
    [InlineData(22050, 2, 3)]
    public void AClipThatCannotBeHeardIsRefused(int rate, int channels, int samples)
    {
        Assert.Throws<ArgumentException>(() => new AudioClip("bad", new short[samples], rate, channels));
    }
}
