/*
 * Checks the two ways a seed is chosen on purpose: computed from a date, or parsed from typed or
 * pasted text.
 */
using Qor.Engine;

namespace Qor.Game.Tests.Runs;

public sealed class RunSeedTests
{
    [Fact]
    public void TheDailySeedIsTheSameAllDayAndChangesWithTheDate()
    {
        var christmas = new DateOnly(2026, 12, 25);
        Assert.Equal(RunSeed.Daily(christmas), RunSeed.Daily(new DateOnly(2026, 12, 25)));
        var seeds = new HashSet<ulong>();
        // Offsets 0 to 365 reach the same day of the next year, so the year must change the seed
        // too.
        for (var d = 0; d < 366; d++)
        {
            var seed = RunSeed.Daily(christmas.AddDays(d));
            Assert.InRange(seed, 0UL, RunSeed.MaxTyped);
            seeds.Add(seed);
        }

        // A year of days, a year of different maps.
        Assert.Equal(366, seeds.Count);
    }

    /// <summary>
    /// Characters other than digits are skipped and leading zeros drop away. Twelve nines still
    /// pass, one more gives null, and so does text without a digit.
    /// </summary>
    [Theory]
    [InlineData("12345", 12345UL)]
    [InlineData("种子：987 654", 987654UL)]
    [InlineData(" 0042\n", 42UL)]
    [InlineData("999999999999", 999_999_999_999UL)]
    [InlineData("1000000000000", null)]
    [InlineData("没有数字", null)]
    [InlineData("", null)]
    public void ATypedOrPastedSeedIsItsDigits(string text, ulong? seed) => Assert.Equal(seed, RunSeed.Parse(text));
}
