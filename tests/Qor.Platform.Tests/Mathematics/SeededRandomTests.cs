/*
 * Checks a seeded generator by drawing many values and testing bounds, coverage and spread. Fixed
 * seeds make each run draw the same values, so the statistical checks give the same verdict every
 * time.
 */
using Qor.Platform.Mathematics;

namespace Qor.Platform.Tests.Mathematics;

public class SeededRandomTests
{
    [Fact]
    public void SameSeedGivesTheSameSequence()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        for (var i = 0; i < 100; i++)
        {
            Assert.Equal(a.NextUInt(), b.NextUInt());
        }

        Assert.NotEqual(new SeededRandom(1).NextUInt(), new SeededRandom(2).NextUInt());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void IntegerRangeIsHalfOpenAndCoversEveryValue(int min, int max)
    {
        var r = new SeededRandom(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 5000; i++)
        {
            var v = r.Range(min, max);
            // InRange accepts both limits, so max - 1 is what makes the upper bound exclusive; (0,
            // 1) may yield only 0.
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }

        // Widening to long matters for the last case: its span, 4294967295, would wrap to -1 as an
        // int and wrongly enter this branch. For (-5, 5), all 10 values must appear.
        if ((long)max - min <= 10)
        {
            Assert.Equal((int)((long)max - min), seen.Count);
        }
    }

    [Fact]
    public void EmptyIntegerRangeAnswersMin() => Assert.Equal(4, new SeededRandom(1).Range(4, 4));

    [Fact]
    public void FloatRangeIncludesBothEnds()
    {
        var r = new SeededRandom(3);
        for (var i = 0; i < 5000; i++)
        {
            Assert.InRange(r.Range(-1f, 1f), -1f, 1f);
        }

        Assert.Equal(2f, r.Range(2f, 2f));
    }

    [Fact]
    public void PointsInsideUnitCircleStayInsideAndFillIt()
    {
        var r = new SeededRandom(9);
        var outer = 0;
        for (var i = 0; i < 4000; i++)
        {
            var p = r.InsideUnitCircle();
            Assert.True(p.LengthSquared() <= 1f + 1e-6f);
            // An even disc puts 1 - 0.5² = 0.75 of its points here; drawing the radius evenly
            // would give about half and fail.
            if (p.Length() > 0.5f)
            {
                outer++;
            }
        }

        // Three quarters of an even disc lie beyond half the radius.
        Assert.InRange(outer / 4000.0, 0.70, 0.80);
    }
}
