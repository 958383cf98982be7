namespace Cfg.H;

/// <summary>What every table row offers: its id, its columns by key, and the two stages of its parse.</summary>
public interface ICfg
{
    /// <summary>The row id (column 0).</summary>
    int Id { get; }

    /// <summary>Second stage: splits the whole line and reads every column but the id.</summary>
    void Initialize(int idx, string line);

    /// <summary>The row's columns by key; completes a pending parse on first use.</summary>
    Dictionary<string, object?> Kvs { get; }

    /// <summary>The value of one column by key, or null when the key is not a column.</summary>
    object? Get(string key);

    /// <summary>First stage: reads only the id and keeps the line for later.</summary>
    void PreInitialize(int idx, string line);

    /// <summary>Completes a pending second stage, if any.</summary>
    void AfterInitialize();
}
