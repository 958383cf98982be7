namespace Qor.Engine;

/// <summary>How often the spell goes again while its button is held.</summary>
public sealed partial class BaseMagic
{
    /// <summary>The pace of a held button when a template sets none.</summary>
    public const float DefaultRepeatSeconds = 0.25f;

    /// <summary>Seconds between two casts while the button stays held.</summary>
    public float Repeat_float = DefaultRepeatSeconds;
}
