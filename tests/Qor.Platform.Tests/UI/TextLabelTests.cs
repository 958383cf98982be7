using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Rendering;
using Qor.Platform.UI;

namespace Qor.Platform.Tests.UI;

public class TextLabelTests
{
    /// <summary>
    /// The box's top-left corner is at (100, 200) and it is 400 high; the expected coordinates
    /// below start from there. The default width of 1000 keeps short texts on one line.
    /// </summary>
    private static TextLabel NewLabel(UiFixture f, string text, float width = 1000f, float size = 40f)
    {
        var canvas = UiFixture.NewCanvas("c");
        var label = UiFixture.Box(canvas.GameObject, "label", 100f, 200f, width, 400f).GameObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = Color.White;
        return label;
    }

    /// <summary>
    /// Writes each run as text=RRGGBBAA, joined by bars in drawing order, so one comparison covers
    /// how the text was split as well as its colours.
    /// </summary>
    private static string Runs(DrawList frame)
    {
        var parts = new List<string>();
        foreach (var t in frame.Texts)
        {
            var c = t.Color;
            parts.Add(t.Text + "=" + ((int)MathF.Round(c.R * 255)).ToString("X2") + ((int)MathF.Round(c.G * 255)).ToString("X2")
                + ((int)MathF.Round(c.B * 255)).ToString("X2") + ((int)MathF.Round(c.A * 255)).ToString("X2"));
        }

        return string.Join("|", parts);
    }

    /// <summary>
    /// A closing tag returns to the enclosing colour, an unclosed tag lasts to the end, and tag and
    /// colour names ignore case. Whatever is not a valid colour tag stays as visible text; when an
    /// opening tag is rejected, as with "nope", its closing tag is shown too.
    /// </summary>
    [Theory]
    [InlineData("攻击<color=red>力<Color=#FFFF00>+5</COLOR>点</color>!", "攻击=FFFFFFFF|力=FF0000FF|+5=FFFF00FF|点=FF0000FF|!=FFFFFFFF")]
    [InlineData("<COLOR=Green>绿</Color>", "绿=008000FF")]
    [InlineData("<color=\"red\">引号</color>", "引号=FF0000FF")]
    [InlineData("<color=#F00>短</color><color=#00FF0080>半</color>", "短=FF0000FF|半=00FF0080")]
    [InlineData("<color=red>没有关上", "没有关上=FF0000FF")]
    [InlineData("多余</color>的", "多余</color>的=FFFFFFFF")]
    [InlineData("<color=nope>坏</color>", "<color=nope>坏</color>=FFFFFFFF")]
    [InlineData("<b>粗</b>", "<b>粗</b>=FFFFFFFF")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0=FFFFFFFF")]
    public void ColourTagsColourExactlyTheCharactersInsideThem(string text, string expected)
    {
        using var f = new UiFixture();
        NewLabel(f, text);
        Assert.Equal(expected, Runs(f.Draw()));
    }

    [Fact]
    public void AGameCanReadAColourNameItsOwnWay()
    {
        try
        {
            RichTextColors.Define("Green", Color.FromBytes(0x86, 0xD8, 0x6A));
            // A blank name must be accepted without throwing and without disturbing the other
            // colours.
            RichTextColors.Define("  ", Color.Black);
            using var f = new UiFixture();
            NewLabel(f, "<color=green>绿</color><COLOR=GREEN>绿</COLOR><color=red>红</color>");

            Assert.Equal("绿=86D86AFF|绿=86D86AFF|红=FF0000FF", Runs(f.Draw()));
        }
        finally
        {
            // The definitions outlive the fixture, and the case above that expects 008000FF for
            // green would fail if this were not restored even when an assertion throws.
            RichTextColors.Define("green", Color.FromBytes(0x00, 0x80, 0x00));
        }
    }

    [Fact]
    public void TagsStayAsWrittenWhenRichTextIsOffAndTaggedRunsFadeWithTheLabel()
    {
        using var f = new UiFixture();
        var label = NewLabel(f, "<color=red>红</color>");
        label.RichText = false;
        Assert.Equal("<color=red>红</color>=FFFFFFFF", Runs(f.Draw()));
        label.RichText = true;
        label.Color = Color.White.WithAlpha(0.5f);
        // The tag replaces the label's red, green and blue but its alpha still applies: 0.5 × 255
        // = 127.5, which rounds to 128, or 80 in hex.
        Assert.Equal("红=FF000080", Runs(f.Draw()));
    }

    [Fact]
    public void RunsSitSideBySideByTheirMeasuredWidths()
    {
        using var f = new UiFixture();
        NewLabel(f, "攻击<color=red>+5</color>点");
        var texts = f.Draw().Texts;
        // The first run is 2 × 40 = 80 wide and the second 2 × 22 = 44, giving 100, 180 and 224.
        Assert.Equal(new[] { 100f, 180f, 224f }, texts.Select(t => t.X));
        Assert.All(texts, t => Assert.Equal(40f, t.Size));
    }

    /// <summary>
    /// A line may fill the width exactly: five characters of 40 fit in 200, and ten letters of 11
    /// fit in 110. The space at a break is dropped, a word too long for a line is split, and a
    /// full-width comma may not start a line, so the character before it moves down too.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六七", 200f, 40f, "一二三四五/六七")]
    [InlineData("hello world again", 130f, 20f, "hello world/again")]
    [InlineData("一二三四，五", 160f, 40f, "一二三/四，五")]
    [InlineData("甲\n乙\n", 1000f, 40f, "甲/乙")]
    [InlineData("supercalifragilistic", 110f, 20f, "supercalif/ragilistic")]
    [InlineData("第3层 的 boss", 1000f, 40f, "第3层 的 boss")]
    public void WrappingBreaksBetweenWordsAndBetweenCjkCharacters(string text, float width, float size, string expected)
    {
        using var f = new UiFixture();
        NewLabel(f, text, width, size);
        var frame = f.Draw();
        // A line can consist of several runs, so runs are grouped by their Y before being joined.
        var lines = frame.Texts.GroupBy(t => t.Y).OrderBy(g => g.Key).Select(g => string.Concat(g.Select(t => t.Text)));
        Assert.Equal(expected, string.Join("/", lines));
    }

    [Fact]
    public void AColouredRunKeepsItsColourAcrossALineBreak()
    {
        using var f = new UiFixture();
        NewLabel(f, "<color=red>一二三四五六</color>", width: 160f);
        var texts = f.Draw().Texts;
        Assert.Equal(new[] { "一二三四", "五六" }, texts.Select(t => t.Text));
        Assert.All(texts, t => Assert.Equal(Color.FromBytes(255, 0, 0), t.Color));
        // One line height at size 40 is 50.
        Assert.Equal(texts[0].Y + 50f, texts[1].Y);
    }

    /// <summary>
    /// The text is 80 wide and 50 high in a 1000 × 400 box, leaving 920 and 350 spare; centring
    /// takes half of each, 460 and 175. The extra 5 is half the difference between the line height
    /// of 50 and the font size of 40.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.UpperLeft, 100f, 205f)]
    [InlineData(TextAlignment.MiddleCenter, 100f + 460f, 200f + 175f + 5f)]
    [InlineData(TextAlignment.LowerRight, 100f + 920f, 200f + 350f + 5f)]
    public void AlignmentPlacesTheBlockInsideTheRectangle(TextAlignment alignment, float x, float y)
    {
        using var f = new UiFixture();
        var label = NewLabel(f, "左右");
        label.Alignment = alignment;
        var t = Assert.Single(f.Draw().Texts);
        Assert.Equal(x, t.X);
        Assert.Equal(y, t.Y);
    }

    [Fact]
    public void APluggedMeasurerDrivesTheWrapping()
    {
        using var f = new UiFixture();
        // At 100 per character only two fit in 250; the default measurer would make the text 88
        // wide and keep it on one line.
        f.Ui.TextMeasurer = new FixedMeasurer(100f);
        NewLabel(f, "abcd", width: 250f);
        Assert.Equal(new[] { "ab", "cd" }, f.Draw().Texts.Select(t => t.Text));
    }

    [Fact]
    public void DefaultMeasurerCountsCjkAsOneEmAndAsciiAsFiftyFiveHundredths()
    {
        var m = DefaultTextMeasurer.Instance;
        Assert.Equal(40f + 40f + (2 * 22f), m.Measure("晶核ab", 40f), 3);
        Assert.Equal(40f, m.Measure("，", 40f), 3);
        Assert.Equal(50f, m.LineHeight(40f), 3);
    }

    private sealed class FixedMeasurer(float advance) : ITextMeasurer
    {
        public float Measure(ReadOnlySpan<char> text, float fontSize) => text.Length * advance;

        public float LineHeight(float fontSize) => fontSize;
    }
    /// <summary>
    /// Rounding to two decimals keeps tiny float differences between a resized and a fresh layout
    /// from failing the comparison.
    /// </summary>
    private static string Placed(DrawList frame) =>
        string.Join("|", frame.Texts.Select(t => t.Text + "@" + MathF.Round(t.X, 2) + "," + MathF.Round(t.Y, 2) + "/" + t.Size));

    /// <summary>
    /// The first two cases change where lines break: eleven characters need two lines at size 40,
    /// seven fitting in 300, but only one at size 20. Scaling the old lines would therefore give a
    /// wrong result. The third keeps its two lines.
    /// </summary>
    [Theory]
    [InlineData("晶核地牢的守卫者在等你", 300f, 40f, 20f, TextAlignment.UpperLeft)]
    [InlineData("晶核地牢的守卫者在等你", 300f, 20f, 40f, TextAlignment.MiddleCenter)]
    [InlineData("hit <color=red>-12</color> crit\n再来", 1000f, 36f, 72f, TextAlignment.LowerRight)]
    public void ALabelResizedAfterItsLayoutDrawsAsOneLaidOutAtTheNewSize(string text, float width, float first, float then, TextAlignment alignment)
    {
        text = text.Replace("\\n", "\n");
        using var f = new UiFixture();
        var resized = NewLabel(f, text, width, first);
        resized.Alignment = alignment;
        // This draw lays the text out at the first size, so the later size change meets an
        // existing layout.
        f.Draw();
        resized.FontSize = then;
        var scaled = Placed(f.Draw());
        // Hides the resized label so that the next frame holds only the fresh one.
        resized.GameObject.SetActive(false);
        var fresh = NewLabel(f, text, width, then);
        fresh.Alignment = alignment;
        Assert.Equal(Placed(f.Draw()), scaled);
        Assert.Equal(fresh.LineCount, resized.LineCount);
    }

    [Fact]
    public void ALabelThatPopsUpAndFadesAllocatesNothingPerFrame()
    {
        using var f = new UiFixture();
        var label = NewLabel(f, "-<color=yellow>128</color>", 1000f, 36f);
        // The first frames lay the screen out and size the frame's lists; a pop-up starts after them.
        f.Draw();
        f.Draw();
        // The counter covers only the current thread, so work on other threads does not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            // Size, scale and alpha all change in every frame, so no frame can merely repeat the
            // last; alpha stops at 1/60, short of zero.
            label.FontSize = 36f + i;
            label.GameObject.Transform.LocalScale = new System.Numerics.Vector3(1f + (i * 0.05f), 1f + (i * 0.05f), 1f);
            label.Color = Color.White.WithAlpha(1f - (i / 60f));
            f.Draw();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Reads the last frame without drawing again, proving that the loop really drew both runs,
        // "-" and "128".
        Assert.Equal(2, f.Frame.Texts.Count);
    }
}
