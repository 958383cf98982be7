using Qor.Engine;
using Qor.Platform.Assets;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Content.Rooms;

/// <summary>
/// The room side of the content: asset keys of the room, door, chest, plain target and manager
/// templates, their registration (the unknown rooms' strangers with them), and the managers a scene that plays rooms needs.
/// </summary>
public static class RoomContent
{
    /// <summary>The room template.</summary>
    public const string RoomKey = "BaseRoom";

    /// <summary>The exit door template.</summary>
    public const string UpDoorKey = "UPBaseDoor";

    /// <summary>The arrival door template.</summary>
    public const string DownDoorKey = "DownBaseDoor";

    /// <summary>The chest that falls in after a fight.</summary>
    public const string ChestOneKey = "ChestOne";

    /// <summary>The chest standing in chest rooms.</summary>
    public const string ChestTwoKey = "ChestTwo";

    /// <summary>The plain target of the demo and test rooms' ordinary monster pool.</summary>
    public const string MonsterKey = "TrainingTarget";

    /// <summary>The plain target of the demo and test rooms' elite pool.</summary>
    public const string EliteKey = "EliteTrainingTarget";

    /// <summary>The breakable crate.</summary>
    public const string BoxKey = "TrainingBox";

    /// <summary>The store keeper.</summary>
    public const string StoreKeeperKey = "StoreKeeper";

    /// <summary>Icon art by room type, in the order of <see cref="RoomType"/>.</summary>
    public static readonly string[] IconArt =
    {
        "icon_rest", "icon_normal", "icon_elite", "icon_unknown", "icon_boss", "icon_store", "icon_chest", "icon_npc",
    };

    private static readonly string[] ManagerKeys = { nameof(RoomManager), nameof(MonsterManager), nameof(RewardManager) };

    /// <summary>Registers every room template with the asset store; each is built on first load.</summary>
    public static void Register()
    {
        AssetStore.Register(UpDoorKey, static () => RoomTemplates.BuildUpDoor());
        AssetStore.Register(DownDoorKey, static () => RoomTemplates.BuildDownDoor());
        AssetStore.Register(RoomKey, static () => RoomTemplates.BuildRoom());
        AssetStore.Register(ChestOneKey, static () => ChestTemplates.ChestOne());
        AssetStore.Register(ChestTwoKey, static () => ChestTemplates.ChestTwo());
        AssetStore.Register(MonsterKey, static () => TrainingTargets.Monster());
        AssetStore.Register(EliteKey, static () => TrainingTargets.Elite());
        AssetStore.Register(BoxKey, static () => TrainingTargets.Box());
        AssetStore.Register(StoreKeeperKey, static () => StoreKeeperTemplate.Build());
        Encounters.StrangerTemplates.Register();
        AssetStore.Register(nameof(RoomManager), static () => ManagerTemplates.Rooms());
        AssetStore.Register(nameof(MonsterManager), static () => ManagerTemplates.Monsters());
        AssetStore.Register(nameof(RewardManager), static () => ManagerTemplates.Rewards());
    }

    /// <summary>Puts the room, monster and reward managers into the active scene, each becoming its scene's manager.</summary>
    public static void SpawnManagers()
    {
        foreach (var key in ManagerKeys)
        {
            AssetStore.Instantiate(key);
        }
    }

    /// <summary>
    /// A pooler of rooms or doors. Its one template can only come out one way, so the pick draws on the
    /// looks' stream: a room built ahead of its door, at whatever moment, leaves the run's draws as they were.
    /// </summary>
    internal static SuperObjectPooler LayoutPool(GameObject owner, string templateKey, int size)
    {
        var pooler = Pool(owner, templateKey, size);
        pooler.Presentation = true;
        return pooler;
    }

    /// <summary>A pooler of one registered template on owner, with its own storage name.</summary>
    internal static SuperObjectPooler Pool(GameObject owner, string templateKey, int size)
    {
        var pooler = owner.AddComponent<SuperObjectPooler>();
        pooler.ObjectsToPool = new List<SuperObjectPoolerObject> { new() { ObjectToPool = AssetStore.Load<GameObject>(templateKey) } };
        pooler.PoolName = templateKey;
        pooler.PoolSize = size;
        return pooler;
    }
}
