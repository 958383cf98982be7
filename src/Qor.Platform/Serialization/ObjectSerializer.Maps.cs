using System.Buffers;
using System.Text.Json;
using MessagePack;

namespace Qor.Platform.Serialization;

/// <summary>Reading a map of byte strings entry by entry, so that one damaged entry costs only itself.</summary>
public static partial class ObjectSerializer
{
    /// <summary>
    /// Reads a map of texts to byte strings as far as it goes: every whole entry, the keys of damaged
    /// ones, and what broke when the bytes are no whole map. Never throws, whatever the bytes.
    /// </summary>
    public static ByteMapReading ReadByteMap(byte[] bytes, DataFormat format)
    {
        var reading = new ByteMapReading();
        try
        {
            if (format == DataFormat.JSON)
            {
                ReadJsonMap(bytes, reading);
            }
            else
            {
                ReadBinaryMap(bytes, reading);
            }
        }
        catch (Exception e) when (e is MessagePackSerializationException or EndOfStreamException or JsonException or OverflowException or FormatException or ArgumentException or InvalidOperationException)
        {
            reading.Fault = "the map breaks off after " + (reading.Entries.Count + reading.Damaged.Count) + " entries: " + e.Message;
        }

        return reading;
    }

    private static void ReadBinaryMap(byte[] bytes, ByteMapReading reading)
    {
        var reader = new MessagePackReader(bytes);
        if (reader.End)
        {
            reading.Fault = "the file is empty";
            return;
        }

        if (reader.NextMessagePackType != MessagePackType.Map)
        {
            reading.Fault = "the file holds " + reader.NextMessagePackType + ", not a map";
            return;
        }

        var count = reader.ReadMapHeader();
        for (var i = 0; i < count; i++)
        {
            if (reader.NextMessagePackType != MessagePackType.String)
            {
                SkipOne(ref reader);
                SkipOne(ref reader);
                reading.Damaged.Add("(entry " + i + " has no text key)");
                continue;
            }

            var key = reader.ReadString() ?? string.Empty;
            if (reader.NextMessagePackType == MessagePackType.Binary && reader.ReadBytes() is { } value)
            {
                if (!reading.Entries.TryAdd(key, value.ToArray()))
                {
                    reading.Damaged.Add(key);
                }

                continue;
            }

            SkipOne(ref reader);
            reading.Damaged.Add(key);
        }

        if (!reader.End)
        {
            reading.Fault = "bytes follow the map";
        }
    }

    // The reader's own skip goes down nested lists by recursion; a damaged file can nest them deep
    // enough to overflow the stack, so this counts the elements still owed instead.
    private static void SkipOne(ref MessagePackReader reader)
    {
        long owed = 1;
        while (owed > 0)
        {
            owed--;
            switch (reader.NextMessagePackType)
            {
                case MessagePackType.Array:
                    owed += reader.ReadArrayHeader();
                    break;
                case MessagePackType.Map:
                    owed += 2L * reader.ReadMapHeader();
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }
    }

    private static void ReadJsonMap(byte[] bytes, ByteMapReading reading)
    {
        if (bytes.Length == 0)
        {
            reading.Fault = "the file is empty";
            return;
        }

        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            reading.Fault = "the file holds " + root.ValueKind + ", not a map";
            return;
        }

        foreach (var entry in root.EnumerateObject())
        {
            if (entry.Value.ValueKind == JsonValueKind.String && entry.Value.TryGetBytesFromBase64(out var value) && reading.Entries.TryAdd(entry.Name, value))
            {
                continue;
            }

            reading.Damaged.Add(entry.Name);
        }
    }
}
