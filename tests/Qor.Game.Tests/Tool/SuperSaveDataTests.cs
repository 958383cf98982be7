/*
 * Covers both kinds of storage in the save store: one file holding a map of all keys, used by Set
 * and Get, and separate files per key and format, used by SaveData and LoadData. Each test takes a
 * fresh GameTestHost, whose temporary directory and reset store keep tests apart. Persistence is
 * proved by reading the file directly or by RestartStore, which forgets the memory so that the
 * next read comes from disk. Log lines are checked as well, since failures are reported there and
 * answered with defaults instead of exceptions.
 */
using Qor.Game.Tests.Support;
using Qor.Platform.Serialization;
using Qor.Tool;

namespace Qor.Game.Tests.Tool;

public class SuperSaveDataTests
{
    /// <summary>
    /// Reads the file past the store's memory. Only the outer map is decoded; each value is still
    /// its own serialized bytes and needs a second Deserialize.
    /// </summary>
    private static Dictionary<string, byte[]> FileMap() =>
        ObjectSerializer.Deserialize<Dictionary<string, byte[]>>(File.ReadAllBytes(SuperSaveData.FileFullName), DataFormat.Binary);

    [Fact]
    public void FreshInstallAnswersDefaultsCreatesOnlyDataOneAndNoFile()
    {
        using var t = new GameTestHost(withHost: false);
        Assert.Equal(0, SuperSaveData.Get("PlayerID_int", 0));
        Assert.False(SuperSaveData.Get("Infinite_bool", false));
        Assert.Equal(1f, SuperSaveData.Get("SfxVolume", 1f));
        Assert.False(SuperSaveData.HasKey("PlayerID_int"));
        Assert.True(Directory.Exists(SuperSaveData.DataOne));
        // Reading creates the map's directory but neither the file nor the directory of per-key
        // files.
        Assert.False(Directory.Exists(SuperSaveData.DataTwo));
        Assert.False(File.Exists(SuperSaveData.FileFullName));
        // The path is pinned because saves already on disk would no longer be found under another
        // name.
        Assert.Equal(Path.Combine(t.DataDir, "SuperSaveData", "One", "T7864mli"), SuperSaveData.FileFullName);
        Assert.Contains("Initializing SuperSaveData", t.Infos);
    }

    [Fact]
    public void SetReplacesAValueAndTheFileHoldsTheWholeMap()
    {
        using var t = new GameTestHost(withHost: false);
        SuperSaveData.Set("PlayerID_int", 1);
        SuperSaveData.Set("Difficulty_int", 3);
        SuperSaveData.Set("PlayerID_int", 2);
        SuperSaveData.Set("UIVolume", 0f);
        var map = FileMap();
        // Four calls but three distinct keys: the second PlayerID_int replaces the first.
        Assert.Equal(3, map.Count);
        Assert.Equal(2, ObjectSerializer.Deserialize<int>(map["PlayerID_int"], DataFormat.Binary));

        t.RestartStore();
        Assert.Equal(2, SuperSaveData.Get("PlayerID_int", 0));
        Assert.Equal(3, SuperSaveData.Get("Difficulty_int", 0));
        // A stored zero must win over the default of 1, so a muted volume survives a restart.
        Assert.Equal(0f, SuperSaveData.Get("UIVolume", 1f));
    }

    [Fact]
    public void SettingTheSameValueTwiceRewritesEqualContent()
    {
        using var t = new GameTestHost(withHost: false);
        SuperSaveData.Set("Infinite_bool", true);
        var first = File.ReadAllBytes(SuperSaveData.FileFullName);
        // Equal bytes cannot show whether a write happened, so the file is dated back to 2000; a
        // later year afterwards proves the rewrite.
        File.SetLastWriteTimeUtc(SuperSaveData.FileFullName, new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        SuperSaveData.Set("Infinite_bool", true);
        Assert.Equal(first, File.ReadAllBytes(SuperSaveData.FileFullName));
        Assert.NotEqual(2000, File.GetLastWriteTimeUtc(SuperSaveData.FileFullName).Year);
    }

    [Fact]
    public void KeysDifferingInCaseAreDifferentKeys()
    {
        using var t = new GameTestHost(withHost: false);
        SuperSaveData.Set("Key", 1);
        SuperSaveData.Set("key", 2);
        Assert.Equal(1, SuperSaveData.Get("Key", 0));
        Assert.Equal(2, SuperSaveData.Get("key", 0));
        Assert.False(SuperSaveData.HasKey("KEY"));
    }

    [Fact]
    public void DeleteKeyRemovesOrWarnsWithoutTouchingTheFile()
    {
        using var t = new GameTestHost(withHost: false);
        SuperSaveData.Set("A", 1);
        SuperSaveData.DeleteKey("A");
        // The deletion is on disk at once, with no separate save call.
        Assert.Empty(FileMap());
        var before = File.ReadAllBytes(SuperSaveData.FileFullName);
        SuperSaveData.DeleteKey("missing");
        Assert.Contains("删除失败，没有找到指定Key:missing", t.Warnings);
        Assert.Equal(before, File.ReadAllBytes(SuperSaveData.FileFullName));
    }

    [Fact]
    public void DeleteAllThenRestartAnswersDefaultsAndLeavesAnEmptyMapFile()
    {
        using var t = new GameTestHost(withHost: false);
        SuperSaveData.Set("PlayerID_int", 2);
        SuperSaveData.DeleteAll();
        t.RestartStore();
        Assert.Equal(0, SuperSaveData.Get("PlayerID_int", 0));
        Assert.True(File.Exists(SuperSaveData.FileFullName));
        // The file remains but holds a map without entries, so old values cannot return after a
        // restart.
        Assert.Empty(FileMap());
    }

    [Fact]
    public void CorruptFileIsKeptAsideWithOneErrorAndTheStoreComesUpEmptyAndUsable()
    {
        using var t = new GameTestHost(withHost: false);
        SuperSaveData.Set("PlayerID_int", 2);
        File.WriteAllBytes(SuperSaveData.FileFullName, new byte[] { 0xde, 0xad, 0xbe, 0xef, 0x00, 0x13 });
        // Makes the next read load the damaged bytes instead of answering from memory.
        t.RestartStore();

        Assert.Equal(0, SuperSaveData.Get("PlayerID_int", 0));
        Assert.Single(t.Errors);
        var aside = Directory.GetFiles(SuperSaveData.DataOne, "T7864mli.corrupt-*");
        Assert.Single(aside);
        Assert.Equal(new byte[] { 0xde, 0xad, 0xbe, 0xef, 0x00, 0x13 }, File.ReadAllBytes(aside[0]));
        // The damaged file is moved, not copied: its old path stays empty until the next Set
        // writes a new map.
        Assert.False(File.Exists(SuperSaveData.FileFullName));

        SuperSaveData.Set("Difficulty_int", 1);
        t.RestartStore();
        Assert.Equal(1, SuperSaveData.Get("Difficulty_int", 0));
    }

    [Fact]
    public void ReadingAKeyWithTheWrongTypeAnswersTheDefault()
    {
        using var t = new GameTestHost(withHost: false);
        SuperSaveData.Set("SfxVolume", "loud");
        Assert.Equal(1f, SuperSaveData.Get("SfxVolume", 1f));
        // The stored text does not decode as a float, so the caller gets its default and the
        // mismatch is logged as one error.
        Assert.Single(t.Errors);
    }

    /// <summary>
    /// A small element type that both formats must carry through a list.
    /// </summary>
    public sealed class Slot
    {
        public int Id { get; set; }

        public int Count { get; set; }
    }

    [Theory]
    [InlineData(DataFormat.JSON, ".json")]
    [InlineData(DataFormat.Binary, ".bytes")]
    public void PerKeyFilesRoundTripAndOtherFormatsDoNotSeeThem(DataFormat format, string extension)
    {
        using var t = new GameTestHost(withHost: false);
        var slots = new List<Slot> { new() { Id = 4, Count = 2 } };
        SuperSaveData.SaveData("_Bag", slots, format);
        Assert.True(File.Exists(Path.Combine(SuperSaveData.DataTwo, "_Bag" + extension)));
        var back = SuperSaveData.LoadData<List<Slot>>("_Bag", new List<Slot>(), format);
        Assert.Equal(2, back.Single().Count);

        // The format decides the extension, so the same key in the other format names a different
        // file. Its absence is an info line, not an error.
        var other = format == DataFormat.JSON ? DataFormat.Binary : DataFormat.JSON;
        var missing = SuperSaveData.LoadData<List<Slot>>("_Bag", new List<Slot>(), other);
        Assert.Empty(missing);
        Assert.Contains("_Bag表示加载失败", t.Infos);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void UndecodablePerKeyFileIsKeptAsideSoALaterSaveCannotDestroyIt()
    {
        using var t = new GameTestHost(withHost: false);
        SuperSaveData.SaveData("_Bag", new List<Slot> { new() { Id = 1, Count = 1 } }, DataFormat.JSON);
        var path = Path.Combine(SuperSaveData.DataTwo, "_Bag.json");
        File.WriteAllText(path, "{ not json");
        Assert.Empty(SuperSaveData.LoadData("_Bag", new List<Slot>(), DataFormat.JSON));
        Assert.Contains("_Bag表示加载失败", t.Infos);
        var aside = Directory.GetFiles(SuperSaveData.DataTwo, "_Bag.json.corrupt-*");
        Assert.Equal("{ not json", File.ReadAllText(Assert.Single(aside)));
        // An undecodable per-key file costs one warning, whereas a corrupt map file is logged as
        // an error.
        Assert.Single(t.Warnings);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void DeleteDataRemovesTheFileOrWarnsWhenThereIsNone()
    {
        using var t = new GameTestHost(withHost: false);
        // Nothing has been saved yet, so deleting only warns; the second delete, after a save,
        // succeeds.
        SuperSaveData.DeleteData("_Bag", DataFormat.JSON);
        Assert.Contains("DeleteData: _Bag文件不存在，无需删除", t.Warnings);
        SuperSaveData.SaveData("_Bag", 5, DataFormat.JSON);
        SuperSaveData.DeleteData("_Bag", DataFormat.JSON);
        Assert.Contains("DeleteData: _Bag删除成功", t.Infos);
        Assert.False(File.Exists(Path.Combine(SuperSaveData.DataTwo, "_Bag.json")));
    }

    /// <summary>
    /// Keys become file names, so one with a separator could reach outside the per-key directory.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("")]
    public void PerKeyOperationsRefuseKeysThatArePaths(string key)
    {
        using var t = new GameTestHost(withHost: false);
        SuperSaveData.SaveData(key, 1, DataFormat.JSON);
        // A refused save does not throw; callers learn of it only from the error line.
        Assert.Contains("SaveData Exception: " + key + "保存失败", t.Errors);
        Assert.Equal(9, SuperSaveData.LoadData(key, 9, DataFormat.JSON));
        // "../escape" would land here, one level above a directory inside SuperSaveData.
        Assert.False(File.Exists(Path.Combine(t.DataDir, "SuperSaveData", "escape.json")));
    }
}
