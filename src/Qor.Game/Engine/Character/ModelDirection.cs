namespace Qor.Engine;

/// <summary>The way a model's artwork faces at scale 1.</summary>
public enum ModelDirection
{
    /// <summary>Drawn looking left.</summary>
    Left = 0,

    /// <summary>Drawn looking right.</summary>
    Right = 1,
}
