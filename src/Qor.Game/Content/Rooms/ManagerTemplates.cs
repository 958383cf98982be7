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
        // The room being played and the rooms behind its exits, built ahead, all at once.
        manager.BaseRoom_SuperObjectPooler = RoomContent.LayoutPool(root, RoomContent.RoomKey, 5);
        return root;
    }

    /// <summary>The monster manager with the training targets in its ordinary and elite pools.</summary>
    public static GameObject Monsters()
    {
        var root = GameObject.CreateTemplate(nameof(MonsterManager));
        var manager = root.AddComponent<MonsterManager>();
        manager.Monster_SuperObjectPooler = RoomContent.Pool(root, RoomContent.MonsterKey, 5);
        manager.EliteMonster_SuperObjectPooler = RoomContent.Pool(root, RoomContent.EliteKey, 1);
        return root;
    }

    /// <summary>The monster manager with weighted pools of ordinary and elite monster templates, each storage filled to its size.</summary>
    public static GameObject Monsters(List<SuperObjectPoolerObject> ordinary, List<SuperObjectPoolerObject> elites, int ordinarySize, int eliteSize)
    {
        var root = GameObject.CreateTemplate(nameof(MonsterManager));
        var manager = root.AddComponent<MonsterManager>();
        manager.Monster_SuperObjectPooler = Weighted(root, ordinary, ordinarySize);
        manager.EliteMonster_SuperObjectPooler = Weighted(root, elites, eliteSize);
        return root;
    }

    /// <summary>The reward manager with the training crate among its pools.</summary>
    public static GameObject Rewards() => Rewards(RoomContent.BoxKey);

    /// <summary>The reward manager: chests, store keeper, encounter characters and the boxes of a template.</summary>
    public static GameObject Rewards(string boxKey)
    {
        var root = GameObject.CreateTemplate(nameof(RewardManager));
        var manager = root.AddComponent<RewardManager>();
        manager.ChestOne_SuperObjectPooler = RoomContent.Pool(root, RoomContent.ChestOneKey, 1);
        manager.ChestTwo_SuperObjectPooler = RoomContent.Pool(root, RoomContent.ChestTwoKey, 1);
        manager.StorePeople_SuperObjectPooler = RoomContent.Pool(root, RoomContent.StoreKeeperKey, 1);
        manager.NPC_SuperObjectPooler = Encounters.StrangerTemplates.Pooler(root);
        manager.Box_SuperObjectPooler = RoomContent.Pool(root, boxKey, 1);
        return root;
    }

    // Filled when the first room asks, in the scene that plays it, not on the template.
    private static SuperObjectPooler Weighted(GameObject owner, List<SuperObjectPoolerObject> entries, int size)
    {
        var pooler = owner.AddComponent<SuperObjectPooler>();
        pooler.ObjectsToPool = entries;
        pooler.PoolName = Qor.Content.Monsters.MonsterContent.PoolName;
        pooler.PoolSize = size;
        return pooler;
    }
}
