/*
 * Checks a progress bar made of a main fill, a trailing fill and a figure. Each test calls SetBar
 * with the current and maximum values, then runs a counted number of frames to look at the fills
 * midway or at rest. Both fills start full, so a first lower value always plays as damage. The
 * frame counts depend on the length of the bar's animations and must change along with them.
 */
using System.Numerics;
using Qor.Engine;
using Qor.Game.Tests.Support;
using Qor.Platform.Core;
using Qor.Platform.UI;

namespace Qor.Game.Tests.Hud;

public sealed class SuperProgressBarTests : IDisposable
{
    private readonly GameTestHost _t = new();
    private readonly SuperProgressBar _bar;

    public SuperProgressBarTests()
    {
        // The bar is wired by hand from bare objects, so its parts must be assigned before the
        // first SetBar.
        var go = new GameObject("HP_SuperProgressBar");
        _bar = go.AddComponent<SuperProgressBar>();
        _bar.Bar_Image = Child(go, "Bar_Image");
        _bar.DelayedBar_Image = Child(go, "DelayedBar_Image");
        _bar.Value_Text = new GameObject("Value_Text").AddComponent<TextLabel>();
    }

    public void Dispose() => _t.Dispose();

    private float Bar => _bar.Bar_Image!.FillAmount;

    private float Trailing => _bar.DelayedBar_Image!.FillAmount;

    [Theory]
    [InlineData(37.9f, 100f, "37/100", 0.379f)]
    [InlineData(140f, 140f, "140/140", 1f)]
    // Overhealed values are shown as they are, but the fill stays within the bar; the killing blow's
    // overshoot below zero reads as 0.
    [InlineData(150f, 100f, "150/100", 1f)]
    [InlineData(-3.5f, 100f, "0/100", 0f)]
    public void ShowsTruncatedFiguresAndFillsToTheClampedShare(float current, float max, string text, float fill)
    {
        // The text is truncated but the fill uses the exact value: 37.9 of 100 reads 37 and fills
        // 0.379.
        _bar.SetBar(new Vector2(current, max));
        // Outlasts both animations, the main bar's and the trailing one's after it, so the fills
        // are at rest when read.
        _t.Host!.RunFrames(30);

        Assert.Equal(text, _bar.Value_Text!.Text);
        Assert.Equal(fill, Bar, 3);
        Assert.Equal(fill, Trailing, 3);
    }

    [Fact]
    public void DamageLeavesTheTrailingBarBehindForOneAnimationThenItFollows()
    {
        _bar.SetBar(new Vector2(60f, 100f));
        // Partway through the first animation: the main bar is falling while the trailing one has
        // not moved.
        _t.Host!.RunFrames(6);
        Assert.InRange(Bar, 0.6f, 0.99f);
        Assert.Equal(1f, Trailing);

        // Thirteen frames in total: the main bar has arrived, and the trailing bar is at most just
        // setting off.
        _t.Host.RunFrames(7);
        Assert.Equal(0.6f, Bar, 3);
        Assert.True(Trailing > 0.6f, "the trailing bar only starts once the bar arrived: " + Trailing);

        // Twenty-seven frames in total, enough for the trailing bar to finish its own fall.
        _t.Host.RunFrames(14);
        Assert.Equal(0.6f, Trailing, 3);
    }

    [Fact]
    public void HealingMovesBothBarsTogether()
    {
        _bar.SetBar(new Vector2(60f, 100f));
        // Lets the damage play out first, so both bars start the heal level at 0.6.
        _t.Host!.RunFrames(30);

        _bar.SetBar(new Vector2(80f, 100f));
        _t.Host.RunFrames(6);
        Assert.InRange(Bar, 0.61f, 0.79f);
        // Equal midway as well as at the end, so on a rise the trailing bar does not wait for the
        // main one.
        Assert.Equal(Bar, Trailing, 4);

        _t.Host.RunFrames(10);
        Assert.Equal(0.8f, Bar, 3);
        Assert.Equal(0.8f, Trailing, 3);
    }

    [Fact]
    public void ASecondChangeStopsTheRunningAnimationWhereItIsAndStartsFromThere()
    {
        _bar.SetBar(new Vector2(0f, 100f));
        _t.Host!.RunFrames(4);
        var midway = Bar;
        Assert.InRange(midway, 0.01f, 0.99f);

        _bar.SetBar(new Vector2(100f, 100f));
        // SetBar itself must not jump the fill; it only moves once frames run.
        Assert.Equal(midway, Bar);
        _t.Host.RunFrames(2);
        Assert.True(Bar > midway, "it climbs from where it stopped");
        _t.Host.RunFrames(30);

        // The stopped fall never finishes, so it never sends the trailing bar down after the climb.
        Assert.Equal(1f, Bar, 3);
        Assert.Equal(1f, Trailing, 3);
    }

    [Fact]
    public void AZeroMaximumShowsAnEmptyBarInsteadOfAnUndefinedFill()
    {
        _bar.SetBar(new Vector2(5f, 0f));
        _t.Host!.RunFrames(30);

        // The figure still shows the values as given; only the fill is guarded, since 5 divided by
        // 0 gives no usable share.
        Assert.Equal("5/0", _bar.Value_Text!.Text);
        Assert.Equal(0f, Bar);
    }

    private static Image Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform);
        var image = go.AddComponent<Image>();
        // Starts full, which is the state the damage tests fall from.
        image.FillAmount = 1f;
        return image;
    }
}
