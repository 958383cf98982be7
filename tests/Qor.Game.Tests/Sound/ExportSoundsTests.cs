/*
 * Checks the sound export by running it, once through the program's command line and once directly
 * with a captured output, and then reading the wave files back against the clips in memory. A
 * second test checks that a failure reaches the exit code and the error log.
 */
using System.Buffers.Binary;
using Qor.App;
using Qor.Content.Sound;
using Qor.Game.Tests.Support;

namespace Qor.Game.Tests.Sound;

public sealed class ExportSoundsTests : IDisposable
{
    private readonly GameTestHost _t = new(withHost: false);

    public void Dispose() => _t.Dispose();

    [Fact]
    public void EveryClipIsWrittenAsAWaveFileAndTheRunSucceeds()
    {
        var folder = Path.Combine(_t.DataDir, "sounds");
        var output = new StringWriter();

        var code = Program.Main(["--export-sounds", folder]);
        Assert.Equal(0, code);
        // Runs into the folder just filled, so existing files must be overwritten without failing.
        Assert.Equal(0, ExportSounds.Run(folder, output));

        foreach (var name in GameSounds.Names())
        {
            var bytes = File.ReadAllBytes(Path.Combine(folder, name + ".wav"));
            var clip = GameSounds.Clip(name);
            // In the 44-byte wave header the sample rate is at byte 24, the channel count at 22
            // and the data size at 40.
            Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
            Assert.Equal(clip.Samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
            // Compares a sample from the middle, because an effect begins and ends on zero. Each
            // takes two bytes, so sample 500 is at byte 1044.
            Assert.Equal(clip.Samples[clip.Samples.Length / 2], BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + (clip.Samples.Length / 2 * 2))));
            Assert.Contains(name + ".wav", output.ToString());
        }
    }

    [Fact]
    public void AFolderThatCannotBeWrittenFailsTheRun()
    {
        // A plain file stands where the folder should go, so nothing can be created inside it.
        var blocked = Path.Combine(_t.DataDir, "a-file");
        File.WriteAllText(blocked, "not a folder");

        Assert.Equal(1, ExportSounds.Run(blocked, new StringWriter()));
        Assert.NotEmpty(_t.Errors);
    }
}
