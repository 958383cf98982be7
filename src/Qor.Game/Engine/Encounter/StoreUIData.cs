using Qor.Tool;

namespace Qor.Engine;

/// <summary>The store panel's argument.</summary>
public class StoreUIData : UIData
{
    /// <summary>Whether this opening draws a new stock.</summary>
    public bool Refresh_bool;
}
