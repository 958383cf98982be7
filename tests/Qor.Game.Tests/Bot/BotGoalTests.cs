/*
 * Drives the bot's ShunList, UnstickGoal and DoorGoal directly instead of through a whole bot run.
 * The shun tests pass in the time themselves, the unstick tests call Steer once per imagined frame
 * with a chosen position and wish, and the stall test runs the host's clock and changes RunStats
 * as it goes. RunStats.Current is shared beyond one test, so it is reset both before and after
 * each of them.
 */
using System.Numerics;
using Qor.Bot;
using Qor.Engine;
using Qor.Game.Tests.Support;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;

namespace Qor.Game.Tests.Bot;

/// <summary>The bot's goals on their own: what it gives up on, how it steps aside, when a room counts as stalled.</summary>
public sealed class BotGoalTests : IDisposable
{
    private const float Dt = 1f / 60f;

    private readonly GameTestHost _t = new();
    private readonly BotContext _c;

    public BotGoalTests()
    {
        RunStats.Current.Reset();
        _c = new BotContext(_t.Host!, new PanelTaps(_t.Host!), new SeededRandom(1), careless: false);
    }

    public void Dispose()
    {
        RunStats.Current.Reset();
        _t.Dispose();
    }

    /// <summary>
    /// The end time is exclusive: a shun until 10 holds at 9.9 and is over at 10.0, while one for
    /// the room still holds at 600.
    /// </summary>
    [Theory]
    [InlineData(false, 9.9, true)]
    [InlineData(false, 10.0, false)]
    [InlineData(true, 9.9, true)]
    [InlineData(true, 600.0, true)]
    public void AShunnedTargetIsLeftAloneForItsTimeOrForTheRoom(bool forTheRoom, double later, bool shunned)
    {
        var shuns = new ShunList();
        var target = new GameObject("target");
        var other = new GameObject("other");
        shuns.Shun(target, 10, forTheRoom);

        Assert.Equal(shunned, shuns.Has(target, later));
        Assert.False(shuns.Has(other, later));
    }

    /// <summary>
    /// Even a shun for the room ends the timed one: shunning the heart frees the monster at 1, well
    /// before its time of 10.
    /// </summary>
    [Fact]
    public void AnotherShunFreesTheTimedOneButNotTheRoomsAndANewRoomFreesAll()
    {
        var shuns = new ShunList();
        var monster = new GameObject("monster");
        var chest = new GameObject("chest");
        var heart = new GameObject("heart");
        shuns.Shun(chest, 10, forTheRoom: true);
        shuns.Shun(monster, 10, forTheRoom: false);
        shuns.Shun(heart, 10, forTheRoom: true);

        Assert.False(shuns.Has(monster, 1));
        Assert.True(shuns.Has(chest, 1));
        Assert.True(shuns.Has(heart, 1));

        shuns.Clear();
        Assert.False(shuns.Has(chest, 1));
        Assert.False(shuns.Has(heart, 1));
    }

    [Fact]
    public void ABodyPressedStillStepsAsideForAMomentEachTimeToTheOtherSide()
    {
        var unstick = new UnstickGoal();
        var here = new Vector2(3f, 3f);
        var wish = Vector2.UnitX;

        var (stillFor, first) = StillUntilAside(unstick, here, wish);
        // The turn is due after 0.3 s, about 18 frames, with two frames of slack for rounding.
        Assert.InRange(stillFor, 0.3f, 0.3f + (2 * Dt));
        // A dot product of zero and a length of one mean a full sideways step: for a wish along X,
        // straight up or straight down.
        Assert.Equal(0f, Vector2.Dot(first, wish), 4);
        Assert.Equal(1f, first.Length(), 4);

        // The count starts at one because StillUntilAside has already used up the first frame of
        // the step.
        var aside = 1;
        while (unstick.Steer(_c, here, wish, Dt) == first)
        {
            aside++;
        }

        Assert.InRange(aside * Dt, 0.4f - Dt, 0.4f + Dt);
        var (_, second) = StillUntilAside(unstick, here, wish);
        Assert.Equal(-first, second);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ABodyThatMovesOrMeansToStandNeverStepsAside(bool moving, bool pauses)
    {
        var unstick = new UnstickGoal();
        var here = new Vector2(3f, 3f);
        // Two seconds of frames, far beyond the 0.3 s that sets off a step aside. The pauses come
        // every 12 frames, or 0.2 s, so the still time never gets that far.
        for (var i = 0; i < 120; i++)
        {
            here += moving ? new Vector2(0.05f, 0f) : Vector2.Zero;
            // A wish of standing still every dozen frames starts the count of still frames again.
            var wish = pauses && i % 12 == 0 ? Vector2.Zero : Vector2.UnitX;
            Assert.Equal(wish, unstick.Steer(_c, here, wish, Dt));
        }
    }

    [Fact]
    public void AStepAsideAfterMissedShotsGoesTheOtherWayFromTheLastOne()
    {
        var unstick = new UnstickGoal();
        var here = new Vector2(3f, 3f);
        var (_, stuck) = StillUntilAside(unstick, here, Vector2.UnitX);
        // The first step has to run out, so that the next direction comes from StepAside and not
        // from the step still under way.
        while (unstick.Steer(_c, here, Vector2.UnitX, Dt) == stuck)
        {
        }

        unstick.StepAside(Vector2.UnitX);
        // The wish here is to stand still, yet the ordered step is taken all the same.
        Assert.Equal(-stuck, unstick.Steer(_c, here, Vector2.Zero, Dt));
    }

    /// <summary>
    /// The happening comes 15 s in. One that counts as progress starts the 20 s again, which gives
    /// 35, while being hurt leaves the stall at 20.
    /// </summary>
    public static TheoryData<string, double> Happenings => new()
    {
        { "nothing", 20 },
        { "hurt", 20 },
        { "kill", 35 },
        { "core", 35 },
        { "heal", 35 },
    };

    [Theory]
    [MemberData(nameof(Happenings))]
    public void ARoomStallsTwentySecondsAfterItsLastKillCoreOrHeal(string happening, double stallsAfter)
    {
        RunStats.Current.Hp = 50f;
        var doors = new DoorGoal(new ChestGoal(new ShunList()));
        doors.Restart(_c);
        var start = _c.Now;
        double? stalled = null;
        while (stalled == null && _c.Now - start < 60)
        {
            _t.Host!.RunFrames(30);
            // Checks are half a second apart, so this window catches only the one at about 15 s
            // and the happening takes place once.
            if (Math.Abs(_c.Now - start - 15) < 0.25)
            {
                Happen(happening);
            }

            stalled = doors.Stalled(_c) ? _c.Now - start : null;
        }

        Assert.NotNull(stalled);
        // The stall is noticed only at a half-second check, hence the slack above the exact time.
        Assert.InRange(stalled.Value, stallsAfter, stallsAfter + 0.75);
        Assert.Equal(1, doors.GiveUps);
        // Reporting a stall also starts the wait again, so asking a second time at the same moment
        // says no.
        Assert.False(doors.Stalled(_c));
    }

    /// <summary>
    /// A core shows up as a coin more. "nothing" matches no case and leaves the stats as they are.
    /// </summary>
    private static void Happen(string happening)
    {
        switch (happening)
        {
            case "hurt":
                RunStats.Current.Hp -= 10f;
                break;
            case "kill":
                RunStats.Current.MonstersKilled++;
                break;
            case "core":
                RunStats.Current.Coins++;
                break;
            case "heal":
                RunStats.Current.Hp += 10f;
                break;
        }
    }

    // Frames of wanting to move while the body stays put, until the stick turns aside; the seconds it took and the way it turned.
    private (float Seconds, Vector2 Aside) StillUntilAside(UnstickGoal unstick, Vector2 here, Vector2 wish)
    {
        // The cap of some ten seconds turns a goal that never steps aside into a failed test
        // instead of an endless loop.
        for (var i = 1; i < 600; i++)
        {
            var dir = unstick.Steer(_c, here, wish, Dt);
            if (dir != wish)
            {
                return (i * Dt, dir);
            }
        }

        throw new Xunit.Sdk.XunitException("it never stepped aside");
    }
}
