using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using Qor.Game.Tests.Support;
using Qor.Platform.Diagnostics;
using Qor.Platform.Serialization;
using Qor.Tool;

namespace Qor.Game.Tests.Tool;

/// <summary>
/// Store files made the way the game makes them, then damaged byte by byte: whatever the damage, nothing
/// escapes the loader or a read, the store stays usable, and any damage it reports left the file as it was
/// kept aside, while an undamaged file is read whole and left alone.
/// </summary>
public sealed class SaveFuzzTests : IDisposable
{
    private readonly GameTestHost _t = new(withHost: false);
    private readonly TextWriter _stderr = Console.Error;

    public SaveFuzzTests() => Console.SetError(TextWriter.Null);

    public void Dispose()
    {
        Console.SetError(_stderr);
        _t.Dispose();
    }

    [Property(MaxTest = 10000, Arbitrary = [typeof(StoreFiles)])]
    public void A_mutated_store_file_never_throws_out_of_the_store_and_nothing_it_held_is_silently_lost(MutatedStore store)
    {
        var path = SuperSaveData.FileFullName;
        foreach (var file in Directory.GetFiles(SuperSaveData.DataOne))
        {
            File.Delete(file);
        }

        File.WriteAllBytes(path, store.Bytes);
        _t.RestartStore();
        _t.Lines.Clear();
        // The store loads on its first use, as at the game's start.
        _ = SuperSaveData.HasKey("PlayerID_int");

        foreach (var (key, value) in store.Entries)
        {
            _ = value switch
            {
                int i => SuperSaveData.Get(key, i).GetHashCode(),
                bool b => SuperSaveData.Get(key, b).GetHashCode(),
                float f => SuperSaveData.Get(key, f).GetHashCode(),
                _ => SuperSaveData.Get(key, "默认").Length,
            };
        }

        var reported = _t.Errors.Any();
        var aside = Directory.GetFiles(SuperSaveData.DataOne, SuperSaveData.FileName + ".corrupt-*");
        if (reported)
        {
            Assert.Equal(store.Bytes, File.ReadAllBytes(Assert.Single(aside)));
        }
        else
        {
            Assert.Empty(aside);
            Assert.Equal(store.Bytes, File.ReadAllBytes(path));
        }

        SuperSaveData.Set("Fuzz_int", 7);
        _t.RestartStore();
        Assert.Equal(7, SuperSaveData.Get("Fuzz_int", 0));
        Assert.Equal(0, Log.Exceptions);
    }

    /// <summary>A store file's entries as the game wrote them, and the bytes after the damage.</summary>
    public sealed record MutatedStore(List<(string Key, object Value)> Entries, byte[] Bytes)
    {
        public override string ToString() => Entries.Count + " entries, " + Convert.ToHexString(Bytes);
    }

    /// <summary>Real store files (the game's keys and some others, of each stored type) with a few random damages.</summary>
    public static class StoreFiles
    {
        private static readonly string[] Keys = ["PlayerID_int", "Difficulty_int", "Infinite_bool", "SfxVolume", "BackgroundVolume", "UIVolume", "名字", "k"];

        public static Arbitrary<MutatedStore> Store()
        {
            var value = Gen.OneOf(
                ArbMap.Default.GeneratorFor<int>().Select(v => (object)v),
                ArbMap.Default.GeneratorFor<bool>().Select(v => (object)v),
                Gen.Choose(-1000, 1000).Select(v => (object)(v / 100f)),
                Gen.Elements("晶核", "", "loud").Select(v => (object)v));
            var entry = Gen.Elements(Keys).SelectMany(k => value.Select(v => (k, v)));
            var entries = Gen.ListOf(entry).Select(l => l.DistinctBy(e => e.k).ToList());
            var damage = Gen.Choose(0, 5).SelectMany(kind => Gen.Choose(0, 1 << 16).SelectMany(at => Gen.Choose(0, 255).Select(b => (kind, at, (byte)b))));
            var damages = Gen.Choose(0, 4).SelectMany(n => Gen.ArrayOf(damage, n));
            return Arb.From(entries.SelectMany(list => damages.Select(d => new MutatedStore(list, Damage(Write(list), d)))));
        }

        private static byte[] Write(List<(string Key, object Value)> entries)
        {
            var map = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            foreach (var (key, value) in entries)
            {
                map[key] = value switch
                {
                    int i => ObjectSerializer.Serialize(i, DataFormat.Binary),
                    bool b => ObjectSerializer.Serialize(b, DataFormat.Binary),
                    float f => ObjectSerializer.Serialize(f, DataFormat.Binary),
                    _ => ObjectSerializer.Serialize((string)value, DataFormat.Binary),
                };
            }

            return ObjectSerializer.Serialize(map, DataFormat.Binary);
        }

        // Flip a bit, overwrite a byte, insert one, drop one, cut the file there, or put a nil in.
        private static byte[] Damage(byte[] bytes, (int Kind, int At, byte Byte)[] damages)
        {
            var list = new List<byte>(bytes);
            foreach (var (kind, at, b) in damages)
            {
                var i = list.Count == 0 ? 0 : at % (list.Count + 1);
                var inside = Math.Min(i, list.Count - 1);
                switch (kind)
                {
                    case 0 when list.Count > 0:
                        list[inside] ^= (byte)(1 << (b & 7));
                        break;
                    case 1 when list.Count > 0:
                        list[inside] = b;
                        break;
                    case 2:
                        list.Insert(i, b);
                        break;
                    case 3 when list.Count > 0:
                        list.RemoveAt(inside);
                        break;
                    case 4:
                        list.RemoveRange(i, list.Count - i);
                        break;
                    case 5:
                        list.Insert(i, 0xC0);
                        break;
                }
            }

            return list.ToArray();
        }
    }
}
