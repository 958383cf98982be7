using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Physics;

namespace Qor.Platform.Tests.Physics;

/// <summary>Bodies leaving from the middle of the world's lists: the rest keep their order and their contacts.</summary>
public sealed class LeavingManyTests
{
    [Theory]
    [InlineData(new[] { 0 })]
    [InlineData(new[] { 1, 3 })]
    [InlineData(new[] { 5, 4, 3, 2, 1 })]
    public void TheOthersStayCountedTouchingAndMovingAfterSomeLeave(int[] leaving)
    {
        using var f = new PhysicsFixture();
        f.Box("zone", Vector2.Zero, new Vector2(4f, 4f), trigger: true);
        var movers = new GameObject[6];
        for (var i = 0; i < movers.Length; i++)
        {
            movers[i] = f.Circle("m" + i, new Vector2((i * 0.5f) - 1.25f, 0f), 0.2f, body: BodyKind2D.Dynamic);
        }

        // Far from everything: it leaves without a contact to end.
        var loner = f.Circle("loner", new Vector2(50f, 0f), 0.2f, body: BodyKind2D.Dynamic);
        f.Steps(1);
        Assert.Equal(6, f.Count("tenter:zone"));
        f.Events.Clear();

        foreach (var i in leaving)
        {
            movers[i].SetActive(false);
        }

        loner.SetActive(false);
        Assert.Equal(leaving.Select(i => "texit:zone>m" + i), f.Events);
        Assert.Equal((6 - leaving.Length, 7 - leaving.Length, 6 - leaving.Length), (f.World.BodyCount, f.World.ColliderCount, f.World.ContactCount));
        f.Events.Clear();

        // The last one still moves with its own body after the lists have closed up, and leaves the zone.
        var last = Enumerable.Range(0, 6).Last(i => !leaving.Contains(i));
        movers[last].GetComponent<Body2D>()!.Velocity = new Vector2(200f, 0f);
        f.Steps(2);
        Assert.Equal(new[] { "texit:zone>m" + last, "texit:m" + last + ">zone" }, f.Events);
        f.Events.Clear();

        movers[leaving[0]].SetActive(true);
        loner.SetActive(true);
        f.Steps(1);
        Assert.Equal(new[] { "tenter:m" + leaving[0] + ">zone", "tenter:zone>m" + leaving[0] }, f.Events.Order(StringComparer.Ordinal));
        Assert.Equal(9 - leaving.Length, f.World.ColliderCount);
    }
}
