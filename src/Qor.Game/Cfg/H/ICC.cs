namespace Cfg.H;

/// <summary>An object that is filled from a JSON object found inside a table cell.</summary>
public interface ICC
{
    /// <summary>Takes its values from the parsed object.</summary>
    void Initialize(Dictionary<string, object?> o);
}
