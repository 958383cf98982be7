using Qor.Tool;

namespace Qor.Engine;

/// <summary>Argument of the clear panel; nothing passes one.</summary>
public class FinishUIData : UIData
{
    /// <summary>Not used.</summary>
    public bool Refresh_bool;
}
