/*
 * Checks where a GridLayout puts the active children of its box and when it changes that box's
 * height. Each test builds a UiFixture, a canvas and a grid box, sets the grid up, calls
 * f.Ui.Layout() and only then reads ScreenRect.
 */
using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.UI;

namespace Qor.Platform.Tests.UI;

public class GridLayoutTests
{
    /// <summary>
    /// With four children in three columns the last one starts a second row at y = 100 + 5 + 50 +
    /// 20 = 175, and the height is 5 + 50 + 20 + 50 + 5 = 130. An empty grid still has both
    /// paddings, 10 high, and zero columns lay out as one.
    /// </summary>
    [Theory]
    // columns, active children → their top-left corners (screen, y down) and the grid's fitted height;
    // cells 100×50 with gaps 10 across and 20 down, padding 5, the grid pinned at (0, 100).
    [InlineData(3, 0, new float[0], 10f)]
    [InlineData(3, 1, new[] { 5f, 105f }, 60f)]
    [InlineData(3, 3, new[] { 5f, 105f, 115f, 105f, 225f, 105f }, 60f)]
    [InlineData(3, 4, new[] { 5f, 105f, 115f, 105f, 225f, 105f, 5f, 175f }, 130f)]
    [InlineData(0, 2, new[] { 5f, 105f, 5f, 175f }, 130f)]
    public void CellsFillRowsFromTheTopLeftAndTheGridGrowsToItsRows(int columns, int count, float[] corners, float height)
    {
        using var f = new UiFixture();
        var canvas = UiFixture.NewCanvas("c");
        var box = UiFixture.Box(canvas.GameObject, "grid", 0f, 100f, 400f, 0f);
        var grid = box.GameObject.AddComponent<GridLayout>();
        grid.Columns = columns;
        grid.CellSize = new Vector2(100f, 50f);
        grid.Spacing = new Vector2(10f, 20f);
        grid.Padding = 5f;
        var cells = new List<RectTransform>();
        for (var i = 0; i < count; i++)
        {
            // A hidden child in between takes no cell.
            UiFixture.Box(box.GameObject, "hidden" + i, 0f, 0f, 1f, 1f).GameObject.SetActive(false);
            // Position and size both differ from every expected cell, so a match can only come
            // from the grid.
            cells.Add(UiFixture.Box(box.GameObject, "cell" + i, 300f, 300f, 7f, 7f));
        }

        f.Ui.Layout();
        Assert.Equal(height, box.ScreenRect.Height);
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(new UiRect(corners[2 * i], corners[(2 * i) + 1], 100f, 50f), cells[i].ScreenRect);
        }
    }

    [Fact]
    public void WithoutFittingTheGridKeepsItsOwnHeight()
    {
        using var f = new UiFixture();
        var canvas = UiFixture.NewCanvas("c");
        var box = UiFixture.Box(canvas.GameObject, "grid", 0f, 0f, 400f, 77f);
        var grid = box.GameObject.AddComponent<GridLayout>();
        grid.FitContent = false;
        // One active child gives the grid a row it could fit, so the kept 77 is not just the
        // result of empty content.
        UiFixture.Box(box.GameObject, "cell", 0f, 0f, 1f, 1f);
        f.Ui.Layout();
        Assert.Equal(77f, box.ScreenRect.Height);
    }
}
