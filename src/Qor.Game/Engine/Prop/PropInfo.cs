using Cfg.G;

namespace Qor.Engine;

/// <summary>One owned copy of a prop: its table row and its live prop object.</summary>
public sealed class PropInfo
{
    /// <summary>The prop's table row.</summary>
    public CProp Info_CProp;

    /// <summary>The live copy of the prop.</summary>
    public BaseProp _BaseProp;

    /// <summary>Pairs a row with its live copy.</summary>
    public PropInfo(CProp row, BaseProp prop)
    {
        Info_CProp = row;
        _BaseProp = prop;
    }
}
