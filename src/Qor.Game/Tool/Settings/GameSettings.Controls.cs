namespace Qor.Tool;

/// <summary>The settings of the controls: the key of each action and the pad's rumble.</summary>
public sealed partial class GameSettings
{
    /// <summary>The keyboard key and pad button of each action.</summary>
    public InputBindings Bindings { get; set; } = new();

    /// <summary>Whether the pad rumbles (a pick on the select screen, a hit on the hero).</summary>
    public bool Rumble { get; set; } = true;
}
