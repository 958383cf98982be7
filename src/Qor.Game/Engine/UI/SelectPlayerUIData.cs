using Qor.Tool;

namespace Qor.Engine;

/// <summary>Argument of the character select; nothing passes one.</summary>
public class SelectPlayerUIData : UIData
{
    /// <summary>Not used.</summary>
    public bool Refresh_bool;
}
