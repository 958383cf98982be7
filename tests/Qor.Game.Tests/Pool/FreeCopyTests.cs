/*
 * Pins down which copy of a pool is handed out: the free one with the lowest position. The first
 * two tests drive FreeCopyIndex directly through Set and First. The others ask a SuperObjectPooler
 * and compare its answer with the storage's PooledObjects, where a copy's own active flag says
 * whether it is busy. They also cover copies that were destroyed, moved to another parent or added
 * by hand, and the memory a request costs.
 */
using Qor.Game.Tests.Support;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Game.Tests.Pool;

public class FreeCopyTests
{
    // Indices either side of a word (64) and of a summary word (4,096 copies).
    [Theory]
    [InlineData(new int[0], -1)]
    [InlineData(new[] { 0 }, 0)]
    [InlineData(new[] { 63, 64 }, 63)]
    [InlineData(new[] { 64 }, 64)]
    [InlineData(new[] { 9000, 4096, 4095 }, 4095)]
    [InlineData(new[] { 9000, 4096 }, 4096)]
    [InlineData(new[] { 70000 }, 70000)]
    public void TheIndexAnswersTheLowestFreeCopy(int[] free, int lowest)
    {
        var index = new FreeCopyIndex();
        foreach (var i in free)
        {
            index.Set(i, true);
        }

        // For 9000, 4096 and 4095 the answer lies in word 63 (63 * 64 + 63 = 4095), the last word
        // under the first summary word; 4096 opens the next one. An index with nothing free
        // answers -1.
        Assert.Equal(lowest, index.First());
    }

    [Fact]
    public void ATakenCopyLeavesTheIndexAndItsWordsSummary()
    {
        var index = new FreeCopyIndex();
        index.Set(5, true);
        index.Set(4100, true);
        index.Set(5, false);
        // Copy 5 was alone in its word and under its summary word, so both must be cleared or the
        // search would stop at an empty word. Copy 4100 sits in word 64, under the second summary
        // word.
        Assert.Equal(4100, index.First());
        index.Set(4100, false);
        Assert.Equal(-1, index.First());
        // Taking a copy past the end is nothing to remember.
        index.Set(100_000, false);
        Assert.Equal(-1, index.First());
    }

    [Theory]
    [InlineData(new[] { 7, 2, 5 }, 2)]
    [InlineData(new[] { 299 }, 299)]
    [InlineData(new[] { 150, 64, 63 }, 63)]
    public void ThePoolerHandsOutTheLowestFreeCopyWhateverOrderTheyCameBackIn(int[] returned, int expected)
    {
        using var t = new GameTestHost();
        // 300 copies fill four words and part of a fifth: copy 299 is bit 43 of word 4.
        var pooler = SuperObjectPooler.GetSuperObjectPooler(GameObject.CreateTemplate("Bolt"), new GameObject("Gun"), null, 300);
        var copies = pooler.ObjectsToPool![0]._objectPool!.PooledObjects;
        foreach (var c in copies)
        {
            // With all copies busy, the ones given back below are the only free ones.
            c.SetActive(true);
        }

        foreach (var i in returned)
        {
            copies[i].SetActive(false);
        }

        Assert.Same(copies[expected], pooler.GetPooledObject());
    }

    [Fact]
    public void ACopyBusyUnderAnInactiveParentIsNotFreeAndOneFreedThereIs()
    {
        using var t = new GameTestHost();
        var pooler = SuperObjectPooler.GetSuperObjectPooler(GameObject.CreateTemplate("Aura"), new GameObject("Gun"), null, 2);
        var copies = pooler.ObjectsToPool![0]._objectPool!.PooledObjects;
        var holder = new GameObject("Holder");
        copies[0].SetActive(true);
        copies[0].Transform.SetParent(holder.Transform);
        // Copy 0 is now inactive in the scene, though its own flag is still on; that flag is what
        // keeps it busy.
        holder.SetActive(false);
        Assert.Same(copies[1], pooler.GetPooledObject());
        // Its own flag goes off while the parent is off: nothing runs a hook, but the copy is free.
        copies[0].SetActive(false);
        Assert.Same(copies[0], pooler.GetPooledObject());
    }

    [Fact]
    public void ADestroyedCopyIsNeverHandedOut()
    {
        using var t = new GameTestHost();
        var pooler = SuperObjectPooler.GetSuperObjectPooler(GameObject.CreateTemplate("Bolt"), new GameObject("Gun"), null, 2);
        var copies = pooler.ObjectsToPool![0]._objectPool!.PooledObjects;
        GameObject.Destroy(copies[0]);
        // No frame has run since the destruction, so the pooler must pass over the copy at once.
        Assert.Same(copies[1], pooler.GetPooledObject());
        copies[1].SetActive(true);
        // With one copy destroyed and the other busy the storage grows; the new copy takes number
        // 2, and the destroyed copy's 0 isn't given out again.
        Assert.Equal("Bolt-2", pooler.GetPooledObject()!.Name);
    }

    [Fact]
    public void ACopyAddedToTheStorageByHandIsFoundLikeTheOthers()
    {
        using var t = new GameTestHost();
        var pooler = SuperObjectPooler.GetSuperObjectPooler(GameObject.CreateTemplate("Bolt"), new GameObject("Gun"), null, 1);
        var storage = pooler.ObjectsToPool![0]._objectPool!;
        storage.PooledObjects[0].SetActive(true);
        var extra = new GameObject("Extra");
        extra.SetActive(false);
        // This goes past the pooler, straight into the list, so the next request must notice the
        // longer list by itself.
        storage.PooledObjects.Add(extra);
        Assert.Same(extra, pooler.GetPooledObject());
        extra.SetActive(true);
        storage.PooledObjects[0].SetActive(false);
        Assert.Same(storage.PooledObjects[0], pooler.GetPooledObject());
    }

    [Fact]
    public void TakingAFreeCopyFromAWarmPoolAllocatesNothing()
    {
        using var t = new GameTestHost();
        var pooler = SuperObjectPooler.GetSuperObjectPooler(GameObject.CreateTemplate("Bolt"), new GameObject("Gun"), null, 2000);
        var copies = pooler.ObjectsToPool![0]._objectPool!.PooledObjects;
        // The first round warms the scene's own lists up to 2,000 live objects; the second is the steady state.
        var allocated = 0L;
        for (var round = 0; round < 2; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < copies.Count; i++)
            {
                // The copy has to be switched on before the next request, or the same one would be
                // answered again.
                pooler.GetPooledObject()!.SetActive(true);
            }

            for (var i = copies.Count - 1; i >= 0; i--)
            {
                copies[i].SetActive(false);
            }

            // Overwritten in each round, so the assertion sees the second round's figure. It
            // covers giving copies back as well as taking them.
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
    }
}
