namespace Qor.Platform.Rendering.Art;

/// <summary>A palette or sprite source that cannot be read; the message names the file and line.</summary>
public sealed class ArtFormatException : Exception
{
    /// <summary>Creates the error for a place in a source.</summary>
    public ArtFormatException(string source, int line, string message)
        : base(source + ":" + line + ": " + message)
    {
        Source = source;
        Line = line;
    }

    /// <summary>Line number, from 1 (0 when the fault is the file as a whole).</summary>
    public int Line { get; }
}
