using System.Numerics;
using Qor.Content.Monsters;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Timing;
using Qor.Presentation;

namespace Qor.Game.Tests.Monsters;

/// <summary>
/// Every monster whose attack hurts shows it coming: its tell is on screen at least 0.3 s before the
/// hero loses hit points to it, and it attacks no less often for the warning.
/// </summary>
public sealed class WindUpTests : IDisposable
{
    private readonly MonsterRoomRig _r = new();

    public void Dispose() => _r.Dispose();

    // The hero stands where the first attack must reach it; hops and random dashes are pinned to the
    // up-right diagonal so the place is known, and dashers start just out of touch, so the lunge
    // hurts in its first frame and the tell alone makes the lead. Aimed worms need no pinning.
    public static TheoryData<string, float, float> Strikers() => new()
    {
        { "slime", 5f, 2f },
        { "slime_frost", 4.3f, 4.6f },
        { "elite_slime_king", 5.5f, 2f },
        { "rat", 0.75f, 0.75f },
        { "rat_plague", 0.75f, 0.75f },
        { "ratling", 0.6f, 0.6f },
        { "worm", 1.1f, 0f },
        { "worm_sand", 1.1f, 0f },
        { "elite_worm_tyrant", 1.5f, 0f },
    };

    [Theory]
    [MemberData(nameof(Strikers))]
    public void TheTellShowsAtLeastThreeTenthsOfASecondBeforeTheFirstHurt(string name, float heroX, float heroY)
    {
        var kind = Kind(name);
        var hero = _r.Hero(new Vector2(heroX, heroY));
        var health = hero.Player_Health!;
        var before = health.HP_float;
        var monster = _r.Spawn(kind, Vector2.Zero);
        monster.GetComponent<MonsterBrain>()!.directions = new List<Vector2> { new(1f, 1f) };
        var tell = monster.GetComponentInChildren<WindUpTell>()!;

        // A shot still flying when the next tell begins belongs to the tell before: the one that struck.
        double? tellStart = null;
        double? struckTellStart = null;
        double? struckAt = null;
        double? hurtAt = null;
        var showing = false;
        for (var frame = 0; frame < 60 * 3 && hurtAt == null; frame++)
        {
            _r.Room.Host.RunFrame(1f / 60f);
            if (tell.Showing != showing)
            {
                showing = tell.Showing;
                if (showing)
                {
                    tellStart = GameTime.Time;
                }
                else
                {
                    (struckTellStart, struckAt) = (tellStart, GameTime.Time);
                }
            }

            if (health.HP_float < before)
            {
                hurtAt = GameTime.Time;
            }
        }

        Assert.True(hurtAt.HasValue, name + " never hurt the hero");
        Assert.True(struckTellStart.HasValue, name + " hurt the hero before any tell had run its course");
        var lead = hurtAt!.Value - struckTellStart!.Value;
        Assert.True(lead >= MonsterBrain.TellSeconds - 1e-6, name + ": the tell began only " + lead + " s before the hurt");
        // The tell holds until the strike itself, so however soon the strike lands, it was shown in time.
        var shown = struckAt!.Value - struckTellStart.Value;
        Assert.True(shown >= MonsterBrain.TellSeconds - 1e-6, name + ": the tell showed only " + shown + " s before the strike");
        // The hurt is that strike's, not something long after it.
        Assert.InRange(hurtAt.Value - struckAt!.Value, 0.0, 1.2);
    }

    [Theory]
    [InlineData("rat", 2f)]
    [InlineData("worm", 2f)]
    [InlineData("slime", 1.2f)]
    public void TheWarningComesOutOfTheCoolDownSoAttacksComeAsOftenAsBefore(string name, float longestGap)
    {
        var kind = Kind(name);
        _r.Hero(new Vector2(30f, 0f));
        var monster = _r.Spawn(kind, Vector2.Zero);
        // Far from the hero a monster freezes; keep this one awake to count its rhythm.
        monster.GetComponent<MonsterAutoFreeze>()!.Distance_float = 100f;
        var brain = monster.GetComponent<MonsterBrain>()!;
        var starts = new List<double>();
        var telling = false;
        for (var frame = 0; frame < 60 * 7; frame++)
        {
            _r.Room.Host.RunFrame(1f / 60f);
            if (brain.isWindingUp_bool && !telling)
            {
                starts.Add(GameTime.Time);
            }

            telling = brain.isWindingUp_bool;
        }

        Assert.True(starts.Count >= 3, name + " wound up " + starts.Count + " times");
        for (var i = 1; i < starts.Count; i++)
        {
            // Two waits instead of one may each round up to a frame: three frames of slack, no more.
            Assert.InRange(starts[i] - starts[i - 1], 1.1 - 1e-3, longestGap + 3.0 / 60.0);
        }
    }

    [Fact]
    public void AMonsterFrozenDuringItsWarningDropsTheTellAndASkeletonHasNoneToShow()
    {
        // The hero is far off: the rat starts its warning, then freezes in the same frame.
        _r.Hero(new Vector2(30f, 0f));
        var rat = _r.Spawn(MonsterCatalogue.Rat, Vector2.Zero);
        var brain = rat.GetComponent<MonsterBrain>()!;
        var tell = rat.GetComponentInChildren<WindUpTell>()!;
        _r.Room.Host.RunFrame(1f / 60f);
        Assert.True(tell.Showing);

        _r.Room.Host.RunMilliseconds(brain.LeadMs + 50);

        Assert.False(brain.isWindingUp_bool);
        Assert.False(tell.Showing);
        Assert.Equal(Vector3.Zero, rat.Transform.Position);
        Assert.Null(_r.Spawn(MonsterCatalogue.Skeleton, new Vector2(-3f, 0f)).GetComponentInChildren<WindUpTell>());
    }

    private static MonsterKind Kind(string name)
    {
        foreach (var kind in MonsterCatalogue.All())
        {
            if (kind.Name == name)
            {
                return kind;
            }
        }

        throw new ArgumentException(name);
    }
}
