/*
 * Checks that a host hands back the same object for a type on each call, that a second host gets a
 * fresh one, and that a disposed host still returns its own with the values kept.
 */
using Qor.Platform.Core;

namespace Qor.Platform.Tests.Core;

public sealed class HostLocalTests
{
    private sealed class Tally
    {
        public int Count { get; set; }
    }

    [Fact]
    public void EachHostKeepsItsOwnCopyAndStillAnswersAfterItClosed()
    {
        var first = new GameHost();
        first.Local<Tally>().Count = 4;
        Assert.Same(first.Local<Tally>(), first.Local<Tally>());
        first.Dispose();

        using var second = new GameHost();
        Assert.Equal(0, second.Local<Tally>().Count);
        Assert.NotSame(first.Local<Tally>(), second.Local<Tally>());
        Assert.Equal(4, first.Local<Tally>().Count);
    }
}
