using System.Text.Json;
using System.Text.Json.Serialization;
using Qor.Platform.Input;

namespace Qor.Tool;

/// <summary>
/// Pad buttons in settings.json, by name. Files written while keys and buttons shared one list name them
/// "PadA", "PadUp" and so on; those still read, so a player's bindings survive the change.
/// </summary>
public sealed class GamepadButtonJson : JsonConverter<GamepadButton>
{
    /// <inheritdoc/>
    public override GamepadButton Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var name = reader.TokenType == JsonTokenType.String ? reader.GetString()! : throw new JsonException("a pad button is written by name");
        if (name.StartsWith("Pad", StringComparison.Ordinal))
        {
            name = name[3..] is "Up" or "Down" or "Left" or "Right" ? "DPad" + name[3..] : name[3..];
        }

        // Only whole names: a number or a list of names would pass for some button.
        return Array.IndexOf(Enum.GetNames<GamepadButton>(), name) >= 0
            ? Enum.Parse<GamepadButton>(name)
            : throw new JsonException("no pad button is called " + reader.GetString());
    }

    /// <inheritdoc/>
    public override void Write(Utf8JsonWriter writer, GamepadButton value, JsonSerializerOptions options) => writer.WriteStringValue(value.ToString());
}
