using System.Buffers;
using MessagePack;
using Qor.App;
using Qor.Game.Tests.Support;
using Qor.Platform.IO;
using Qor.Platform.Serialization;
using Qor.Tool;

namespace Qor.Game.Tests.Tool;

/// <summary>
/// Key/value files damaged in one value or as a whole: the damage costs only what is damaged, is one
/// error line, and the file is kept aside so that nothing a player saved is silently destroyed.
/// </summary>
public sealed class DamagedSaveTests : IDisposable
{
    private readonly GameTestHost _t = new(withHost: false);

    public void Dispose() => _t.Dispose();

    /// <summary>The values the volume can be damaged into, each written where the map expects the value's bytes.</summary>
    public static TheoryData<string, byte[]> DamagedValues => new()
    {
        { "nil instead of bytes", Pack((ref MessagePackWriter w) => w.WriteNil()) },
        { "a number instead of bytes", Pack((ref MessagePackWriter w) => w.Write(5)) },
        { "a text instead of bytes", Pack((ref MessagePackWriter w) => w.Write("loud")) },
        { "a map instead of bytes", Pack((ref MessagePackWriter w) => w.WriteMapHeader(0)) },
        { "bytes that decode as nil", Pack((ref MessagePackWriter w) => w.Write(Pack((ref MessagePackWriter v) => v.WriteNil()))) },
        { "bytes that decode as a text", Pack((ref MessagePackWriter w) => w.Write(Pack((ref MessagePackWriter v) => v.Write("loud")))) },
        { "no bytes at all", Pack((ref MessagePackWriter w) => w.Write(Array.Empty<byte>())) },
        { "bytes cut short", Pack((ref MessagePackWriter w) => w.Write(new byte[] { 0xCA, 0x3F })) },
    };

    /// <summary>Files that are no map at all, or whose map breaks off: undecodable files.</summary>
    public static TheoryData<string, byte[], int> UndecodableFiles => new()
    {
        { "only a nil", Pack((ref MessagePackWriter w) => w.WriteNil()), 0 },
        { "only a number", Pack((ref MessagePackWriter w) => w.Write(2)), 0 },
        { "a list", Pack((ref MessagePackWriter w) => { w.WriteArrayHeader(1); w.Write(new byte[] { 2 }); }), 0 },
        { "an empty file", [], 0 },
        { "garbage", [0xde, 0xad, 0xbe, 0xef, 0x00, 0x13], 0 },
        // What the map held before it broke off is still the player's.
        { "a map cut short", Store(("PlayerID_int", Value(2)), ("Difficulty_int", Value(3)))[..^2], 2 },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void ADamagedValueCostsOnlyItsKeyWithOneErrorLineAndTheFileIsKeptAside(string damage, byte[] volume)
    {
        var file = Store(("PlayerID_int", Value(2)), ("SfxVolume", volume), ("Infinite_bool", Value(true)));
        File.WriteAllBytes(StorePath, file);
        _t.RestartStore();

        Assert.Equal(1f, SuperSaveData.Get("SfxVolume", 1f));
        Assert.Equal(2, SuperSaveData.Get("PlayerID_int", 0));
        Assert.True(SuperSaveData.Get("Infinite_bool", false));
        Assert.Equal(1f, SuperSaveData.Get("SfxVolume", 1f));

        var error = Assert.Single(_t.Errors);
        Assert.Contains("SfxVolume", error);
        Assert.Equal(file, File.ReadAllBytes(Assert.Single(Aside())));
        Assert.Contains(Aside()[0], error);
        // The rest of the store is written back at once, so the next start has it too.
        _t.RestartStore();
        Assert.Equal(2, SuperSaveData.Get("PlayerID_int", 0));
        Assert.False(SuperSaveData.HasKey("SfxVolume"));
        Assert.Single(_t.Errors);
        Assert.True(damage.Length > 0);
    }

    [Theory]
    [MemberData(nameof(UndecodableFiles))]
    public void AFileThatIsNoWholeMapIsKeptAsideWithOneErrorLineAndTheStoreComesUpUsable(string damage, byte[] file, int player)
    {
        File.WriteAllBytes(StorePath, file);
        _t.RestartStore();

        Assert.Equal(player, SuperSaveData.Get("PlayerID_int", 0));
        Assert.Equal(0, SuperSaveData.Get("Difficulty_int", 0) % 3);
        var error = Assert.Single(_t.Errors);
        Assert.Equal(file, File.ReadAllBytes(Assert.Single(Aside())));
        Assert.Contains(Aside()[0], error);

        SuperSaveData.Set("UIVolume", 0f);
        _t.RestartStore();
        Assert.Equal(0f, SuperSaveData.Get("UIVolume", 1f));
        Assert.Equal(player, SuperSaveData.Get("PlayerID_int", 0));
        Assert.Single(_t.Errors);
        Assert.True(damage.Length > 0);
    }

    [Fact]
    public void ABotRunOverADamagedVolumeHasItsSoundAndEndsWithoutAnException()
    {
        File.WriteAllBytes(StorePath, Store(("SfxVolume", Pack((ref MessagePackWriter w) => w.WriteNil())), ("PlayerID_int", Value(1))));
        _t.RestartStore();
        var output = new StringWriter();

        var code = HeadlessRunner.Run(new Options { Headless = true, Bot = true, Frames = 300, Seed = 2, DataDir = _t.DataDir }, output);

        Assert.Contains("\"exceptions\":0", output.ToString());
        Assert.Equal(1, code);
        Assert.Contains("SfxVolume", Assert.Single(_t.Errors));
        // The sound manager came up and played its music.
        Assert.Contains(_t.Infos, l => l.StartsWith("SoundManager: background", StringComparison.Ordinal));
    }

    [Fact]
    public void StaleTemporaryFilesOfInterruptedSavesAreRemovedWhenTheStoreLoads()
    {
        Directory.CreateDirectory(SuperSaveData.DataTwo);
        // Of processes long gone, and one of a running process but far too old to be a save under way.
        var stale = new[]
        {
            StorePath + ".tmp-999999",
            Path.Combine(SuperSaveData.DataTwo, "_Bag.json.tmp-999998"),
            Path.Combine(SuperSaveData.DataTwo, "_Bag.json.tmp-" + Environment.ProcessId),
        };
        // A save of a game running now on the same directory may still be under way: its file stays.
        var live = StorePath + ".tmp-" + Environment.ProcessId;
        foreach (var path in stale.Append(live))
        {
            File.WriteAllBytes(path, new byte[1000]);
        }

        File.SetLastWriteTimeUtc(stale[2], DateTime.UtcNow.AddHours(-1));
        _t.RestartStore();

        Assert.Equal(0, SuperSaveData.Get("PlayerID_int", 0));
        Assert.All(stale, p => Assert.False(File.Exists(p), p));
        Assert.True(File.Exists(live));
        Assert.Contains(_t.Infos, l => l.Contains("3", StringComparison.Ordinal) && l.Contains("临时文件", StringComparison.Ordinal));
        Assert.Empty(_t.Errors);
    }

    [Fact]
    public void InAReadOnlyDirectoryTheLineSaysTheFileCouldNotBeKeptAsideAndItIsLeftAsItWas()
    {
        File.WriteAllBytes(StorePath, [0xC0]);
        _t.RestartStore();
        using var disk = new ReadOnlyDisk();

        Assert.Equal(0, SuperSaveData.Get("PlayerID_int", 0));

        var error = Assert.Single(_t.Errors);
        Assert.DoesNotContain("已另存为", error);
        Assert.Contains("无法另存", error);
        Assert.Equal([0xC0], File.ReadAllBytes(StorePath));
        Assert.Empty(Aside());
    }

    [Fact]
    public void APerKeyFileThatCannotBeKeptAsideSaysSo()
    {
        SuperSaveData.SaveData("_Bag", 1, DataFormat.JSON);
        var path = Path.Combine(SuperSaveData.DataTwo, "_Bag.json");
        File.WriteAllText(path, "{ not json");
        using var disk = new ReadOnlyDisk();

        Assert.Equal(7, SuperSaveData.LoadData("_Bag", 7, DataFormat.JSON));

        Assert.DoesNotContain(_t.Lines, l => l.Text.Contains("已另存为", StringComparison.Ordinal));
        Assert.Contains(_t.Lines, l => l.Text.Contains("无法另存", StringComparison.Ordinal));
        Assert.Equal("{ not json", File.ReadAllText(path));
    }

    private static string StorePath => SuperSaveData.FileFullName;

    private static string[] Aside() => Directory.GetFiles(SuperSaveData.DataOne, SuperSaveData.FileName + ".corrupt-*");

    /// <summary>A value as the store keeps it: its own bytes, wrapped as the map's byte-string element.</summary>
    internal static byte[] Value<T>(T value) => Pack((ref MessagePackWriter w) => w.Write(ObjectSerializer.Serialize(value, DataFormat.Binary)));

    /// <summary>A map of keys to value elements written as they stand.</summary>
    internal static byte[] Store(params (string Key, byte[] Element)[] entries) => Pack((ref MessagePackWriter w) =>
    {
        w.WriteMapHeader(entries.Length);
        foreach (var (key, element) in entries)
        {
            w.Write(key);
            w.WriteRaw(element);
        }
    });

    internal static byte[] Pack(Write write)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        write(ref writer);
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Writes onto the one writer (a struct, so it is passed by reference).</summary>
    internal delegate void Write(ref MessagePackWriter writer);

    /// <summary>A disk that refuses every change, as a read-only directory does.</summary>
    private sealed class ReadOnlyDisk : Disk, IDisposable
    {
        private readonly Disk _saved = Files.Disk;

        public ReadOnlyDisk() => Files.Disk = this;

        public void Dispose() => Files.Disk = _saved;

        public override Stream OpenWrite(string path, FileMode mode) => throw new UnauthorizedAccessException("Access to the path '" + path + "' is denied.");

        public override void Move(string from, string to, bool overwrite) => throw new UnauthorizedAccessException("Access to the path '" + from + "' is denied.");

        public override void Delete(string path) => throw new UnauthorizedAccessException("Access to the path '" + path + "' is denied.");
    }
}
