namespace Qor.Platform.Tiles;

/// <summary>
/// Covers a set of cells with few rectangles: each row is cut into runs of neighbouring cells, and a
/// run exactly as wide as one of the row below extends that rectangle upward. A room's border
/// becomes four boxes, so bodies slide along walls without catching on seams between cells.
/// </summary>
internal static class TileRectMerger
{
    /// <summary>Appends the rectangles for cells given row by row from the bottom, left to right.</summary>
    public static void Merge(List<TileCell> sortedCells, List<TileRect> results)
    {
        var open = new List<TileRect>();
        var row = new List<TileRect>();
        var i = 0;
        while (i < sortedCells.Count)
        {
            var y = sortedCells[i].Y;
            row.Clear();
            while (i < sortedCells.Count && sortedCells[i].Y == y)
            {
                var x0 = sortedCells[i].X;
                var x1 = x0;
                i++;
                while (i < sortedCells.Count && sortedCells[i].Y == y && sortedCells[i].X == x1 + 1)
                {
                    x1++;
                    i++;
                }

                row.Add(new TileRect(x0, y, x1 - x0 + 1, 1));
            }

            // Rectangles of the row below that this row carries on; the rest are finished.
            var next = new List<TileRect>(row.Count);
            foreach (var run in row)
            {
                var k = open.FindIndex(r => r.X == run.X && r.Width == run.Width && r.Y + r.Height == y);
                if (k >= 0)
                {
                    next.Add(open[k] with { Height = open[k].Height + 1 });
                    open.RemoveAt(k);
                }
                else
                {
                    next.Add(run);
                }
            }

            results.AddRange(open);
            open = next;
        }

        results.AddRange(open);
    }
}
