/*
 * Covers how copies go back to their storage, and what a pooler answers when it has nothing to
 * give. DestoryAll and DestoryOne switch copies off and leave them in the storage, so the count
 * stays and they can be handed out again. The other tests deal with entries without a template,
 * poolers with no entries or no weight, and an entry added later.
 */
using Qor.Game.Tests.Support;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Game.Tests.Pool;

public class PoolerReturnTests
{
    private static GameObject Owner() => new("Gun");

    [Fact]
    public void DestoryAllFreesEveryCopyOfTheStorageAndKeepsTheCount()
    {
        using var t = new GameTestHost();
        var a = SuperObjectPooler.GetSuperObjectPooler(GameObject.CreateTemplate("Chest"), Owner(), "Reward", 2);
        var b = SuperObjectPooler.GetSuperObjectPooler(GameObject.CreateTemplate("Chest"), Owner(), "Reward", 2);
        // Both poolers share one storage of two copies, so the third request, made through b,
        // finds both busy and adds a third.
        for (var i = 0; i < 3; i++)
        {
            (i < 2 ? a : b).GetPooledObject()!.SetActive(true);
        }

        Assert.Equal(3, a.GetCount());
        a.DestoryAll();
        Assert.Equal(3, a.GetCount());
        // Read through b, though a made the call: the copy taken through b is freed too.
        Assert.All(b.ObjectsToPool![0]._objectPool!.PooledObjects, o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void DestoryOneTakesBackTheFirstCopyInUseAndThenAnswersNothing()
    {
        using var t = new GameTestHost();
        var pooler = SuperObjectPooler.GetSuperObjectPooler(GameObject.CreateTemplate("Box"), Owner(), null, 3);
        Assert.Null(pooler.DestoryOne());
        var copies = pooler.ObjectsToPool![0]._objectPool!.PooledObjects;
        copies[2].SetActive(true);
        copies[1].SetActive(true);
        // The order is that of the list, not of activation: copy 2 was switched on first, yet copy
        // 1 comes back first.
        Assert.Same(copies[1], pooler.DestoryOne());
        Assert.Same(copies[2], pooler.DestoryOne());
        Assert.Null(pooler.DestoryOne());
        Assert.All(copies, o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void AnEntryWithoutTemplateIsSkippedAndAskingItWarns()
    {
        using var t = new GameTestHost();
        var empty = new SuperObjectPoolerObject();
        var entries = new List<SuperObjectPoolerObject> { empty, new() { ObjectToPool = GameObject.CreateTemplate("Coin") } };
        var pooler = SuperObjectPooler.GetSuperObjectPooler(entries, Owner(), null, 2);
        Assert.True(pooler.isInit);
        Assert.Null(empty._objectPool);
        // Just the two coins; the entry without a template has no storage to count.
        Assert.Equal(2, pooler.GetCount());
        Assert.Null(pooler.GetPooledObject(empty));
        // A single warning, so setting up the pooler passed over the empty entry silently and only
        // the direct request complained.
        Assert.Equal("The Gun ObjectPooler doesn't have any ObjectToPool defined.", Assert.Single(t.Warnings));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APoolerWithNothingToPickAnswersNothingWithAWarning(bool zeroWeights)
    {
        using var t = new GameTestHost();
        var pooler = Owner().AddComponent<SuperObjectPooler>();
        if (zeroWeights)
        {
            pooler.ObjectsToPool = new() { new() { ObjectToPool = GameObject.CreateTemplate("Coin"), Weight = 0 } };
        }

        Assert.Null(pooler.GetPooledObject());
        // Without entries the request leaves the pooler uninitialized; with an entry of weight 0
        // it does initialize, and then finds nothing to pick.
        Assert.Equal(zeroWeights, pooler.isInit);
        Assert.Single(t.Warnings);
    }

    [Fact]
    public void AddObjectsToPoolFillsOnlyTheNewStorage()
    {
        using var t = new GameTestHost();
        var pooler = SuperObjectPooler.GetSuperObjectPooler(GameObject.CreateTemplate("Slime"), Owner(), "Mob", 2);
        var first = pooler.ObjectsToPool![0]._objectPool!;
        first.PooledObjects[0].SetActive(true);
        pooler.GetPooledObject(pooler.ObjectsToPool[0])!.SetActive(true);
        // Both copies are busy by now, so this request grows the storage to three. The new copy
        // stays inactive.
        pooler.GetPooledObject(pooler.ObjectsToPool[0]);
        pooler.AddObjectsToPool(GameObject.CreateTemplate("Rat"));
        Assert.Equal(3, first.PooledObjects.Count);
        Assert.Equal("[SuperObjectPooler][Mob]Rat", pooler.ObjectsToPool[1]._objectPool!.Name);
        // Three slimes and two rats: the new entry is filled to the pool size of 2, and the slimes
        // are not topped up again.
        Assert.Equal(5, pooler.GetCount());
    }
}
