using Qor.Tool;

namespace Qor.Engine;

/// <summary>Argument of the missing-hero panel: what is missing, in the player's words.</summary>
public class MissingHeroUIData : UIData
{
    /// <summary>The line under the panel's heading.</summary>
    public string Detail_string = string.Empty;
}
