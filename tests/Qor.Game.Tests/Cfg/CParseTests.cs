/*
 * Checks how table cells and JSON texts turn into typed values, by feeding literals to CParse and
 * MiniJSON and comparing the results. The scalar readers come first, then list cells, the raw JSON
 * parser with its length limit, and last the readers that pull values or whole objects out of a
 * parsed map. No table is served here; the scope is used for its error list, which shows whether a
 * reader complained. Taken together the cases fix a lenient contract: bad or absent input gives a
 * default instead of an exception.
 */
using Cfg.H;

namespace Qor.Game.Tests.Cfg;

public sealed class CParseTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case and disposes it afterwards, so
    /// no case sees errors left by another.
    /// </summary>
    private readonly TableScope _scope = new();

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// An integer parse is tried first, then a float cut toward zero, so "-2.9" gives -2 and not
    /// -3. A float beyond the int range stops at the limit, as "1e20" does, and NaN, text, empty
    /// and null give 0. The "3\r" case covers a line ending left on the last cell of a row.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("-7", -7)]
    [InlineData("2.9", 2)]
    [InlineData("-2.9", -2)]
    [InlineData("1e3", 1000)]
    [InlineData("abc", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("3\r", 3)]
    [InlineData("1e20", int.MaxValue)]
    [InlineData("NaN", 0)]
    public void ReadInteger_falls_back_to_a_truncated_float_then_to_zero(string? cell, int expected) =>
        Assert.Equal(expected, CParse.ReadInteger(cell));

    /// <summary>
    /// 9000000000 does not fit an int, so it shows that the value is not narrowed on the way;
    /// "1e30" goes through double and stops at long.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("9000000000", 9000000000L)]
    [InlineData("2.9", 2L)]
    [InlineData("x", 0L)]
    [InlineData("1e30", long.MaxValue)]
    public void ReadLong_reads_64_bit_integers_with_a_double_fallback(string cell, long expected) =>
        Assert.Equal(expected, CParse.ReadLong(cell));

    /// <summary>
    /// "1,5" must give 0, not 1.5 or 15: the comma is neither a decimal mark nor a group separator,
    /// whatever the culture of the machine.
    /// </summary>
    [Theory]
    [InlineData("0.5", 0.5f)]
    [InlineData("-3", -3f)]
    [InlineData("1,5", 0f)]
    [InlineData("", 0f)]
    public void ReadFloat_uses_a_point_as_the_decimal_mark(string cell, float expected) =>
        Assert.Equal(expected, CParse.ReadFloat(cell));

    [Theory]
    [InlineData("0.1", 0.1)]
    [InlineData("zz", 0.0)]
    public void ReadDouble_reads_64_bit_floats(string cell, double expected) =>
        Assert.Equal(expected, CParse.ReadDouble(cell));

    /// <summary>
    /// Only the word true counts, in any case; "1" and "yes" read as false just like an empty cell.
    /// </summary>
    [Theory]
    [InlineData("True", true)]
    [InlineData("tRUE", true)]
    [InlineData("False", false)]
    [InlineData("1", false)]
    [InlineData("yes", false)]
    [InlineData("", false)]
    public void ReadBoolean_accepts_true_and_false_in_any_case(string cell, bool expected) =>
        Assert.Equal(expected, CParse.ReadBoolean(cell));

    /// <summary>
    /// The run starts at idx and ends at the first non-digit, after len characters or at the end of
    /// the text. From index 1 of "123\tabc" that gives 23, with len 100 reaching past the end
    /// harmlessly. An idx beyond the text, a null text or no digit at all gives 0.
    /// </summary>
    [Theory]
    [InlineData("123\tabc", 0, 100, 123)]
    [InlineData("123\tabc", 1, 100, 23)]
    [InlineData("12345", 0, 2, 12)]
    [InlineData("abc", 0, 3, 0)]
    [InlineData("12", 5, 1, 0)]
    [InlineData(null, 0, 1, 0)]
    public void ReadIntegerAlt_reads_the_run_of_digits_at_a_position(string? s, int idx, int len, int expected) =>
        Assert.Equal(expected, CParse.ReadIntegerAlt(s, idx, len));

    [Theory]
    [InlineData("  Prop/A \r", "Prop/A")]
    [InlineData(null, "")]
    public void ReadString_trims(string? cell, string expected) => Assert.Equal(expected, CParse.ReadString(cell));

    /// <summary>
    /// ToArray answers null for these cells, while the typed readers turn that null into an empty
    /// list that callers can enumerate without a check. None of it counts as an error.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("")]
    [InlineData(null)]
    public void An_empty_list_cell_has_no_array_and_reads_as_empty_lists(string? cell)
    {
        Assert.Null(CParse.ToArray(cell));
        Assert.Empty(CParse.ReadArrString(cell));
        Assert.Empty(CParse.ReadArrInt(cell));
        Assert.Empty(CParse.ReadArrFloat(cell));
        Assert.Empty(_scope.Errors);
    }

    [Fact]
    public void List_readers_take_each_element_as_text()
    {
        // Elements pass through text on the way: true becomes "True" and null becomes an empty
        // text, so positions in the list are kept.
        Assert.Equal(new List<string> { "a", "1", "2.5", "True", "" }, CParse.ReadArrString("[\"a\",1,2.5,true,null]"));
        // A float element that cannot be read becomes 0 and keeps its place.
        Assert.Equal(new List<float> { 1f, 0.25f, 0f }, CParse.ReadArrFloat("[1,\"0.25\",\"x\"]"));
        Assert.Equal(new List<int> { -3, 4 }, CParse.ReadArrInt("[-3,\"4\"]"));
    }

    [Fact]
    public void Json_values_become_longs_doubles_booleans_texts_lists_and_maps()
    {
        var parsed = MiniJSON.Deserialize("{\"i\":9000000000,\"d\":1.5,\"e\":2e2,\"b\":false,\"n\":null,\"s\":\"\\u6676\\\"\\n\",\"l\":[[],{}]}");

        var map = Assert.IsType<Dictionary<string, object?>>(parsed);
        Assert.Equal(9000000000L, map["i"]);
        Assert.Equal(1.5, map["d"]);
        Assert.Equal(200.0, map["e"]);
        Assert.Equal(false, map["b"]);
        Assert.Null(map["n"]);
        Assert.Equal("晶\"\n", map["s"]);
        var list = Assert.IsType<List<object?>>(map["l"]);
        Assert.IsType<List<object?>>(list[0]);
        Assert.IsType<Dictionary<string, object?>>(list[1]);
        Assert.Empty(_scope.Errors);
    }

    [Fact]
    public void Deep_nesting_up_to_the_length_limit_neither_overflows_nor_fails()
    {
        // Half the limit in opening brackets and half in closing ones gives the deepest nesting
        // that a text of permitted length can hold. A parser that ran out of stack here would take
        // down the whole test process, as .NET cannot catch a stack overflow.
        var depth = MiniJSON.MaxLength / 2;
        var text = new string('[', depth) + new string(']', depth);

        var parsed = MiniJSON.Deserialize(text, out var failed);

        Assert.False(failed);
        Assert.IsType<List<object?>>(parsed);
    }

    [Fact]
    public void A_text_exactly_at_the_length_limit_is_read()
    {
        // Two characters open the list and two close it, so MaxLength - 4 letters bring the text
        // to exactly MaxLength. The limit itself must still be accepted.
        var text = "[\"" + new string('a', MiniJSON.MaxLength - 4) + "\"]";

        Assert.Equal(MiniJSON.MaxLength, text.Length);
        Assert.Single(CParse.ReadArrString(text));
        Assert.Empty(_scope.Errors);
    }

    [Fact]
    public void Map_readers_answer_defaults_for_missing_keys_and_maps()
    {
        var map = CParse.ToMap("{\"hp\":\"12\",\"speed\":2.5,\"on\":\"TRUE\",\"name\":\"骑士\",\"big\":9000000000,\"tags\":[\"a\",2],\"ids\":[\"3\",4.9]}");

        Assert.Equal(12, CParse.ReadInteger(map, "hp"));
        Assert.Equal(2.5f, CParse.ReadFloat(map, "speed"));
        Assert.Equal(2.5, CParse.ReadDouble(map, "speed"));
        Assert.True(CParse.ReadBoolean(map, "on"));
        Assert.Equal("骑士", CParse.ReadString(map, "name"));
        Assert.Equal(9000000000L, CParse.ReadLong(map, "big"));
        Assert.Equal(new List<string> { "a", "2" }, CParse.ReadArrayS(map, "tags"));
        // The 4.9 is cut to 4 here, whereas ReadArrInt on a cell refuses a list holding a fraction
        // and reads it as empty.
        Assert.Equal(new List<int> { 3, 4 }, CParse.ReadArrayI(map, "ids"));
        Assert.Equal(new List<float> { 3f, 4.9f }, CParse.ReadArrayF(map, "ids"));

        Assert.Equal(0, CParse.ReadInteger(map, "missing"));
        Assert.Equal(string.Empty, CParse.ReadString(null, "name"));
        Assert.False(CParse.ReadBoolean(null, "on"));
        // The key exists but holds a text, and a value that is no list reads as an empty one.
        Assert.Empty(CParse.ReadArrayI(map, "name"));
    }

    [Fact]
    public void Nested_objects_fill_new_items()
    {
        var map = CParse.ReadMap("{\"one\":{\"v\":1},\"many\":[{\"v\":2},3,{\"v\":4}]}");

        // ReadObject needs a map under the key, so the list under "many" gives null. ReadArray
        // takes the list and skips the bare 3, leaving 2 and 4.
        Assert.Equal(1, CParse.ReadObject<Item>(map, "one")!.V);
        Assert.Null(CParse.ReadObject<Item>(map, "many"));
        Assert.Equal(new[] { 2, 4 }, CParse.ReadArray<Item>(map, "many").Select(i => i.V));
        Assert.Equal(new[] { 5, 6 }, CParse.ReadArr<Item>("[{\"v\":5},{\"v\":6}]").Select(i => i.V));
        Assert.Equal(7, CParse.ReadMap<Item>("{\"v\":7}").V);
        // An empty cell still yields an item with its defaults, not null.
        Assert.Equal(0, CParse.ReadMap<Item>("").V);
    }

    [Fact]
    public void ReadDictionary_needs_a_map_of_maps()
    {
        var good = CParse.ReadDictionary<Item>(CParse.ToMap("{\"a\":{\"v\":1},\"b\":{\"v\":2}}"));
        // One value that is not a map empties the whole result, even though "a" could be read;
        // ReadArray, in contrast, skips only the bad element.
        var mixed = CParse.ReadDictionary<Item>(CParse.ToMap("{\"a\":{\"v\":1},\"b\":2}"));

        Assert.Equal(2, good["b"].V);
        Assert.Empty(mixed);
        Assert.Empty(CParse.ReadDictionary<Item>(null));
    }

    /// <summary>
    /// V can be set only through Initialize, so a non-zero V proves that the reader created the
    /// item and handed it the right nested map.
    /// </summary>
    private sealed class Item : ICC
    {
        public int V { get; private set; }

        public void Initialize(Dictionary<string, object?> o) => V = CParse.ReadInteger(o, "v");
    }
}
