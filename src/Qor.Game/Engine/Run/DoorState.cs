namespace Qor.Engine;

/// <summary>Whether a door lets the player through.</summary>
public enum DoorState
{
    /// <summary>Shut: the closed look shows and the player is not let through.</summary>
    Close = 0,

    /// <summary>Open: touching it takes the player to the linked room.</summary>
    Open = 1,
}
