using Qor.Engine;
using Qor.Platform.Core;

namespace Qor.Content.Monsters;

/// <summary>
/// Puts a pickup away once the hero walks into another room. Rooms are never revisited, so a heart left
/// lying is lost to the player anyway; without this every room of a run would leave its hearts active,
/// and the pickup pools would only ever grow.
/// </summary>
public sealed class LeftBehind : Component
{
    private Action<BaseRoom>? _onEnter;
    private RoomManager? _rooms;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        _rooms = RoomManager.TryGetInstance();
        if (_rooms == null)
        {
            return;
        }

        _onEnter ??= OnEnterRoom;
        _rooms._EnterRoomEvent.AddListener(_onEnter);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (_rooms != null && _onEnter != null && _rooms.IsAlive)
        {
            _rooms._EnterRoomEvent.RemoveListener(_onEnter);
        }

        _rooms = null;
    }

    private void OnEnterRoom(BaseRoom room) => GameObject.SetActive(false);
}
