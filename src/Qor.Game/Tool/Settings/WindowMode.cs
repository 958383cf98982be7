namespace Qor.Tool;

/// <summary>How the game's window sits on the desktop.</summary>
public enum WindowMode
{
    /// <summary>A framed window the player can move and resize.</summary>
    Windowed,

    /// <summary>A window without frame that covers the whole monitor.</summary>
    Borderless,
}
