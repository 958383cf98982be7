namespace Qor.Platform.Input.Replay;

/// <summary>
/// What a recording says besides its frames: the game version that made it, what the game needs to start
/// the same run (as named texts, the game's own business), files to put in place before it starts (the
/// save store as it was), and how the recording ended.
/// </summary>
public sealed class ReplayHeader
{
    /// <summary>The version of the game that recorded it.</summary>
    public string GameVersion { get; set; } = string.Empty;

    /// <summary>Named values, in order.</summary>
    public List<KeyValuePair<string, string>> Meta { get; } = new();

    /// <summary>Files by path relative to the data directory, with their bytes.</summary>
    public List<KeyValuePair<string, byte[]>> Files { get; } = new();

    /// <summary>How the recording ended: a run's end, an abandoned run, a crash.</summary>
    public string End { get; set; } = string.Empty;

    /// <summary>Frames in the recording.</summary>
    public long Frames { get; set; }

    /// <summary>The value of a named entry, or null.</summary>
    public string? Get(string name)
    {
        foreach (var (key, value) in Meta)
        {
            if (key == name)
            {
                return value;
            }
        }

        return null;
    }

    /// <summary>Sets a named entry, in place when it is there, else at the end.</summary>
    public void Set(string name, string value)
    {
        for (var i = 0; i < Meta.Count; i++)
        {
            if (Meta[i].Key == name)
            {
                Meta[i] = new(name, value);
                return;
            }
        }

        Meta.Add(new(name, value));
    }
}
