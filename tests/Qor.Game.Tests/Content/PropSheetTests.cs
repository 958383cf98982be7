/*
 * Loads the prop sheet scene and checks its cards against the shipped prop table and the window's
 * geometry. The constructor installs the frame phases, sizes the UI, loads the scene and runs two
 * frames, so every test starts with the cards already built. Tests gather the cards with Cards,
 * split each with Parts, and compare sprites, labels and screen rectangles. The input state and
 * the asset store are static, so the constructor replaces or resets them and Dispose does so again
 * for whatever runs next.
 */
using Qor.App;
using Qor.Content;
using Qor.Content.Props;
using Qor.Game.Tests.Cfg;
using Qor.Game.Tests.Support;
using Qor.Platform.Assets;
using Qor.Platform.Core;
using Qor.Platform.Input;
using Qor.Platform.UI;
using CProp = Cfg.C.CProp;

namespace Qor.Game.Tests.Content;

/// <summary>The prop sheet laid out in the game's own window size.</summary>
public sealed class PropSheetTests : IDisposable
{
    private const int WindowWidth = 540;
    private const int WindowHeight = 960;

    /// <summary>
    /// Built before the host and disposed after it, so the tables outlive everything the host runs.
    /// </summary>
    private readonly TableScope _tables = new();
    private readonly GameTestHost _t = new();
    /// <summary>
    /// A field initializer runs before the constructor body, so this holds the earlier state and
    /// not the new one assigned there.
    /// </summary>
    private readonly InputState _savedInput = InputState.Current;
    private readonly UiSystem _ui;

    public PropSheetTests()
    {
        InputState.Current = new InputState();
        AssetStore.Reset();
        // The UI is handed the current input state, so the fresh one has to be in place before
        // this call.
        _ui = FramePhases.Install(_t.Host!, null, null, InputState.Current);
        // Set before the scene loads, so the two frames below lay the cards out for this window.
        _ui.SetScreenSize(WindowWidth, WindowHeight);
        GameContent.Register(_t.Host!);
        _t.Host!.Scenes.LoadScene(PropSheetScene.Name);
        _t.Host.RunFrames(2);
    }

    public void Dispose()
    {
        InputState.Current = _savedInput;
        _t.Dispose();
        AssetStore.Reset();
        _tables.Dispose();
    }

    [Fact]
    public void EveryRowOfTheTableGetsACardWithItsIconNameAndQualityFrame()
    {
        var rows = CProp.Is();
        var names = ShippedNames();
        var cards = Cards();

        // Checked before the loop, so a missing card fails as a count and not as an index out of
        // range.
        Assert.Equal(rows.Count, cards.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            var (frame, icon, label) = Parts(cards[i]);
            // A card without a sprite yields null here and fails the comparison instead of
            // throwing.
            Assert.Equal(PropLooks.IconName(rows[i].MagicPath), icon.Sprite?.Name);
            Assert.Equal(names[rows[i].Id], label.Text);
            Assert.Equal(Engine.PropQuality.FrameColor(rows[i].Color), frame.BorderColor);
        }

        Assert.Empty(_t.Errors);
        Assert.Empty(_t.Warnings);
    }

    [Fact]
    public void EachQualityHasItsOwnFrameColourAndEveryUnofferedPropTheSameGrey()
    {
        // Qualities 0 to 3 plus the unoffered grey make five colours; any two that matched would
        // collapse in Distinct and give four or fewer.
        var colours = Enumerable.Range(0, 4).Select(Engine.PropQuality.FrameColor).Append(Engine.PropQuality.Unoffered).Distinct().Count();
        Assert.Equal(5, colours);
        Assert.Equal(Engine.PropQuality.Unoffered, Engine.PropQuality.FrameColor(-1));
        Assert.Equal(Engine.PropQuality.Unoffered, Engine.PropQuality.FrameColor(-2));
        // 4 is the first value past the offered range, as -1 is the first below it.
        Assert.Equal(Engine.PropQuality.Unoffered, Engine.PropQuality.FrameColor(4));
    }

    [Fact]
    public void TheCardsFitTheWindowSideBySideWithoutOverlapping()
    {
        var rects = Cards().Select(c => c.GetComponent<RectTransform>()!.ScreenRect).ToList();
        for (var i = 0; i < rects.Count; i++)
        {
            var r = rects[i];
            Assert.True(r.X >= 0f && r.Y >= 0f && r.Right <= WindowWidth && r.Bottom <= WindowHeight, $"card {i} at {r} leaves the window");
            // Starting at i + 1 tests each pair once and keeps a card from being compared with
            // itself.
            for (var j = i + 1; j < rects.Count; j++)
            {
                Assert.False(r.Overlaps(rects[j]), $"cards {i} and {j} overlap");
            }
        }
    }

    [Fact]
    public void IconsAreShownAtAWholeMultipleOfTheirPixelsOnWholePixels()
    {
        // Anything but a whole scale on a whole pixel smears the pixel art or makes its pixels uneven.
        foreach (var card in Cards())
        {
            var r = Parts(card).Icon.ScreenRect;
            Assert.Equal(r.Width, r.Height, 0.01f);
            // 48 is three times 16, the smallest scale accepted. A width of 64 passes as 4 times,
            // while 56 fails as 3.5 times.
            Assert.True(r.Width >= 48f && Whole(r.Width / 16f), card.Name + " icon is " + r.Width + " pixels wide");
            Assert.True(Whole(r.X) && Whole(r.Y), card.Name + " icon sits at " + r.X + ", " + r.Y);
        }
    }

    [Fact]
    public void EveryNameFitsOnOneLineInsideItsCardAtAReadableSize()
    {
        // Font size and border width are in canvas units; this factor turns them into the screen
        // pixels that ScreenRect uses.
        var scale = GameObject.FindFirstObjectOfType<Canvas>()!.Scale;
        foreach (var card in Cards())
        {
            var (frame, _, label) = Parts(card);
            var pixels = label.FontSize * scale;
            // The border takes its width from both the left and the right side.
            var inside = frame.ScreenRect.Width - (2f * frame.BorderWidth * scale);
            var width = _ui.TextMeasurer.Measure(label.Text, pixels);

            Assert.True(width <= inside, $"{label.Text} is {width} pixels wide in a card {inside} pixels wide inside");
            Assert.True(pixels >= 13f, $"{label.Text} is set at {pixels} pixels");
        }
    }

    // The canvas scale comes out of a power, so a whole number can arrive a hair off.
    private static bool Whole(float value) => MathF.Abs(value - MathF.Round(value)) < 0.01f;

    private static Dictionary<int, string> ShippedNames()
    {
        // Read here by hand, so that a fault in the game's column reading shows as a wrong name.
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "data", "tables", "PropCfg.txt"));
        // The header row gives the position of the name column, so columns may move in the file.
        // The id is read from the first column regardless.
        var header = lines[0].Split('\t');
        var column = Array.IndexOf(header, "name");
        // Blank lines are skipped, and an id that occurs twice makes ToDictionary throw.
        return lines.Skip(1).Where(l => l.Length > 0).Select(l => l.Split('\t')).ToDictionary(c => int.Parse(c[0]), c => c[column]);
    }

    /// <summary>
    /// A card is a direct child of the first canvas that has an Icon_Image child; other children
    /// are passed over. Child order is kept, and the row-by-row test depends on it matching the
    /// table's order.
    /// </summary>
    private static List<GameObject> Cards()
    {
        var root = GameObject.FindFirstObjectOfType<Canvas>()!.GameObject.Transform;
        var cards = new List<GameObject>();
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i).GameObject;
            if (child.Transform.Find("Icon_Image") != null)
            {
                cards.Add(child);
            }
        }

        return cards;
    }

    /// <summary>
    /// The frame is the Image on the card object itself, while icon and label sit on named
    /// children. A missing part throws here, which fails the calling test.
    /// </summary>
    private static (Image Frame, Image Icon, TextLabel Label) Parts(GameObject card) =>
        (card.GetComponent<Image>()!, card.Transform.Find("Icon_Image")!.GameObject.GetComponent<Image>()!, card.Transform.Find("Name_Text")!.GameObject.GetComponent<TextLabel>()!);
}
