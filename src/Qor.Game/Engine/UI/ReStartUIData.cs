using Qor.Tool;

namespace Qor.Engine;

/// <summary>Argument of the restart panel; nothing passes one.</summary>
public class ReStartUIData : UIData
{
    /// <summary>Not used.</summary>
    public bool Refresh_bool;
}
