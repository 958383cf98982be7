using System.Numerics;

namespace Qor.Engine;

/// <summary>
/// The rooms behind the exits, built in the frames after the exits open (one a frame) and kept
/// inactive, so walking through a door only wakes a room that is already laid out.
/// </summary>
public sealed partial class RoomManager
{
    private readonly List<BaseRoom> _ahead = new();
    private BaseRoom? _aheadOf;
    private int _aheadNext = -1;

    /// <summary>The rooms built ahead and waiting for their door.</summary>
    public IReadOnlyList<BaseRoom> Ahead => _ahead;

    /// <summary>Asks for the rooms behind room's exits to be built over the next frames.</summary>
    public void PrepareAhead(BaseRoom room)
    {
        if (_aheadOf == room)
        {
            return;
        }

        DropAhead();
        _aheadOf = room;
        _aheadNext = 0;
    }

    /// <summary>Lets every room built ahead go back to the pool, and stops building more.</summary>
    public void DropAhead()
    {
        foreach (var room in _ahead)
        {
            if (room.IsAlive)
            {
                BaseRoom_SuperObjectPooler?.Hold(room.GameObject, false);
                room.ExitRoom();
            }
        }

        _ahead.Clear();
        _aheadOf = null;
        _aheadNext = -1;
    }

    /// <inheritdoc/>
    protected override void Update() => BuildOneAhead();

    /// <summary>Builds the next room still missing behind the exits; false when there is none to build.</summary>
    public bool BuildOneAhead()
    {
        var from = _aheadOf;
        if (from == null || _aheadNext < 0)
        {
            return false;
        }

        var links = from.IsAlive ? from._MapNode?.NextMapNode_list : null;
        if (links == null || _aheadNext >= links.Count)
        {
            _aheadNext = -1;
            return false;
        }

        var node = links[_aheadNext++];
        var room = GetRoom();
        if (room == null)
        {
            return false;
        }

        // Every waiting room stands in the next slot: only the one walked into is woken there.
        room.Transform.Position = SlotPosition(GenCount_int);
        room._MapNode = node;
        room._RoomType = node._RoomType;
        room.GenerateTileMap(8, 5);
        BaseRoom_SuperObjectPooler?.Hold(room.GameObject, true);
        _ahead.Add(room);
        return true;
    }

    /// <summary>Builds at once every room still missing behind the exits.</summary>
    public void BuildAllAhead()
    {
        while (BuildOneAhead())
        {
        }
    }

    private static Vector3 SlotPosition(int slot) => new(0f, slot * RoomSpacing, 0f);

    // The waiting room of that node, if it still stands where the next room goes; the others are let go.
    private BaseRoom? TakeAhead(MapNode? node)
    {
        BaseRoom? ready = null;
        for (var i = 0; i < _ahead.Count; i++)
        {
            var room = _ahead[i];
            if (node != null && room.IsAlive && room._MapNode == node && room.Transform.Position == SlotPosition(GenCount_int))
            {
                ready = room;
                _ahead.RemoveAt(i);
                BaseRoom_SuperObjectPooler?.Hold(room.GameObject, false);
                break;
            }
        }

        DropAhead();
        return ready;
    }
}
