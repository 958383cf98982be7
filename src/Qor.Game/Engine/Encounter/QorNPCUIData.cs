using Qor.Tool;

namespace Qor.Engine;

/// <summary>Argument of the quiz master's panel.</summary>
public class QorNPCUIData : UIData
{
    /// <summary>True on the first bump since the quiz master was placed: a new question is set.</summary>
    public bool Refresh_bool;
}
