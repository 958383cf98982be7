/*
 * Follows SuperObjectPooler.RegisteredPools, the static list of storages, through scene loads, a
 * change of host and direct calls. GetSuperObjectPooler registers the storage it makes; a scene
 * load drops the old scene's storages but keeps those registered while the new scene was being
 * built. Because the list is static it would outlive a test, so each test first makes a
 * GameTestHost, which starts it empty.
 */
using Qor.Game.Tests.Support;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Game.Tests.Pool;

public class PoolRegistryTests
{
    [Fact]
    public void ASceneChangeDropsTheOldScenesStoragesFromTheRegistry()
    {
        using var t = new GameTestHost();
        var bullet = GameObject.CreateTemplate("Bullet");
        SuperObjectPooler.GetSuperObjectPooler(bullet, new GameObject("Gun"));
        SuperObjectPooler.GetSuperObjectPooler(GameObject.CreateTemplate("Coin"), new GameObject("Loot"), "Drop", 1);
        Assert.Equal(2, SuperObjectPooler.RegisteredPools.Count);
        t.Host!.Scenes.LoadScene("Test");
        Assert.Empty(SuperObjectPooler.RegisteredPools);
        // The same template as before the load: the pooler must build a living storage, not answer
        // the one that went with the old scene.
        var again = SuperObjectPooler.GetSuperObjectPooler(bullet, new GameObject("Gun"));
        var storage = again.ObjectsToPool![0]._objectPool!;
        Assert.True(storage.IsAlive);
        Assert.Same(storage, Assert.Single(SuperObjectPooler.RegisteredPools));
    }

    [Fact]
    public void AStorageBuiltWithTheNewSceneIsFoundByName()
    {
        using var t = new GameTestHost();
        SuperObjectPooler.GetSuperObjectPooler(GameObject.CreateTemplate("Bullet"), new GameObject("Gun"));
        SuperObjectPool? built = null;
        t.Host!.Scenes.Register("Game", _ =>
        {
            // The name is the one a pooler without a pool name works out for "Bullet", which is
            // how the storage is found later.
            built = new GameObject("[SuperObjectPooler]Bullet").AddComponent<SuperObjectPool>();
        });
        t.Host.Scenes.LoadScene("Game");
        // Adding the component does not register the storage; the lookup by name below still finds
        // it.
        Assert.Empty(SuperObjectPooler.RegisteredPools);
        Assert.Same(built, SuperObjectPooler.ExistingPool("[SuperObjectPooler]Bullet"));
        var pooler = SuperObjectPooler.GetSuperObjectPooler(GameObject.CreateTemplate("Bullet"), new GameObject("Gun"), null, 2);
        Assert.Same(built, pooler.ObjectsToPool![0]._objectPool);
        // The storage came without copies, and the pooler that took it over filled it to its own
        // size of 2.
        Assert.Equal(2, built!.PooledObjects.Count);
        // The lookup tells capitals from small letters.
        Assert.Null(SuperObjectPooler.ExistingPool("[SuperObjectPooler]bullet"));
    }

    [Fact]
    public void AStorageRegisteredDuringTheSceneBuildSurvivesItsLoadNotification()
    {
        using var t = new GameTestHost();
        SuperObjectPooler.GetSuperObjectPooler(GameObject.CreateTemplate("Door"), new GameObject("Room"));
        SuperObjectPooler? built = null;
        // The old scene has a storage of the same name, so the build must make a new one, and the
        // cleaning that follows must drop just the old one.
        t.Host!.Scenes.Register("Game", _ => built = SuperObjectPooler.GetSuperObjectPooler(GameObject.CreateTemplate("Door"), new GameObject("Room")));
        t.Host.Scenes.LoadScene("Game");
        Assert.Same(built!.ObjectsToPool![0]._objectPool, Assert.Single(SuperObjectPooler.RegisteredPools));
    }

    [Fact]
    public void ANewHostStartsWithAnEmptyRegistryAndStillCleansOnSceneLoads()
    {
        // The first host is disposed with a storage still registered, before the second is made.
        using (var first = new GameTestHost())
        {
            SuperObjectPooler.GetSuperObjectPooler(GameObject.CreateTemplate("Bullet"), new GameObject("Gun"));
        }

        using var t = new GameTestHost();
        Assert.Empty(SuperObjectPooler.RegisteredPools);
        SuperObjectPooler.GetSuperObjectPooler(GameObject.CreateTemplate("Bullet"), new GameObject("Gun"));
        Assert.Single(SuperObjectPooler.RegisteredPools);
        // The cleaning must also work for scenes loaded by the second host.
        t.Host!.Scenes.LoadScene("Test");
        Assert.Empty(SuperObjectPooler.RegisteredPools);
    }

    [Fact]
    public void AddAndRemovePoolKeepEachStorageOnce()
    {
        using var t = new GameTestHost();
        var pool = new GameObject("[SuperObjectPooler]X").AddComponent<SuperObjectPool>();
        SuperObjectPooler.AddPool(pool);
        SuperObjectPooler.AddPool(pool);
        Assert.Single(SuperObjectPooler.RegisteredPools);
        // One removal empties the list, since the second AddPool added nothing.
        SuperObjectPooler.RemovePool(pool);
        Assert.Empty(SuperObjectPooler.RegisteredPools);
    }
}
