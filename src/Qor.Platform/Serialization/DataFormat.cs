namespace Qor.Platform.Serialization;

/// <summary>The two forms the object serializer writes.</summary>
public enum DataFormat
{
    /// <summary>The compact form, for data only the game reads back.</summary>
    Binary = 0,

    /// <summary>Indented text, for files a player or developer may open and read.</summary>
    JSON = 1,
}
