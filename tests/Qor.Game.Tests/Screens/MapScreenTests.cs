/*
 * Compares the map panel with the graph it draws: rows with levels, icons with nodes, lines with
 * links, and the scroll position with the current floor. A test first prepares the graph in
 * MapManager.Instance, by Gen or by hand, then may pass doors with ScreenRig.Pass, and opens the
 * panel after that, since the view is read as it stood on opening. The shared asserts match view
 * and graph by index, with row 0 as the current floor. The rig belongs to one test, but the map
 * manager is reached statically, so a test must set up the graph it relies on.
 */
using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Game.Tests.Screens;

/// <summary>The map screen laid out from the map graph: its rows, icons, lines, marker and scroll.</summary>
public sealed class MapScreenTests : IDisposable
{
    private readonly ScreenRig _r = new();

    public void Dispose() => _r.Dispose();

    /// <summary>
    /// Infinite_bool is set only after Gen has run, so it is in force for the door passages that
    /// follow, not for the generation itself.
    /// </summary>
    private static MapManager Map(bool endless = false)
    {
        var map = MapManager.Instance;
        map.Gen();
        map.Infinite_bool = endless;
        return map;
    }

    /// <summary>
    /// ScreenRig.Open runs a layout pass before returning, so the ScreenRects read from this view
    /// are already laid out.
    /// </summary>
    private MapUICtr OpenMap() => _r.Open<MapUI>().MUC!;

    /// <summary>
    /// Looks at the direct children of the line parent and keeps the active ones that carry a
    /// UILine, so a line that is switched off but still parented there does not count as drawn.
    /// </summary>
    private static List<UILine> ActiveLines(MapUICtr view)
    {
        var lines = new List<UILine>();
        var parent = view.LineParent_Transform!;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var line = parent.GetChild(i).GameObject.GetComponent<UILine>();
            if (line != null && line.GameObject.ActiveSelf)
            {
                lines.Add(line);
            }
        }

        return lines;
    }

    // The row of the current floor sits whole inside the view, at its bottom, below every other row.
    private static void AssertCurrentFloorAtTheBottom(MapUICtr view)
    {
        var viewport = view.View_ScrollView!.Viewport!.ScreenRect;
        var rows = view.MapLevelUICtr_List;
        var current = rows[0].GetComponent<RectTransform>()!.ScreenRect;
        // Screen Y grows downwards, so Bottom is the larger value. Half a pixel of overhang is
        // allowed for rounding.
        Assert.True(current.Y >= viewport.Y && current.Bottom <= viewport.Bottom + 0.5f, "current floor's row " + current + " outside the view " + viewport);
        // The gap under the row must be smaller than the row: with a height of 100 and a view
        // ending at 1000, the row may end anywhere above 900.
        Assert.True(viewport.Bottom - current.Bottom < current.Height, "current floor's row " + current + " is not at the view's bottom " + viewport);
        for (var i = 1; i < rows.Count; i++)
        {
            Assert.True(rows[i].GetComponent<RectTransform>()!.ScreenRect.Center.Y < current.Center.Y);
        }
    }

    private static void AssertRowsShow(MapUICtr view, List<MapLevel> levels)
    {
        Assert.Equal(levels.Count, view.MapLevelUICtr_List.Count);
        for (var i = 0; i < levels.Count; i++)
        {
            var row = view.MapLevelUICtr_List[i];
            // Compared by identity, so the row must hold the very level object of the graph and
            // not an equal copy.
            Assert.Same(levels[i], row._MapLevel);
            Assert.Equal(levels[i].MapNode_List.Count, row.MapNodeUICtr_list.Count);
            for (var n = 0; n < row.MapNodeUICtr_list.Count; n++)
            {
                var icon = row.MapNodeUICtr_list[n];
                Assert.Same(levels[i].MapNode_List[n], icon._MapNode);
                // The one image shown is the node's kind's, the door's badge.
                var shown = icon.AllImage_List.FindAll(g => g.ActiveSelf);
                // The room type's number serves as the index into AllImage_List, so the images
                // must stay in the enum's order. Single also fails when no image or more than one
                // is active.
                Assert.Equal(icon.AllImage_List[(int)icon._MapNode!._RoomType], Assert.Single(shown));
            }
        }
    }

    [Fact]
    public void OnFloorZeroTheWholeMapShowsWithTheMarkerOnTheStart()
    {
        var map = Map();
        var view = OpenMap();

        AssertRowsShow(view, map.MapLevel_list);
        Assert.Equal(map.LevelCount_int, view.MapLevelUICtr_List.Count);
        // The marker is a child of the node's icon, so a zero local position puts it right on that
        // icon.
        Assert.Same(view.MapLevelUICtr_List[0].MapNodeUICtr_list[0].Transform, view.Player_Image!.Transform.Parent);
        Assert.Equal(Vector3.Zero, view.Player_Image.Transform.LocalPosition);
        AssertCurrentFloorAtTheBottom(view);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    public void AfterSomePassagesTheRemainingFloorsShowTheCurrentOneAtTheBottom(int passages)
    {
        var map = Map();
        ScreenRig.Pass(map, passages);
        var view = OpenMap();

        AssertRowsShow(view, map.MapLevel_list);
        // The passed floors leave the map's list: of 20 floors, 7 passages leave 13 rows, and the
        // first row has level id 7.
        Assert.Equal(map.LevelCount_int - passages, view.MapLevelUICtr_List.Count);
        Assert.Equal(passages, view.MapLevelUICtr_List[0]._MapLevel!.LevelID_int);
        Assert.Same(view.MapLevelUICtr_List[0].MapNodeUICtr_list[map.NodeID_int].Transform, view.Player_Image!.Transform.Parent);
        AssertCurrentFloorAtTheBottom(view);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1280, 1024)]
    public void ANodeWithThreeSuccessorsDrawsThreeLinesToTheirIcons(int width, int height)
    {
        // The size is set before the panel opens, so rows and lines are laid out for it from the
        // start.
        _r.Run.Ui.SetScreenSize(width, height);
        var map = MapManager.Instance;
        map.MapLevel_list.Clear();
        // Builds a graph of 1, 3 and 1 nodes. ToArray is needed for more than the array: Select is
        // lazy, and running it once is what fills MapLevel_list.
        var levels = new[] { 1, 3, 1 }.Select((count, id) =>
        {
            var level = new MapLevel();
            level.Init(id, count);
            map.MapLevel_list.Add(level);
            return level;
        }).ToArray();
        var start = levels[0].MapNode_List[0];
        var boss = levels[2].MapNode_List[0];
        foreach (var middle in levels[1].MapNode_List)
        {
            Link(start, middle);
            Link(middle, boss);
        }

        var view = OpenMap();
        var lines = ActiveLines(view);
        var parent = view.LineParent_Transform!.GameObject.GetComponent<RectTransform>()!;
        // Gives an icon's centre in the line parent's own units from its bottom left, the same
        // terms in which ScreenRig.Ends reports a line, so the two compare at any screen size.
        Vector2 At(int row, int node) => ScreenRig.Centre(view.MapLevelUICtr_List[row].MapNodeUICtr_list[node].GetComponent<RectTransform>()!, parent);

        // Three links from the start to the middle nodes and three from there to the last node.
        Assert.Equal(6, lines.Count);
        // A line's foot lies on the nearer floor's icon and its tip on the next floor's, so the
        // foot alone picks out the lines that leave the start.
        var fromStart = lines.Select(ScreenRig.Ends).Where(e => Vector2.Distance(e.Foot, At(0, 0)) < 0.5f).ToList();
        Assert.Equal(3, fromStart.Count);
        for (var n = 0; n < 3; n++)
        {
            var target = At(1, n);
            Assert.Single(fromStart, e => Vector2.Distance(e.Tip, target) < 0.5f);
        }

        // A link is entered four times, forwards and backwards and in both the list and the
        // dictionary, so that the hand-made nodes agree whichever way they are read.
        static void Link(MapNode a, MapNode b)
        {
            a.AddNextMapNode_list(b);
            b.AddLastMapNode_list(a);
            a.AddNextMapNode_Dictionary(b);
            b.AddLastMapNode_Dictionary(a);
        }
    }

    [Fact]
    public void EveryLinkOfTheShownFloorsIsOneLineAndReopeningKeepsNoStaleOnes()
    {
        var map = Map();
        var view = OpenMap();
        Assert.Equal(Links(map.MapLevel_list), ActiveLines(view).Count);

        // The second opening has five floors fewer to show, so a line or row left active from the
        // first would push the counts too high.
        _r.Ui.CloseUI<MapUI>();
        ScreenRig.Pass(map, 5);
        view = OpenMap();
        Assert.Equal(Links(map.MapLevel_list), ActiveLines(view).Count);
        Assert.Equal(map.MapLevel_list.Count, view.MapLevelUICtr_List.Count(r => r.GameObject.ActiveSelf));

        // Exits of the last level are left out of the sum, because no row lies beyond it for a
        // line to reach.
        static int Links(List<MapLevel> levels) => levels.Take(levels.Count - 1).Sum(l => l.MapNode_List.Sum(n => n.NextMapNode_list.Count));
    }

    [Fact]
    public void InEndlessModeTheMapOpenedAfterThe18thPassageHolds22Rows()
    {
        var map = Map(endless: true);
        Assert.Equal(20, map.LevelCount_int);
        ScreenRig.Pass(map, 18);
        var view = OpenMap();

        // 20 floors less 18 passed would leave 2, so 22 rows mean that 20 more were added on the
        // way. Their ids run from 18 to 39, and the last label reads 40 because it shows the id
        // plus one.
        Assert.Equal(22, view.MapLevelUICtr_List.Count);
        Assert.Equal(Enumerable.Range(18, 22), view.MapLevelUICtr_List.Select(r => r._MapLevel!.LevelID_int));
        Assert.Equal("40", view.MapLevelUICtr_List[^1].Level_Text!.Text);
        AssertRowsShow(view, map.MapLevel_list);
        AssertCurrentFloorAtTheBottom(view);
    }

    [Fact]
    public void DraggingAndTheWheelScrollTowardTheDeepFloorsAndBack()
    {
        Map();
        var view = OpenMap();
        var scroll = view.View_ScrollView!;
        var bottom = scroll.Offset.Y;
        // An offset above zero shows that the map is taller than the view, without which the
        // scrolling below would prove nothing.
        Assert.True(bottom > 0f);

        var at = scroll.Viewport!.ScreenRect.Center;
        _r.Run.Ui.Events.Wheel(at, 3f);
        _r.Frame();
        Assert.True(scroll.Offset.Y < bottom);

        _r.Run.Ui.Events.PointerDown(1, at);
        // Moving the pointer up by 400 pulls the content up with it and raises the offset again,
        // which must end where it stood on opening.
        _r.Run.Ui.Events.PointerMove(1, at + new Vector2(0f, -400f));
        _r.Run.Ui.Events.PointerUp(1, at + new Vector2(0f, -400f));
        _r.Frame();
        Assert.Equal(bottom, scroll.Offset.Y, 1);
    }
}
