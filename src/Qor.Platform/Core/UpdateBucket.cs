namespace Qor.Platform.Core;

/// <summary>One update list: live components in creation order; leavers are swept at frame end.</summary>
internal sealed class UpdateBucket
{
    public Component[] Items = new Component[64];
    public int Count;

    /// <summary>
    /// Merges newcomers given in creation order, in one pass from the back: pooled copies that come back
    /// keep their old place in the order, and a thousand of them in one frame cost one walk, not a thousand shifts.
    /// </summary>
    public void MergeSorted(List<Component> newcomers)
    {
        var k = newcomers.Count;
        if (k == 0)
        {
            return;
        }

        if (Count + k > Items.Length)
        {
            var size = Items.Length;
            while (size < Count + k)
            {
                size *= 2;
            }

            Array.Resize(ref Items, size);
        }

        var i = Count - 1;
        var j = k - 1;
        var w = Count + k - 1;
        while (j >= 0)
        {
            var c = newcomers[j];
            if (i >= 0 && Items[i].Seq > c.Seq)
            {
                Items[w--] = Items[i--];
            }
            else
            {
                Items[w--] = c;
                j--;
            }
        }

        Count += k;
        newcomers.Clear();
    }

    public void Sweep()
    {
        var write = 0;
        for (var i = 0; i < Count; i++)
        {
            var c = Items[i];
            if (c.IsLive)
            {
                Items[write++] = c;
            }
            else
            {
                c.InLists = false;
            }
        }

        Array.Clear(Items, write, Count - write);
        Count = write;
    }

    public void Clear()
    {
        for (var i = 0; i < Count; i++)
        {
            Items[i].InLists = false;
        }

        Array.Clear(Items, 0, Count);
        Count = 0;
    }
}
