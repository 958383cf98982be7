namespace Qor.Engine;

/// <summary>A lunch box: heals 7 on every room entered, of any kind.</summary>
public sealed class LunchPropAbility : PropAbility
{
    /// <summary>Health healed on each room entry.</summary>
    public int Blood_int = 7;

    /// <inheritdoc/>
    public override void UP() => RoomManager.Instance._EnterRoomEvent.AddListener(OnEnterRoom);

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe("进入房间，恢复血量" + Blood_int + "点");

    private void OnEnterRoom(BaseRoom room) => OwnerHealth?.AddHP_float(Blood_int);
}
