namespace Qor.Engine;

/// <summary>A player held off by a room that was just entered goes through once the wait is over, if still on the door.</summary>
public sealed partial class BaseDoor
{
    // The trigger only reports the first touch, so the door remembers who it turned away.
    private Qor.Platform.Core.GameObject? _heldOff_Object;

    /// <summary>Whether a player touching the door is waiting for the room's moment to pass.</summary>
    public bool IsHoldingOff => _heldOff_Object != null;

    /// <inheritdoc/>
    protected override void Update()
    {
        var player = _heldOff_Object;
        if (player == null || (Owner_BaseRoom != null && Owner_BaseRoom.ExitsSettling))
        {
            return;
        }

        _heldOff_Object = null;
        if (player.IsAlive && player.ActiveInHierarchy && _DoorState == DoorState.Open && !IgnoreObject_List.Contains(player))
        {
            Pass(player);
        }
    }

    /// <inheritdoc/>
    protected override void OnDisable() => _heldOff_Object = null;
}
