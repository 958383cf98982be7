/*
 * Follows buffs on a CharacterBuff from being added to running out, using a buff that raises the
 * caster's projectile count. Holder builds the actor and records each change event in _changes as
 * the comma-separated amounts still listed, while the rig supplies the clock and collects the
 * texts shown. A test adds buffs, runs frames at 60 to the second, then compares the projectile
 * count, the list and the recorded changes. The count shows whether each buff was applied and
 * taken back exactly once.
 */
using Qor.Engine;
using Qor.Game.Tests.Stats;
using Qor.Platform.Core;
using Qor.Platform.Timing;

namespace Qor.Game.Tests.Buffs;

public sealed class BuffTests : IDisposable
{
    private readonly StatsRig _r = new();
    private readonly List<string> _changes = new();

    public void Dispose() => _r.Dispose();

    private (CharacterBuff Buffs, CharacterHandleWeapon Caster) Holder(CharacterStatus frozen = CharacterStatus.None, bool caster = true)
    {
        var c = _r.Actor(100, t =>
        {
            if (caster)
            {
                // The caster starts with one projectile, so an expected count is one plus the
                // amounts of the running buffs: 3 with a buff of 2.
                t.AddComponent<CharacterHandleWeapon>().BulletCount_int = 1;
            }

            var node = GameObject.CreateTemplate("BuffNode");
            node.Transform.SetParent(t.Transform);
            var buffs = t.AddComponent<CharacterBuff>();
            buffs.BuffFeedbackNode_Object = node;
            buffs.FrozenAbilityStatus_CharacterStatus = frozen;
        });
        var holder = c.GetAbility<CharacterBuff>()!;
        // An emptied list is recorded as an empty string. The cast ties this listener to
        // AddBulletCountBuff, so another kind of buff on this holder would throw here.
        holder._BuffChangeEvent.AddListener(list =>
        {
            // The event must hand over the holder's own list, not a copy of it.
            Assert.Same(holder.BaseBuff_List, list);
            _changes.Add(string.Join(",", list.ConvertAll(b => ((AddBulletCountBuff)b).AddBulletCount_int)));
        });
        return (holder, c.GetAbility<CharacterHandleWeapon>()!);
    }

    private static AddBulletCountBuff Valiantly(int count) => new() { AddBulletCount_int = count };

    private long Frame => _r.Host.Clock.FrameCount;

    [Fact]
    public void AThreeSecondBuffAddsItsProjectilesAndTakesThemBackThreeSecondsLater()
    {
        var (holder, caster) = Holder();
        var start = Frame;
        holder.AddBuff(Valiantly(2), 3f);

        Assert.Equal(3, caster.BulletCount_int);
        var buff = (AddBulletCountBuff)Assert.Single(holder.BaseBuff_List);
        // No frame has run yet, so the running and the initial duration both still read 3.
        Assert.Equal(("Valiantly", 3f, 3f, true), (buff.BuffName_string, buff.DurationTime_float, buff.InitDurationTime_float, buff.IsInit_bool));
        Assert.Same(caster, buff._CharacterHandleWeapon);
        var started = Assert.Single(_r.Texts);
        Assert.Equal(("BUff<color=green>生效</color>", "Valiantly"), (started.Text, started.Icon));
        Assert.Equal(holder.BuffFeedbackNode_Object!.Transform.Position, started.At);
        Assert.Contains("BUff开启", _r.T.Infos);
        Assert.Equal(new[] { "2" }, _changes);

        // After 179 frames, about 2.98 s, the buff must still hold. Two more make 181, enough for
        // the rounding crumb as well.
        _r.Host.RunFrames(179);
        Assert.Equal(3, caster.BulletCount_int);
        _r.Host.RunFrames(2);

        Assert.Equal(1, caster.BulletCount_int);
        Assert.Empty(holder.BaseBuff_List);
        var ended = _r.Texts[^1];
        Assert.Equal(("BUff<color=red>失效</color>", "Valiantly"), (ended.Text, ended.Icon));
        // Counted down in float frame steps, the last crumb of the 3 s may take one frame more.
        Assert.InRange(ended.Frame - start, 180, 181);
        Assert.Contains("BUff关闭", _r.T.Infos);
        Assert.Equal(new[] { "2", string.Empty }, _changes);
    }

    [Fact]
    public void TwoBuffsAddedASecondApartStackAndExpireASecondApartEachTakingBackItsOwn()
    {
        var (holder, caster) = Holder();
        holder.AddBuff(Valiantly(2), 3f);
        _r.Host.RunFrames(60);
        holder.AddBuff(Valiantly(5), 3f);
        Assert.Equal(8, caster.BulletCount_int);

        // The first buff is now 181 frames old and gone, the second only 121, which leaves 1 + 5 =
        // 6. Another 60 frames bring the second to 181 too.
        _r.Host.RunFrames(121);
        Assert.Equal(6, caster.BulletCount_int);
        Assert.Equal(5, ((AddBulletCountBuff)Assert.Single(holder.BaseBuff_List)).AddBulletCount_int);
        _r.Host.RunFrames(60);
        Assert.Equal(1, caster.BulletCount_int);
        Assert.Equal(new[] { "2", "2,5", "5", string.Empty }, _changes);
    }

    [Fact]
    public void AZeroSecondBuffIsStartedListedAndAnnouncedThenUndoneOnTheNextTick()
    {
        var (holder, caster) = Holder();
        holder.AddBuff(Valiantly(2), 0f);
        // Adding takes effect at once even with no time to run: 1 + 2 projectiles, one buff
        // listed, one text shown. The next frame brings the end text and the original count.
        Assert.Equal((3, 1, 1), (caster.BulletCount_int, holder.BaseBuff_List.Count, _r.Texts.Count));
        _r.Host.RunFrames(1);
        Assert.Equal((1, 0, 2), (caster.BulletCount_int, holder.BaseBuff_List.Count, _r.Texts.Count));
        Assert.Equal(new[] { "2", string.Empty }, _changes);
    }

    [Fact]
    public void BuffsEndingInTheSameFrameAreRemovedNewestFirstEachWithItsOwnAnnouncement()
    {
        var (holder, caster) = Holder();
        holder.AddBuff(Valiantly(2), 0.5f);
        holder.AddBuff(Valiantly(3), 5f);
        holder.AddBuff(Valiantly(4), 0.5f);
        // 32 frames are just past half a second, so the buffs of 2 and 4 end together. The 4,
        // added last, goes first and leaves "2,3", then the 2 goes and leaves "3".
        _r.Host.RunFrames(32);
        Assert.Equal(new[] { "2", "2,3", "2,3,4", "2,3", "3" }, _changes);
        Assert.Equal(4, caster.BulletCount_int);
    }

    [Fact]
    public void RemoveAllBuffUndoesEveryBuffInListOrderAndAnnouncesTheEmptyListOnce()
    {
        var (holder, caster) = Holder();
        holder.AddBuff(Valiantly(2), 3f);
        holder.AddBuff(Valiantly(3), 3f);
        // The records of the two additions are dropped, so what follows comes from RemoveAllBuff
        // alone.
        _r.Texts.Clear();
        _changes.Clear();
        Assert.Equal(6, caster.BulletCount_int);

        holder.RemoveAllBuff();

        Assert.Equal(1, caster.BulletCount_int);
        Assert.Empty(holder.BaseBuff_List);
        Assert.Equal(new[] { string.Empty }, _changes);
        // Each buff shows its own end text, although the change event fires only once.
        Assert.Equal(2, _r.Texts.Count(t => t.Text == BaseBuff.EndText));
        // Runs past the 3 s the buffs had, since a removed buff that still expired would take its
        // projectiles back a second time.
        _r.Host.RunFrames(200);
        Assert.Equal(1, caster.BulletCount_int);
    }

    [Theory]
    [InlineData("paused")]
    [InlineData("closed")]
    public void BuffsStandStillWhileTheGameIsPausedButNotWhileTheAbilityIsClosed(string how)
    {
        // Stop is passed as the status that closes the buff ability, which the "closed" case then
        // puts on the owner.
        var (holder, caster) = Holder(CharacterStatus.Stop);
        holder.AddBuff(Valiantly(2), 0.5f);
        if (how == "paused")
        {
            GameTime.TimeScale = 0f;
        }
        else
        {
            holder.Owner_Character!.AddCharacterStatus(CharacterStatus.Stop);
            Assert.False(holder.IsAbilityOpen_bool);
        }

        _r.Host.RunFrames(60);
        // 60 frames are twice the buff's half second. Paused, it still holds with 3 projectiles;
        // with the ability closed it has run out and the count is back to 1.
        Assert.Equal(how == "paused" ? 3 : 1, caster.BulletCount_int);
    }

    /// <summary>
    /// This is about the very same object added again: the second call is refused with a warning.
    /// Two separate buffs of one kind do stack, as 2 and 5 do above.
    /// </summary>
    [Fact]
    public void OneBuffGivenTwiceRunsOnce()
    {
        var (holder, caster) = Holder();
        var buff = Valiantly(2);
        holder.AddBuff(buff, 3f);
        holder.AddBuff(buff, 3f);
        Assert.Equal((3, 1), (caster.BulletCount_int, holder.BaseBuff_List.Count));
        Assert.Single(_r.T.Warnings, w => w.Contains("already running"));
    }

    [Fact]
    public void AListenerThatClearsTheListMidTickDoesNotBreakTheWalk()
    {
        var (holder, caster) = Holder();
        holder.AddBuff(Valiantly(2), 5f);
        holder.AddBuff(Valiantly(3), 5f);
        holder.AddBuff(Valiantly(4), 0.1f);
        // Added only after the three buffs, or the list growing to two would already set it off.
        // When the 0.1 s buff goes, two are left and the listener empties the list while the tick
        // is still walking it. The event fired by that clearing carries no buffs, so the listener
        // does not call itself again.
        holder._BuffChangeEvent.AddListener(list =>
        {
            if (list.Count == 2)
            {
                holder.RemoveAllBuff();
            }
        });
        _r.Host.RunFrames(10);
        Assert.Empty(holder.BaseBuff_List);
        // The two long buffs are taken back by the clearing, 5 s early, and not a second time by
        // the interrupted tick.
        Assert.Equal(1, caster.BulletCount_int);
        Assert.Empty(_r.T.Errors);
    }

    [Fact]
    public void WithoutACasterTheBuffStillRunsItsCourseAndSaysWhyNothingChanged()
    {
        var (holder, _) = Holder(caster: false);
        holder.AddBuff(Valiantly(2), 0.1f);
        _r.Host.RunFrames(10);
        Assert.Empty(holder.BaseBuff_List);
        // One buff gives two warnings, as neither its start nor its end finds a caster to change.
        Assert.Equal(2, _r.T.Warnings.Count(w => w.Contains("no caster")));
    }
}
