/*
 * Checks how a ScrollView shares one pointer between scrolling and pressing its rows, how far it
 * scrolls, and what it draws and hits at the viewport's edge. Every test creates a UiFixture and
 * then calls BuildList. Fed pointer events wait until Step runs a frame, after which the test
 * reads the view's offset or the journal that the rows' Recorders share.
 */
using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.UI;

namespace Qor.Platform.Tests.UI;

public class ScrollViewTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the journal starts empty
    /// without being cleared.
    /// </summary>
    private readonly List<string> _journal = new();

    // A 400×300 view at (100, 100) with ten 100-high rows stacked from the top of its content.
    private ScrollView BuildList()
    {
        var canvas = UiFixture.NewCanvas("c");
        var view = UiFixture.Solid(canvas.GameObject, "view", 100f, 100f, 400f, 300f).GameObject.AddComponent<ScrollView>();
        var viewport = UiFixture.Box(view.GameObject, "viewport", 0f, 0f, 400f, 300f);
        viewport.GameObject.AddComponent<RectMask>();
        // The height starts at 0; the 700 limit in the wheel test holds only if the stack layout
        // grows it to 1000.
        var content = UiFixture.Box(viewport.GameObject, "content", 0f, 0f, 400f, 0f);
        content.GameObject.AddComponent<StackLayout>();
        for (var i = 0; i < 10; i++)
        {
            var row = UiFixture.Solid(content.GameObject, "row" + i, 0f, 0f, 400f, 100f);
            row.GameObject.AddComponent<Recorder>().Journal = _journal;
        }

        view.Viewport = viewport;
        view.Content = content;
        return view;
    }

    /// <summary>
    /// Drops the enter, exit, slide and submit entries, so hovering a row does not count as
    /// pressing it.
    /// </summary>
    private List<string> Presses() => _journal.Where(e => e.EndsWith(".down") || e.EndsWith(".up")).ToList();

    [Fact]
    public void ADragThatScrollsTheViewDoesNotPressTheButtonItStartedOn()
    {
        using var f = new UiFixture();
        var view = BuildList();
        f.Down(150f, 150f);
        f.Step();
        f.Move(150f, 145f);
        f.Move(150f, 130f);
        f.Step();
        f.Move(150f, 90f);
        f.Up(150f, 90f);
        f.Step();
        Assert.Empty(Presses());
        // The offset is the whole travel from the press, 150 - 90 = 60, including the part spent
        // before scrolling began.
        Assert.Equal(new Vector2(0f, 60f), view.Offset);
        Assert.Equal(40f, view.Content!.ScreenRect.Y, 3);
    }

    [Fact]
    public void ATapInsideTheViewPressesItsButtonOnRelease()
    {
        using var f = new UiFixture();
        BuildList();
        f.Down(150f, 250f);
        f.Step();
        // The press is held back while the gesture could still become a drag, so down and up both
        // arrive after the release.
        Assert.Empty(Presses());
        f.Move(153f, 254f); // under the drag threshold
        f.Up(153f, 254f);
        f.Step();
        Assert.Equal(new[] { "row1.down", "row1.up" }, Presses());
    }

    [Fact]
    public void AfterScrollingATapReachesTheRowNowUnderTheFinger()
    {
        using var f = new UiFixture();
        var view = BuildList();
        view.ScrollTo(new Vector2(0f, 250f));
        // Row 3 starts at 100 + 300 - 250 = 150, so this point on the shared edge must go to row
        // 3, not row 2.
        f.Down(150f, 150f);
        f.Up(150f, 150f);
        f.Step();
        Assert.Equal(new[] { "row3.down", "row3.up" }, Presses());
    }

    /// <summary>
    /// One notch moves 80 pixels, negative meaning down; the range ends at 1000 - 300 = 700.
    /// </summary>
    [Theory]
    [InlineData(-1f, 80f)]
    [InlineData(-3f, 240f)]
    [InlineData(-100f, 700f)]
    [InlineData(2f, 0f)]
    public void TheWheelScrollsWithinTheContentsLength(float notches, float expected)
    {
        using var f = new UiFixture();
        var view = BuildList();
        f.Ui.Events.Wheel(new Vector2(150f, 150f), notches);
        f.Step();
        Assert.Equal(expected, view.Offset.Y, 3);
    }

    [Fact]
    public void RowsOutsideTheViewportAreNotDrawnAndCutRowsCarryTheClip()
    {
        using var f = new UiFixture();
        var view = BuildList();
        view.ScrollTo(new Vector2(0f, 50f));
        var quads = f.Draw().Quads;
        // The view's own background and rows 0 to 3 (0 and 3 cut in half).
        Assert.Equal(5, quads.Count);
        var rows = quads.Skip(1).ToList();
        Assert.Equal(new[] { 100f, 150f, 250f, 350f }, rows.Select(q => q.Y));
        Assert.Equal(new[] { 50f, 100f, 100f, 50f }, rows.Select(q => q.Height));
        Assert.All(rows, q => Assert.Equal((100f, 100f, 400f, 300f), (q.ClipX, q.ClipY, q.ClipWidth, q.ClipHeight)));
        // The background lies outside the masked viewport, so it carries no clip.
        Assert.Equal(0f, quads[0].ClipWidth);
    }

    [Fact]
    public void APointerOutsideTheViewportMissesTheRowsHiddenThere()
    {
        using var f = new UiFixture();
        BuildList();
        // Unclipped, row 3 would span 400 to 500 here, but the viewport ends at 400.
        f.Down(150f, 450f);
        f.Up(150f, 450f);
        f.Step();
        Assert.Empty(_journal);
    }
}
