namespace Qor.Content.Sound;

/// <summary>A stretch of a song, usually a bar or two, that the song's order strings together.</summary>
public sealed class SongPattern
{
    /// <summary>The name the order refers to.</summary>
    public string Name = "";

    /// <summary>Length in steps.</summary>
    public int Steps;

    /// <summary>The notes, by instrument row and then by step.</summary>
    public List<SongNote> Notes = new();
}
