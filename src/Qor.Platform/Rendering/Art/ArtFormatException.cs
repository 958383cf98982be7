namespace Qor.Platform.Rendering.Art;

/// <summary>A palette or sprite source that cannot be read; the message names the file and line.</summary>
public sealed class ArtFormatException : Exception
{
    /// <summary>Creates the error for a place in a source.</summary>
    public ArtFormatException(string source, int line, string message, string sprite = "", int column = 0)
        : base(source + ":" + line + ": " + message)
    {
        Source = source;
        Line = line;
        Sprite = sprite;
        Column = column;
    }

    /// <summary>Line number, from 1 (0 when the fault is the file as a whole).</summary>
    public int Line { get; }

    /// <summary>Column of the fault in its line, from 1 (0 when the line as a whole is at fault).</summary>
    public int Column { get; }

    /// <summary>The sprite the fault is in (empty when it is in no named sprite).</summary>
    public string Sprite { get; }
}
