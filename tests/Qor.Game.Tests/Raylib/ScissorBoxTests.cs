/*
 * Checks how a float clip rectangle plus a whole-pixel window offset becomes an integer scissor
 * box. TryFrom returns false when there is no usable size, which means the entry is drawn
 * unclipped.
 */
using Qor.Platform.Raylib;

namespace Qor.Game.Tests.Raylib;

/// <summary>Clip rectangles of the screen layer as window scissor boxes.</summary>
public sealed class ScissorBoxTests
{
    [Theory]
    [InlineData(10f, 20f, 100f, 50f, 0, 0, 10, 20, 100, 50)]
    [InlineData(10f, 20f, 100f, 50f, 30, 5, 40, 25, 100, 50)]
    // Each edge rounds on its own: 10.4..110.6 covers the pixels 10 to 110.
    [InlineData(10.4f, 0.6f, 100.2f, 10f, 0, 0, 10, 1, 101, 10)]
    [InlineData(-5f, -5f, 10f, 10f, 0, 0, -5, -5, 10, 10)]
    public void AClipBecomesTheWindowBoxItCovers(float x, float y, float w, float h, int ox, int oy, int ex, int ey, int ew, int eh)
    {
        Assert.True(ScissorBox.TryFrom(x, y, w, h, ox, oy, out var box));
        Assert.Equal(new ScissorBox(ex, ey, ew, eh), box);
    }

    [Fact]
    public void TwoMasksThatTouchInTheLayerTouchOnScreen()
    {
        // The upper mask ends at 10.5 + 20.3 = 30.8, where the lower begins. Both edges round to
        // 31 and shift by 3 to 34, so there is neither a gap nor an overlap row.
        ScissorBox.TryFrom(0f, 10.5f, 50f, 20.3f, 0, 3, out var upper);
        ScissorBox.TryFrom(0f, 30.8f, 50f, 20f, 0, 3, out var lower);

        Assert.Equal(upper.Y + upper.Height, lower.Y);
    }

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(10f, 0f)]
    [InlineData(-1f, 10f)]
    [InlineData(float.NaN, 10f)]
    public void AnEntryWithoutAClipSizeIsNotClipped(float w, float h)
    {
        // NaN needs its own row because every ordered comparison with it is false, so a plain
        // "zero or less" test would let it through.
        Assert.False(ScissorBox.TryFrom(0f, 0f, w, h, 0, 0, out _));
    }
}
