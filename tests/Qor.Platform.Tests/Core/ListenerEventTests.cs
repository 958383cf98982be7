/*
 * Pins what happens when listeners change a ListenerEvent's list from inside a call. Each test
 * registers closures that add or remove listeners while Invoke runs, then checks the order of
 * calls or ListenerCount. A removed listener whose turn has not come is skipped, one added during
 * a raise is not called by that raise, and an exception leaves the list usable.
 */
using Qor.Platform.Core;

namespace Qor.Platform.Tests.Core;

public class ListenerEventTests
{
    public static TheoryData<string, string[]> ChangesDuringARaise => new()
    {
        // Pooled objects put themselves away from the event they listen to: nobody after them is skipped.
        { "first removes itself", ["a", "b", "c"] },
        { "first removes the last", ["a", "b"] },
        { "middle removes all", ["a", "b"] },
        { "first adds one", ["a", "b", "c"] },
    };

    [Theory]
    [MemberData(nameof(ChangesDuringARaise))]
    public void ListenersChangedDuringARaiseAreCalledOrSkippedAsTheirRemovalSays(string change, string[] expected)
    {
        var called = new List<string>();
        var e = new ListenerEvent<int>();
        // Declared before the lambdas are assigned, because a listener can only remove itself or a
        // later one through a captured variable holding that same delegate.
        Action<int>? a = null, b = null, c = null;
        a = _ =>
        {
            called.Add("a");
            switch (change)
            {
                case "first removes itself":
                    e.RemoveListener(a!);
                    break;
                case "first removes the last":
                    e.RemoveListener(c!);
                    break;
                case "first adds one":
                    e.AddListener(_ => called.Add("late"));
                    break;
            }
        };
        b = _ =>
        {
            called.Add("b");
            if (change == "middle removes all")
            {
                // By now a has run and c has not, so clearing the list here gives "a", "b".
                e.RemoveAllListeners();
            }
        };
        c = _ => called.Add("c");
        e.AddListener(a);
        e.AddListener(b);
        e.AddListener(c);

        e.Invoke(1);

        Assert.Equal(expected, called);
    }

    [Fact]
    public void HolesLeftByARaiseCloseAfterItAndTheCountIsRightThroughout()
    {
        var e = new ListenerEvent();
        var calls = 0;
        var counts = new List<int>();
        Action? self = null;
        self = () =>
        {
            e.RemoveListener(self!);
            counts.Add(e.ListenerCount);
        };
        e.AddListener(self);
        e.AddListener(() => calls++);

        e.Invoke();
        e.Invoke();

        // Only the first raise reaches self, and the count it reads already leaves it out: 1, not
        // 2. The other listener runs in both raises.
        Assert.Equal([1], counts);
        Assert.Equal(2, calls);
        Assert.Equal(1, e.ListenerCount);
    }

    [Fact]
    public void AListenerThatThrowsStillLeavesTheListUsable()
    {
        var e = new ListenerEvent();
        Action? boom = null;
        boom = () =>
        {
            e.RemoveListener(boom!);
            throw new InvalidOperationException("boom");
        };
        var calls = 0;
        e.AddListener(boom);
        e.AddListener(() => calls++);

        // The exception reaches the caller and ends the raise before the counting listener, so
        // calls becomes 1 only through the second Invoke.
        Assert.Throws<InvalidOperationException>(e.Invoke);
        e.Invoke();

        Assert.Equal(1, calls);
        Assert.Equal(1, e.ListenerCount);
    }
}
