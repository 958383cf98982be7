/*
 * Reports header and id faults while a table loads, without stopping the load. CheckHeader gets
 * the first non-empty line before any row is added and logs at most one error for it; the rows are
 * still read by position afterwards. IdFault judges the id cell of each later line and returns its
 * finding to AddRow, which logs it and decides whether the row stays. Both get lines from which
 * Fill has already removed the spaces.
 */
using System.Globalization;
using Qor.Platform.Diagnostics;

namespace Cfg.H;

/// <summary>
/// What loading checks besides the rows' ids: the header against the columns the game reads (a removed or
/// moved column would otherwise shift every value after it unnoticed), and id cells that are no plain id.
/// </summary>
public partial class CH<T>
{
    private static void CheckHeader(string name, string header)
    {
        var columns = new T().Columns;
        // A row class without a column list gets no header check.
        if (columns == null)
        {
            return;
        }

        var cells = header.Split(CParse.DataDelimiters);
        var missing = new List<int>();
        var moved = new List<(int Read, int At)>();
        for (var i = 0; i < columns.Count; i++)
        {
            if (i < cells.Length && cells[i] == columns[i])
            {
                continue;
            }

            // The match is exact, letter case included, and positions count from 0. With columns
            // id, magic_path, color and a header of id, color, column 1 is missing and color is
            // recorded as moved, read at 2 but found at 1.
            var at = Array.IndexOf(cells, columns[i]);
            if (at < 0)
            {
                missing.Add(i);
            }
            else
            {
                moved.Add((i, at));
            }
        }

        var parts = new List<string>();
        if (missing.Count > 0)
        {
            var keys = Join(missing.ConvertAll(i => "\"" + columns[i] + "\""));
            var places = Join(missing.ConvertAll(i => i.ToString(CultureInfo.InvariantCulture)));
            parts.Add(missing.Count == 1
                ? "the header has no column " + keys + " (the game reads column " + places + " as it)"
                : "the header has no columns " + keys + " (the game reads columns " + places + " as them)");
        }

        if (moved.Count > 0)
        {
            var keys = Join(moved.ConvertAll(m => "\"" + columns[m.Read] + "\""));
            var at = Join(moved.ConvertAll(m => m.At.ToString(CultureInfo.InvariantCulture)));
            var read = Join(moved.ConvertAll(m => m.Read.ToString(CultureInfo.InvariantCulture)));
            parts.Add(moved.Count == 1
                ? "column " + keys + " is at " + at + " of the header, the game reads it at " + read
                : "columns " + keys + " are at " + at + " of the header, the game reads them at " + read);
        }

        if (parts.Count > 0)
        {
            Log.Error("table " + name + ": " + string.Join("; ", parts));
        }
    }

    // The id is the line's leading digits; anything else in its cell means the id was not what was meant.
    private static string? IdFault(string line)
    {
        var tab = line.IndexOf('\t');
        var cell = tab < 0 ? line : line.Substring(0, tab);
        foreach (var c in cell)
        {
            if (c < '0' || c > '9')
            {
                return "the id cell \"" + cell + "\" is not a number";
            }
        }

        // An empty cell passes the loop above, and without this test would be reported as too
        // large.
        if (cell.Length == 0)
        {
            return "the id cell \"\" is not a number";
        }

        // Only digits are left here, so a failed parse means the number overflows even a long;
        // 2147483648 parses but exceeds the int limit.
        return long.TryParse(cell, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && id <= int.MaxValue
            ? null
            : "the id cell \"" + cell + "\" is beyond the largest id " + int.MaxValue;
    }

    /// <summary>
    /// Needs at least one item, which both callers check first; three items read as "a, b and c".
    /// </summary>
    private static string Join(List<string> items) =>
        items.Count == 1 ? items[0] : string.Join(", ", items.GetRange(0, items.Count - 1)) + " and " + items[^1];
}
