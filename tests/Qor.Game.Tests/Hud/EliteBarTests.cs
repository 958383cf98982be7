/*
 * Plays rooms with and without named monsters and checks when the elite bar shows, what it says
 * and how full it is. The constructor takes the EliteBar out of a fresh copy of the HUD and binds
 * it to the rig's rooms, which must happen before a room is entered. Each test lays out floors,
 * enters a room and runs a frame before it looks at the bar, and does the same after each kill.
 */
using Qor.Content.UI;
using Qor.Engine;
using Qor.Game.Tests.Rooms;
using Qor.Platform.Core;

namespace Qor.Game.Tests.Hud;

/// <summary>The elite bar comes with a named monster's room and goes with the last of them.</summary>
public sealed class EliteBarTests : IDisposable
{
    private readonly RoomRig _r = new();
    private readonly EliteBar _bar;

    public EliteBarTests()
    {
        _bar = GameObject.Instantiate(GameMainUITemplate.Build()).GetComponentInChildren<EliteBar>()!;
        _bar.Bind(_r.Rooms);
    }

    public void Dispose() => _r.Dispose();

    /// <summary>
    /// A MonsterTitle marks a named monster; the flag picks those that have one or those that lack
    /// one.
    /// </summary>
    private static List<Health> Monsters(bool named)
    {
        var list = new List<Health>();
        foreach (var m in GameObject.FindGameObjectsWithTag("Monster"))
        {
            if ((m.GetComponent<MonsterTitle>() != null) == named)
            {
                list.Add(m.GetComponent<Health>()!);
            }
        }

        return list;
    }

    [Fact]
    public void AnEliteShowsItsNameAndHealthUntilItDiesWhateverTheOthersDo()
    {
        // Each array is one floor's rooms, and Enter takes the floor and then the room's index on
        // it, both from zero.
        _r.Floors([RoomType.EliteMonster], [RoomType.Store]);
        _r.Enter(0, 0);
        _r.Host.RunFrames(1);
        Assert.True(_bar.Showing);
        Assert.Equal("精英", _bar.Name_Text!.Text);
        Assert.Equal(1f, _bar.Bar_Image!.FillAmount);

        // The ordinary monsters fall; the elite still stands, so the bar stays.
        foreach (var m in Monsters(named: false))
        {
            m.Damage(1000f, DamageType.Normal);
        }

        _r.Host.RunFrames(1);
        Assert.True(_bar.Showing);

        // Single also asserts that exactly one named monster is in the room, since it throws for
        // none or several.
        Monsters(named: true).Single().Damage(1000f, DamageType.Normal);
        _r.Host.RunFrames(1);
        Assert.False(_bar.Showing);
    }

    [Fact]
    public void TheBossBarEmptiesGuardByGuardAndGoesWithTheLast()
    {
        _r.Floors([RoomType.Boss], [RoomType.Store]);
        _r.Enter(0, 0);
        _r.Host.RunFrames(1);
        // The list is taken once while all three stand, so the indices below keep pointing at the
        // same guards as they fall.
        var guards = Monsters(named: true);
        Assert.Equal(3, guards.Count);
        Assert.True(_bar.Showing);
        Assert.Equal(EliteBar.BossName + " ×3", _bar.Name_Text!.Text);

        guards[0].Damage(1000f, DamageType.Normal);
        _r.Host.RunFrames(1);
        // The fill is shared among the guards: with one of three dead and two at full health it is
        // 2/3, and the count in the name drops with it.
        Assert.Equal(2f / 3f, _bar.Bar_Image!.FillAmount, 3);
        Assert.Equal(EliteBar.BossName + " ×2", _bar.Name_Text.Text);

        guards[1].Damage(1000f, DamageType.Normal);
        guards[2].Damage(1000f, DamageType.Normal);
        _r.Host.RunFrames(1);
        Assert.False(_bar.Showing);
    }

    [Theory]
    [InlineData(RoomType.NormalMonster)]
    [InlineData(RoomType.Chest)]
    [InlineData(RoomType.Store)]
    public void RoomsWithoutANamedMonsterShowNoBarEvenAfterAnEliteRoom(RoomType kind)
    {
        // The elite room comes first so that the bar is already up; a bar that merely stayed
        // hidden from the start would prove nothing about the passage.
        _r.Floors([RoomType.EliteMonster], [kind]);
        _r.Enter(0, 0);
        _r.Host.RunFrames(1);
        Assert.True(_bar.Showing);

        // The elite is left alive behind the door: a room passage takes the new room's monsters only.
        _r.Enter(1, 0);
        _r.Host.RunFrames(1);
        Assert.False(_bar.Showing);
    }
}
