namespace Qor.Engine;

/// <summary>An adventurer's purse: every unknown room entered adds a fifth of the cores held.</summary>
public sealed class BoomPropAbility : PropAbility
{
    /// <summary>Share of the cores held that an unknown room adds.</summary>
    public float Value_float = 0.2f;

    /// <summary>The owner's purse, taken at initialisation.</summary>
    public CharacterInventory? _CharacterInventory;

    /// <inheritdoc/>
    public override void Init(BaseProp Owner)
    {
        base.Init(Owner);
        _CharacterInventory = Purse;
    }

    /// <inheritdoc/>
    public override void UP() => RoomManager.Instance._EnterRoomEvent.AddListener(OnEnterRoom);

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe("每次进入？房间，晶核增加" + Percent(Value_float) + "%。");

    private void OnEnterRoom(BaseRoom room)
    {
        if (room == null || room._RoomType != RoomType.Unknown || _CharacterInventory == null)
        {
            return;
        }

        // A small purse gains 0, and the gain is announced all the same: the coin listeners fire.
        _CharacterInventory.AddCoin((int)(Value_float * _CharacterInventory.Coin));
    }
}
