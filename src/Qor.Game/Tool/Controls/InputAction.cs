namespace Qor.Tool;

/// <summary>What the player can do with a key or a pad button; each has one of each, which the player may change.</summary>
public enum InputAction
{
    /// <summary>Walk up.</summary>
    MoveUp,

    /// <summary>Walk down.</summary>
    MoveDown,

    /// <summary>Walk left.</summary>
    MoveLeft,

    /// <summary>Walk right.</summary>
    MoveRight,

    /// <summary>Cast the attack spell.</summary>
    Attack,

    /// <summary>Cast the skill spell.</summary>
    Skill,

    /// <summary>Pause the run.</summary>
    Pause,

    /// <summary>Open the map.</summary>
    Map,

    /// <summary>Open the props screen.</summary>
    Props,
}
