using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>One node's icon on the map: the image of its room kind among one per kind.</summary>
public class MapNodeUICtr : Component
{
    /// <summary>The node shown.</summary>
    public MapNode? _MapNode;

    /// <summary>One image object per room type, indexed by <see cref="RoomType"/>.</summary>
    public List<GameObject> AllImage_List = new();

    /// <summary>Shows the node: hides every kind's image and shows the one of its room type.</summary>
    public void UpdateUI(MapNode MapNode)
    {
        _MapNode = MapNode;
        var kind = (int)MapNode._RoomType;
        for (var i = 0; i < AllImage_List.Count; i++)
        {
            AllImage_List[i]?.SetActive(i == kind);
        }
    }
}
