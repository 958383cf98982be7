/*
 * Sends values through ObjectSerializer and back in the binary and the JSON format, and checks
 * that malformed bytes end in a FormatException. RoundTrip uses one format for both directions.
 */
using Qor.Platform.Serialization;

namespace Qor.Platform.Tests.IO;

public class ObjectSerializerTests
{
    public sealed class Slot
    {
        public int Id { get; set; }

        public int Count { get; set; }
    }

    [Theory]
    [InlineData(DataFormat.Binary)]
    [InlineData(DataFormat.JSON)]
    public void ValuesRoundTripInBothForms(DataFormat format)
    {
        Assert.Equal(42, RoundTrip(42, format));
        Assert.True(RoundTrip(true, format));
        Assert.Equal(0.25f, RoundTrip(0.25f, format));
        Assert.Equal("晶核", RoundTrip("晶核", format));
        Assert.Equal(new List<int> { 1, 2, 3 }, RoundTrip(new List<int> { 1, 2, 3 }, format));
        // The keys differ only in case, so a reader that folds case would lose an entry. The empty
        // array must come back empty, as Assert.Empty also fails on null.
        var map = new Dictionary<string, byte[]> { ["a"] = new byte[] { 1, 2 }, ["A"] = Array.Empty<byte>() };
        var back = RoundTrip(map, format);
        Assert.Equal(new byte[] { 1, 2 }, back["a"]);
        Assert.Empty(back["A"]);
        var slots = RoundTrip(new List<Slot> { new() { Id = 3, Count = 9 } }, format);
        Assert.Equal(9, slots[0].Count);
    }

    /// <summary>
    /// Assert.Throws wants exactly FormatException, so another exception type from an underlying
    /// parser would fail, even a derived one.
    /// </summary>
    [Theory]
    [InlineData(DataFormat.Binary)]
    [InlineData(DataFormat.JSON)]
    public void GarbageIsAFormatError(DataFormat format) =>
        Assert.Throws<FormatException>(() => ObjectSerializer.Deserialize<Dictionary<string, byte[]>>(new byte[] { 0xc1, 0x7b, 0x00, 0xff }, format));

    private static T RoundTrip<T>(T value, DataFormat format) =>
        ObjectSerializer.Deserialize<T>(ObjectSerializer.Serialize(value, format), format);
}
