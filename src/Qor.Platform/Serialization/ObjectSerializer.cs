using System.Text.Json;
using MessagePack;
using MessagePack.Resolvers;

namespace Qor.Platform.Serialization;

/// <summary>
/// Turns values into bytes and back: MessagePack for the binary form (compact, and it reads maps of
/// byte arrays natively), System.Text.Json for the JSON form that people can read.
/// </summary>
public static partial class ObjectSerializer
{
    // Save files come from disk, so they are read as untrusted input (bounded depth, hash-safe maps).
    private static readonly MessagePackSerializerOptions Binary =
        ContractlessStandardResolver.Options.WithSecurity(MessagePackSecurity.UntrustedData);

    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        WriteIndented = true,
    };

    /// <summary>Serializes a value in the given form.</summary>
    public static byte[] Serialize<T>(T value, DataFormat format) => format switch
    {
        DataFormat.JSON => JsonSerializer.SerializeToUtf8Bytes(value, Json),
        _ => MessagePackSerializer.Serialize(value, Binary),
    };

    /// <summary>Reads a value back; throws <see cref="FormatException"/> when the bytes are not a T.</summary>
    public static T Deserialize<T>(byte[] bytes, DataFormat format)
    {
        if (bytes == null)
        {
            throw new FormatException("cannot decode " + typeof(T).Name + " from nothing");
        }

        try
        {
            return format switch
            {
                DataFormat.JSON => JsonSerializer.Deserialize<T>(bytes, Json)!,
                _ => MessagePackSerializer.Deserialize<T>(bytes, Binary),
            };
        }
        catch (Exception e) when (e is JsonException or MessagePackSerializationException or NotSupportedException or InvalidOperationException
            or EndOfStreamException or OverflowException or ArgumentException or FormatException)
        {
            throw new FormatException("cannot decode " + typeof(T).Name + " from " + bytes.Length + " bytes: " + e.Message, e);
        }
    }
}
