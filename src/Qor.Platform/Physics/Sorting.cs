namespace Qor.Platform.Physics;

/// <summary>
/// The two sorts a step needs, written out: the library's span sort boxes its comparer, and a
/// physics step must not allocate.
/// </summary>
internal static class Sorting
{
    /// <summary>Heap sort of contacts by key.</summary>
    public static void ByKey(ContactRecord[] items, int count)
    {
        for (var start = (count / 2) - 1; start >= 0; start--)
        {
            SiftDown(items, start, count);
        }

        for (var end = count - 1; end > 0; end--)
        {
            (items[0], items[end]) = (items[end], items[0]);
            SiftDown(items, 0, end);
        }
    }

    /// <summary>Insertion sort of colliders by when they joined; query results are short.</summary>
    public static void ByJoinOrder(List<Collider2D> items)
    {
        for (var i = 1; i < items.Count; i++)
        {
            var c = items[i];
            var j = i - 1;
            while (j >= 0 && items[j].Id > c.Id)
            {
                items[j + 1] = items[j];
                j--;
            }

            items[j + 1] = c;
        }
    }

    private static void SiftDown(ContactRecord[] items, int root, int count)
    {
        while (true)
        {
            var child = (2 * root) + 1;
            if (child >= count)
            {
                return;
            }

            if (child + 1 < count && items[child + 1].Key > items[child].Key)
            {
                child++;
            }

            if (items[root].Key >= items[child].Key)
            {
                return;
            }

            (items[root], items[child]) = (items[child], items[root]);
            root = child;
        }
    }
}
