/*
 * Throws generated texts at the loader and the cell readers; the property has no assertion, so it
 * fails only when an exception escapes. Each run serves one text as three tables with different
 * columns, reads the rows, then passes each piece between tabs and newlines straight to the
 * parsers. The texts are assembled from table and JSON fragments, since purely random characters
 * would seldom form a header, a row or a nested list.
 */
using Cfg.H;
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;

namespace Qor.Game.Tests.Cfg;

/// <summary>Any text at all, served as a table, is read without an exception escaping.</summary>
public sealed class TableFuzzTests : IDisposable
{
    private readonly TableScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Property(MaxTest = 1000, Arbitrary = [typeof(TableTexts)])]
    public void Arbitrary_text_as_a_table_never_throws_from_the_loader_or_the_readers(string text)
    {
        _scope.RawTable("PXNORecruitCfg", text);
        _scope.RawTable("PropCfg", text);
        _scope.RawTable("TestIntListCfg", text);
        // Tables loaded in the run before are static and would be read again, so they are dropped
        // to make the new text count.
        global::Cfg.C.CPXNORecruit.UnInit();
        global::Cfg.C.CProp.UnInit();
        CH<IntListRow>.UnInit();

        foreach (var row in global::Cfg.C.CPXNORecruit.Is())
        {
            // The sum has no meaning; it only forces the properties to be read, which is when a
            // row's line is split and parsed.
            _ = row.Weight.Count + row.DebrisCount.Count + row.Sss.Length + row.Tsss.Length + row.Kvs.Count;
        }

        foreach (var row in global::Cfg.C.CProp.Is())
        {
            _ = row.MagicPath.Length + row.Color + (row.Get("color") is int ? 1 : 0);
        }

        CH<IntListRow>.LoadAllLine();
        // Cells that the loader would drop or never reach, such as those of a broken header, still
        // get to the readers this way.
        foreach (var cell in text.Split('\t', '\n'))
        {
            _ = CParse.ReadArrInt(cell).Count + CParse.ReadArrFloat(cell).Count + CParse.ReadInteger(cell) + CParse.ReadLong(cell);
            _ = CParse.ReadFloat(cell) + CParse.ReadDouble(cell) + (CParse.ReadBoolean(cell) ? 1 : 0);
            _ = CParse.ReadDictionary<Nothing>(CParse.ToMap(cell)).Count + CParse.ReadArr<Nothing>(cell).Count;
            _ = CParse.ReadIntegerAlt(cell, 0, cell.Length);
        }
    }

    /// <summary>Texts built from the pieces tables and JSON are made of, plus any characters at all.</summary>
    public static class TableTexts
    {
        private static readonly string[] Pieces =
        [
            "\t", "\n", "\r\n", " ", "0", "7", "-1", "2.9", "1e400", "99999999999", "[", "]", "{", "}", ",", ":",
            "\"", "[\"", "\"]", "\\", "\\u12", "\\u00", "\\u6676", "true", "nul", "null", "[\"a\",\"b\"]", "[1,2]", "{\"k\":[1]}", "[]", "晶核", "\0",
        ];

        /// <summary>The generator the property uses for its text.</summary>
        public static Arbitrary<string> Text()
        {
            // Each piece is either a fixed fragment or an arbitrary string, with nulls filtered
            // out. ListOf may give an empty list, so an empty table text can occur too.
            var piece = Gen.OneOf(Gen.Elements(Pieces), ArbMap.Default.GeneratorFor<string>().Where(s => s != null));
            return Arb.From(Gen.ListOf(piece).Select(chosen => string.Concat(chosen)));
        }
    }

    /// <summary>
    /// Lets the object readers create and fill items without adding any behaviour of its own that
    /// could throw.
    /// </summary>
    private sealed class Nothing : ICC
    {
        public void Initialize(Dictionary<string, object?> o)
        {
        }
    }
}
