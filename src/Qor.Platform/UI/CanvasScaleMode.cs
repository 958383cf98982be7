namespace Qor.Platform.UI;

/// <summary>How a canvas turns its units into screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is a fixed number of pixels (the canvas's scale factor).</summary>
    ConstantPixelSize,

    /// <summary>Units scale with the screen against a reference resolution (1080×1920 unless set).</summary>
    ScaleWithScreenSize,
}
