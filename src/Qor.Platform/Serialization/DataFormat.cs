namespace Qor.Platform.Serialization;

/// <summary>The two forms the object serializer writes.</summary>
public enum DataFormat
{
    Binary = 0,
    JSON = 1,
}
