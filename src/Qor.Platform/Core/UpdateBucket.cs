namespace Qor.Platform.Core;

/// <summary>One update list: live components in creation order; leavers are swept at frame end.</summary>
internal sealed class UpdateBucket
{
    public Component[] Items = new Component[64];
    public int Count;

    public void AddSorted(Component c)
    {
        if (Count == Items.Length)
        {
            Array.Resize(ref Items, Items.Length * 2);
        }

        // Newcomers are usually the newest components, so the insertion point is near the end.
        var at = Count;
        while (at > 0 && Items[at - 1].Seq > c.Seq)
        {
            at--;
        }

        if (at < Count)
        {
            Array.Copy(Items, at, Items, at + 1, Count - at);
        }

        Items[at] = c;
        Count++;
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
