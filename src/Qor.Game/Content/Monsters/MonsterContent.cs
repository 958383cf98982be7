using Qor.Content.Rooms;
using Qor.Engine;
using Qor.Platform.Assets;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Content.Monsters;

/// <summary>
/// Registers the monsters, the crate, the pickups and the death effects, and puts the monsters and the
/// crate in the monster and reward managers' pools. The rooms' own content fills those pools with
/// training targets, so the room rules can be played without any monster; the game replaces them here.
/// </summary>
public static class MonsterContent
{
    /// <summary>Asset keys of the monster templates start with this.</summary>
    public const string KeyPrefix = "Monster/";

    /// <summary>The pool name of the monster manager's storages.</summary>
    public const string PoolName = "Monster";

    /// <summary>The pool name of the ratlings rats split into.</summary>
    public const string SplitPoolName = "Split";

    /// <summary>The crate's splinters.</summary>
    public const string CrateBreakKey = "Fx/CrateBreak";

    /// <summary>Copies of each ordinary monster made when the first fight starts; more come as rooms need them.</summary>
    public const int OrdinaryPoolSize = 2;

    /// <summary>Makes every template loadable and points the managers' pools at the real monsters.</summary>
    public static void Register()
    {
        AssetStore.Register(PickupTemplates.Core1Key, static () => PickupTemplates.Core(1));
        AssetStore.Register(PickupTemplates.Core2Key, static () => PickupTemplates.Core(2));
        AssetStore.Register(PickupTemplates.Core5Key, static () => PickupTemplates.Core(5));
        AssetStore.Register(PickupTemplates.HeartKey, static () => PickupTemplates.Heart());
        AssetStore.Register(CrateBreakKey, static () => DeathEffects.CrateBreak());
        AssetStore.Register(BoxTemplates.CrateKey, static () => BoxTemplates.Crate());
        foreach (var kind in MonsterCatalogue.All())
        {
            var k = kind;
            AssetStore.Register(DeathEffects.Key(k.Art), () => DeathEffects.Collapse(k.Art));
            AssetStore.Register(k.Key, () => MonsterBuilder.Build(k));
        }

        AssetStore.Register(nameof(MonsterManager), static () => ManagerTemplates.Monsters(OrdinaryEntries(), EliteEntries(), OrdinaryPoolSize, 1));
        AssetStore.Register(nameof(RewardManager), static () => ManagerTemplates.Rewards(BoxTemplates.CrateKey));
    }

    /// <summary>The ordinary monsters with their pick weights.</summary>
    public static List<SuperObjectPoolerObject> OrdinaryEntries()
    {
        var entries = new List<SuperObjectPoolerObject>();
        foreach (var (kind, weight) in MonsterCatalogue.Ordinary)
        {
            entries.Add(new SuperObjectPoolerObject { ObjectToPool = AssetStore.Load<GameObject>(kind.Key), Weight = weight });
        }

        return entries;
    }

    /// <summary>The elites, weight 1 each.</summary>
    public static List<SuperObjectPoolerObject> EliteEntries()
    {
        var entries = new List<SuperObjectPoolerObject>();
        foreach (var kind in MonsterCatalogue.Elites)
        {
            entries.Add(new SuperObjectPoolerObject { ObjectToPool = AssetStore.Load<GameObject>(kind.Key) });
        }

        return entries;
    }
}
