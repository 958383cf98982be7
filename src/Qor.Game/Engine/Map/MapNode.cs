namespace Qor.Engine;

/// <summary>
/// One room of the map graph. Each link is kept in a list (door order) and in a dictionary from the
/// neighbour to its list position, so that a room can find the door leading back to where the
/// player came from.
/// </summary>
public sealed class MapNode
{
    /// <summary>Predecessors on the previous floor, in the order their links were made.</summary>
    public List<MapNode> LastMapNode_list = new();

    /// <summary>Successors on the next floor, in the order their links were made.</summary>
    public List<MapNode> NextMapNode_list = new();

    /// <summary>Predecessor to its position in <see cref="LastMapNode_list"/>.</summary>
    public Dictionary<MapNode, int> LastMapNode_Dictionary = new();

    /// <summary>Successor to its position in <see cref="NextMapNode_list"/>.</summary>
    public Dictionary<MapNode, int> NextMapNode_Dictionary = new();

    /// <summary>The kind of room.</summary>
    public RoomType _RoomType = RoomType.Unknown;

    /// <summary>Index of the node within its floor, left to right.</summary>
    public int ID_int;

    /// <summary>Id of the node's floor.</summary>
    public int Level_int;

    /// <summary>Sets the node's index and floor.</summary>
    public void Init(int ID, int level)
    {
        ID_int = ID;
        Level_int = level;
    }

    /// <summary>Sets the kind of room.</summary>
    public void SetRoomType(RoomType RT) => _RoomType = RT;

    /// <summary>Appends a successor unless it is already there.</summary>
    public void AddNextMapNode_list(MapNode MN)
    {
        if (!NextMapNode_list.Contains(MN))
        {
            NextMapNode_list.Add(MN);
        }
    }

    /// <summary>Appends a predecessor unless it is already there.</summary>
    public void AddLastMapNode_list(MapNode MN)
    {
        if (!LastMapNode_list.Contains(MN))
        {
            LastMapNode_list.Add(MN);
        }
    }

    /// <summary>Records a successor's position (the entry count so far) unless it is already there.</summary>
    public void AddNextMapNode_Dictionary(MapNode MN) => NextMapNode_Dictionary.TryAdd(MN, NextMapNode_Dictionary.Count);

    /// <summary>Records a predecessor's position (the entry count so far) unless it is already there.</summary>
    public void AddLastMapNode_Dictionary(MapNode MN) => LastMapNode_Dictionary.TryAdd(MN, LastMapNode_Dictionary.Count);
}
