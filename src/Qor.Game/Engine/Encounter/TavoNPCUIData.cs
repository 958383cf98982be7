using Qor.Tool;

namespace Qor.Engine;

/// <summary>Argument of the dice gambler's panel.</summary>
public class TavoNPCUIData : UIData
{
    /// <summary>True on the first bump since the gambler was placed.</summary>
    public bool Refresh_bool;
}
