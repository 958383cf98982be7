using Qor.Engine;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Content.Rooms;

/// <summary>Templates of the room, monster and reward managers with their palettes and pools filled in.</summary>
public static class ManagerTemplates
{
    /// <summary>The room manager: the room pool and the tile palettes.</summary>
    public static GameObject Rooms()
    {
        var root = GameObject.CreateTemplate(nameof(RoomManager));
        var manager = root.AddComponent<RoomManager>();
        RoomTiles.Fill(manager);
        manager.BaseRoom_SuperObjectPooler = RoomContent.Pool(root, RoomContent.RoomKey, 2);
        return root;
    }

    /// <summary>The monster manager: the ordinary and the elite pools.</summary>
    public static GameObject Monsters()
    {
        var root = GameObject.CreateTemplate(nameof(MonsterManager));
        var manager = root.AddComponent<MonsterManager>();
        manager.Monster_SuperObjectPooler = RoomContent.Pool(root, RoomContent.MonsterKey, 5);
        manager.EliteMonster_SuperObjectPooler = RoomContent.Pool(root, RoomContent.EliteKey, 1);
        return root;
    }

    /// <summary>The reward manager: chests, store keeper, encounter characters and boxes.</summary>
    public static GameObject Rewards()
    {
        var root = GameObject.CreateTemplate(nameof(RewardManager));
        var manager = root.AddComponent<RewardManager>();
        manager.ChestOne_SuperObjectPooler = RoomContent.Pool(root, RoomContent.ChestOneKey, 1);
        manager.ChestTwo_SuperObjectPooler = RoomContent.Pool(root, RoomContent.ChestTwoKey, 1);
        manager.StorePeople_SuperObjectPooler = RoomContent.Pool(root, RoomContent.StoreKeeperKey, 1);
        manager.NPC_SuperObjectPooler = RoomContent.Pool(root, RoomContent.NpcKey, 1);
        manager.Box_SuperObjectPooler = RoomContent.Pool(root, RoomContent.BoxKey, 1);
        return root;
    }
}
