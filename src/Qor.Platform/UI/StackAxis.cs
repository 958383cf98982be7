namespace Qor.Platform.UI;

/// <summary>Direction a stack layout lines its children up in.</summary>
public enum StackAxis
{
    /// <summary>Top to bottom.</summary>
    Vertical,

    /// <summary>Left to right.</summary>
    Horizontal,
}
