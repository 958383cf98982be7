using Qor.Tool;

namespace Qor.Engine;

/// <summary>The choice panel's argument: the weights of the qualities offered, index q for quality q.</summary>
public class SelectPropUIData : UIData
{
    /// <summary>Weight of each quality.</summary>
    public int[] Color_Array = System.Array.Empty<int>();
}
