namespace Qor.Platform.UI;

/// <summary>How an image shows only part of itself for its fill amount.</summary>
public enum ImageFillMethod
{
    /// <summary>Always whole; the fill amount is ignored.</summary>
    None,

    /// <summary>From the left edge.</summary>
    Horizontal,

    /// <summary>From the bottom edge.</summary>
    Vertical,

    /// <summary>A pie swept clockwise from twelve o'clock.</summary>
    Radial,
}
