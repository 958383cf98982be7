namespace Qor.Platform.Serialization;

/// <summary>What could be read of a stored map of texts to byte strings, entry by entry.</summary>
public sealed class ByteMapReading
{
    /// <summary>The entries that are whole: a text key and a byte string.</summary>
    public Dictionary<string, byte[]> Entries { get; } = new(StringComparer.Ordinal);

    /// <summary>Keys whose value is no byte string (nil, a number, a map ...) or that came a second time.</summary>
    public List<string> Damaged { get; } = new();

    /// <summary>Why the bytes are no whole map (not a map at all, or one that breaks off), or null when they are one.</summary>
    public string? Fault { get; internal set; }

    /// <summary>Whether everything read back whole.</summary>
    public bool IsWhole => Fault == null && Damaged.Count == 0;
}
