namespace Qor.Tool;

/// <summary>How strongly the camera shakes on hits and blasts.</summary>
public enum ShakeLevel
{
    /// <summary>No shake at all.</summary>
    Off,

    /// <summary>Half the strength the feedback asks for.</summary>
    Half,

    /// <summary>The full strength.</summary>
    Full,
}
