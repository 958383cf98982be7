/*
 * Covers how a SuperObjectPooler builds its storages and picks from them: names, growth, sharing,
 * weights and templates. A pooler holds entries, and each entry leads through _objectPool to the
 * storage with the copies. A request hands out an inactive copy without reserving it: until the
 * caller switches it on, a later request can answer the same one. Storages are shared by name, so
 * two poolers may work on the same copies.
 */
using Qor.Game.Tests.Support;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Game.Tests.Pool;

public class PoolerTests
{
    /// <summary>
    /// A new object for each call, so poolers made in one test have different owners.
    /// </summary>
    private static GameObject Owner() => new("Gun");

    [Fact]
    public void ADefaultPoolerFillsFiveInactiveNamedCopiesUnderItsStorage()
    {
        using var t = new GameTestHost();
        var template = GameObject.CreateTemplate("Bullet");
        var pooler = SuperObjectPooler.GetSuperObjectPooler(template, Owner());
        var storage = pooler.ObjectsToPool![0]._objectPool!;
        Assert.Equal("[SuperObjectPooler]Bullet", storage.Name);
        // The storage stands at the root of the scene, not under the object that carries the
        // pooler.
        Assert.Null(storage.Transform.Parent);
        Assert.Equal(new[] { "Bullet-0", "Bullet-1", "Bullet-2", "Bullet-3", "Bullet-4" }, storage.PooledObjects.Select(o => o.Name));
        Assert.All(storage.PooledObjects, o => Assert.False(o.ActiveSelf));
        Assert.All(storage.PooledObjects, o => Assert.Same(storage.Transform, o.Transform.Parent));
        Assert.Equal(5, pooler.GetCount());
    }

    [Fact]
    public void AFullyUsedStorageOfFiveGrowsByOneCopyNamedFive()
    {
        using var t = new GameTestHost();
        var pooler = SuperObjectPooler.GetSuperObjectPooler(GameObject.CreateTemplate("Bullet"), Owner());
        for (var i = 0; i < 5; i++)
        {
            pooler.GetPooledObject()!.SetActive(true);
        }

        var fresh = pooler.GetPooledObject()!;
        // The number is the count before growing: copies 0 to 4 exist, so the sixth is 5.
        Assert.Equal("Bullet-5", fresh.Name);
        Assert.False(fresh.ActiveSelf);
        Assert.Equal(6, pooler.GetCount());
    }

    [Fact]
    public void WithPoolSizeZeroACopyIsMadePerRequestAndTheLowestFreeOneIsReused()
    {
        using var t = new GameTestHost();
        var pooler = SuperObjectPooler.GetSuperObjectPooler(GameObject.CreateTemplate("Bullet"), Owner(), null, 0);
        Assert.Equal(0, pooler.GetCount());
        var first = pooler.GetPooledObject()!;
        // Still inactive, so it is still free and no second copy is made.
        Assert.Same(first, pooler.GetPooledObject());
        first.SetActive(true);
        var second = pooler.GetPooledObject()!;
        second.SetActive(true);
        Assert.Equal(("Bullet-0", "Bullet-1", 2), (first.Name, second.Name, pooler.GetCount()));
        second.SetActive(false);
        first.SetActive(false);
        // It was given back last, so this rules out an order by time of return.
        Assert.Same(first, pooler.GetPooledObject());
    }

    [Theory]
    [InlineData("P", "P", 5, 8, true, 8)]
    [InlineData("P", "P", 8, 3, true, 8)]
    [InlineData(null, "", 2, 4, true, 4)]
    [InlineData("P", "Q", 5, 5, false, 5)]
    [InlineData("P", null, 5, 2, false, 2)]
    public void PoolersWithTheSamePoolNameAndTemplateNameShareOneStorage(string? nameA, string? nameB, int sizeA, int sizeB, bool shares, int countB)
    {
        using var t = new GameTestHost();
        // Two different template objects of one name: sharing goes by name only.
        var a = SuperObjectPooler.GetSuperObjectPooler(GameObject.CreateTemplate("Bullet"), Owner(), nameA, sizeA);
        var b = SuperObjectPooler.GetSuperObjectPooler(GameObject.CreateTemplate("Bullet"), Owner(), nameB, sizeB);
        Assert.Equal(shares, a.ObjectsToPool![0]._objectPool == b.ObjectsToPool![0]._objectPool);
        // The second pooler tops a shared storage up to its own size but doesn't shrink it: 5 then
        // 8 gives 8, and 8 then 3 stays 8. A null pool name and an empty one count as the same.
        Assert.Equal(countB, b.GetCount());
        // A shared storage shows the first pooler the copies added by the second; otherwise it
        // keeps its own size.
        Assert.Equal(shares ? countB : sizeA, a.GetCount());
    }

    [Theory]
    [InlineData(3, 1, 0.75)]
    [InlineData(0, 5, 0.0)]
    [InlineData(1, 1, 0.5)]
    public void APickFollowsTheEntryWeights(int weightA, int weightB, double shareA)
    {
        using var t = new GameTestHost();
        var entries = new List<SuperObjectPoolerObject>
        {
            new() { ObjectToPool = GameObject.CreateTemplate("A"), Weight = weightA },
            new() { ObjectToPool = GameObject.CreateTemplate("B"), Weight = weightB },
        };
        var pooler = SuperObjectPooler.GetSuperObjectPooler(entries, Owner(), "Mob", 1);
        Assert.Same(entries, pooler.ObjectsToPool);
        const int picks = 8000;
        var fromA = 0;
        for (var i = 0; i < picks; i++)
        {
            // The copies are not switched on, so the one copy of each entry stays free and the
            // storages don't grow over 8,000 picks.
            fromA += pooler.GetPooledObject()!.Name.StartsWith('A') ? 1 : 0;
        }

        // The picks are random. Over 8,000 of them the standard deviation of the share is at most
        // about 0.0056, so 0.02 allows more than three of them either way.
        Assert.InRange(fromA / (double)picks, shareA - 0.02, shareA + 0.02);
        // The range above would let 160 wrong picks pass, but an entry of weight 0 must not be
        // picked at all.
        if (weightA == 0)
        {
            Assert.Equal(0, fromA);
        }
    }

    [Theory]
    [InlineData(new int[0], -1)]
    [InlineData(new[] { 0, 0 }, -1)]
    [InlineData(new[] { 0, 7, 0 }, 1)]
    [InlineData(new[] { -5, 0, 2 }, 2)]
    public void RandArrAnswersTheOnlyWeightedIndexOrMinusOne(int[] rate, int expected)
    {
        using var t = new GameTestHost();
        var pooler = Owner().AddComponent<SuperObjectPooler>();
        // The pick is random, so a single right answer could be luck. A negative weight counts as
        // none: of -5, 0 and 2 only index 2 can come out.
        for (var i = 0; i < 50; i++)
        {
            Assert.Equal(expected, pooler.RandArr(rate));
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void MakingACopyLeavesTheTemplatesActiveFlagAsItWas(bool liveTemplate, bool active)
    {
        using var t = new GameTestHost();
        var template = liveTemplate ? new GameObject("Row") : GameObject.CreateTemplate("Row");
        template.SetActive(active);
        var pooler = SuperObjectPooler.GetSuperObjectPooler(template, Owner(), "Panel", 2);
        Assert.Equal(active, template.ActiveSelf);
        // The copies come out inactive even when the template's own flag is on.
        Assert.All(pooler.ObjectsToPool![0]._objectPool!.PooledObjects, o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void APoolerPlacedOnATemplateInitializesOnFirstUseWithEntriesOfItsOwn()
    {
        using var t = new GameTestHost();
        var gun = GameObject.CreateTemplate("Gun");
        var placed = gun.AddComponent<SuperObjectPooler>();
        placed.ObjectsToPool = new() { new() { ObjectToPool = GameObject.CreateTemplate("Bullet") } };
        placed.PoolSize = 2;
        // Two copies of the same gun, each with a pooler that hasn't been set up yet.
        var one = GameObject.Instantiate(gun).GetComponent<SuperObjectPooler>()!;
        var two = GameObject.Instantiate(gun).GetComponent<SuperObjectPooler>()!;
        Assert.False(one.isInit);
        // The first request does the set-up that GetSuperObjectPooler does for poolers made in
        // code.
        Assert.NotNull(one.GetPooledObject());
        // The storage was noted in the copy's own entry; the entry on the template stays
        // untouched.
        Assert.Null(placed.ObjectsToPool[0]._objectPool);
        Assert.NotSame(one.ObjectsToPool![0], two.ObjectsToPool![0]);
        two.GetPooledObject();
        // The entries are separate, but the template name is the same, so both lead to one
        // storage.
        Assert.Same(one.ObjectsToPool[0]._objectPool, two.ObjectsToPool[0]._objectPool);
        // The first pooler had already filled it to 2, so the second adds nothing.
        Assert.Equal(2, two.GetCount());
    }
}
