/*
 * Feeds short pieces of C# source to StringLiterals.Characters and compares the text it gathers
 * with the characters expected.
 */
namespace Qor.Game.Tests.Font;

/// <summary>The literal scanner finds what a player may see and nothing that only the compiler reads.</summary>
public sealed class StringLiteralsTests
{
    /// <summary>
    /// The literals of a source join with nothing between them, so '\'' and '层' give "'层". A plain
    /// string left open ends at its line break, which is why the last row still reads the next
    /// line's string.
    /// </summary>
    [Theory]
    [InlineData("var a = \"晶核\";", "晶核")]
    [InlineData("// 注释\nvar a = \"地\"; /* 说明 \"牢\" */", "地")]
    [InlineData("var a = \"\\u5730\\x41\\t\";", "地A\t")]
    [InlineData("var a = \"\\U0001F600\";", "😀")]
    [InlineData("var c = '\\''; var d = '层';", "'层")]
    [InlineData("var v = @\"逐\"\"字\\n\";", "逐\"字\\n")]
    [InlineData("var s = $\"第{n}层{{括}}\";", "第层{括}")]
    [InlineData("var s = $\"{(ok ? \"是\" : \"否\")}\";", "是否")]
    [InlineData("var s = $@\"{x}混{{\";", "混{")]
    [InlineData("var r = \"\"\"原\"始\"\"\";", "原\"始")]
    [InlineData("var r = $$\"\"\"{{\"洞\"}}{外}\"\"\";", "洞{外}")]
    [InlineData("var e = \"\"; var f = \"甲\";", "甲")]
    [InlineData("var @class = 1; var g = \"乙\";", "乙")]
    [InlineData("var u = \"未完\nvar h = \"丙\";", "未完丙")]
    public void FindsTheCharactersOfEveryKindOfLiteral(string source, string expected)
    {
        Assert.Equal(expected, StringLiterals.Characters(source));
    }
}
