/*
 * Checks that the humanoid and monster animation components turn each action into the expected
 * enum number and animator state. Table feeds the big theory and also supplies the states that
 * EveryState builds, so a new row reaches both. Actor assembles a fresh object around the
 * component under test; the tests then call its action methods, or run a frame of the host, and
 * read back the animator's state name and the stored action.
 */
using Qor.Platform.Animation;
using Qor.Platform.Core;
using Qor.Platform.Rendering;
using Qor.Presentation;

namespace Qor.Game.Tests.Presentation;

public sealed class AnimationStateTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of this class for each test case, so every case starts with its
    /// own host and Dispose ends it.
    /// </summary>
    private readonly GameHost _host = new(2);

    public void Dispose() => _host.Dispose();

    public static TheoryData<string, int, int, string> Table => new()
    {
        // action, humanoid value (-1: none), monster value, state
        { "Attack", -1, 0, "attack" }, { "Bow", 0, 1, "attack-bow" }, { "Smash", 1, 2, "attack-smash" },
        { "Stab", 2, 3, "attack-stab" }, { "Swing", 3, 4, "attack-swing" }, { "Buffdown", 4, 5, "buff-down" },
        { "Buffup", 5, 6, "buff-up" }, { "Dance1", 6, 7, "dance1" }, { "Dance2", 7, 8, "dance2" },
        { "Dance3", 8, 9, "dance3" }, { "Die", 9, 10, "die" }, { "Duck", 10, 11, "duck" }, { "Fall", 11, 12, "fall" },
        { "Fly", -1, 13, "fly" }, { "Ground", 12, 14, "ground" }, { "Happy", -1, 15, "happy" }, { "Hurt", 13, 16, "hurt" },
        { "Idle", 14, 17, "idle" }, { "Jump", 15, 18, "jump" }, { "Laugh", -1, 19, "laugh" }, { "Leap", 16, 20, "leap" },
        { "Pull", 17, 21, "pull" }, { "Push", 18, 22, "push" }, { "Roll", 19, 23, "roll" }, { "Run", 20, 24, "run" },
        { "Sad", 21, 25, "sad" }, { "Sit", 22, 26, "sit" }, { "Slide", 23, 27, "slide-down" }, { "Spring", 24, 28, "spring" },
        { "Sleep", -1, 29, "sleep" }, { "Walk", 25, 30, "walk" },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void EachActionHasItsValueAndPlaysItsState(string action, int humanoid, int monster, string state)
    {
        // The action name serves as enum member and as method name alike, which is why reflection
        // can drive every row. "Slide" must parse to 27, be a parameterless method, and play
        // "slide-down".
        Assert.Equal(monster, (int)Enum.Parse<MonsterActing>(action));
        Assert.Equal(state, AnimationStateNames.Of((MonsterActing)monster));
        var monsterAnimation = Actor<MonsterAnimation>(out var monsterAnimator);
        typeof(MonsterAnimation).GetMethod(action)!.Invoke(monsterAnimation, null);
        Assert.Equal(state, monsterAnimator.CurrentStateName);
        Assert.Equal((MonsterActing)monster, monsterAnimation.MonsterActing);

        // A humanoid value of -1 has to mean both things at once: no Acting member and no method
        // of that name, as with Fly.
        Assert.Equal(humanoid >= 0, Enum.TryParse<Acting>(action, out var parsed));
        Assert.Equal(humanoid >= 0, typeof(HumanoidAnimation).GetMethod(action) != null);
        if (humanoid >= 0)
        {
            Assert.Equal(humanoid, (int)parsed);
            Assert.Equal(state, AnimationStateNames.Of(parsed));
            var humanoidAnimation = Actor<HumanoidAnimation>(out var humanoidAnimator);
            typeof(HumanoidAnimation).GetMethod(action)!.Invoke(humanoidAnimation, null);
            Assert.Equal(state, humanoidAnimator.CurrentStateName);
            Assert.Equal(parsed, humanoidAnimation.Acting);
        }
    }

    [Fact]
    public void TheEnumsHaveNoOtherValues()
    {
        // Table has 31 rows, five of them without a humanoid value, which leaves 26. An enum
        // member added without a row fails here.
        Assert.Equal(26, Enum.GetValues<Acting>().Length);
        Assert.Equal(31, Enum.GetValues<MonsterActing>().Length);
    }

    [Fact]
    public void SlidePlaysSlideDown()
    {
        var humanoid = Actor<HumanoidAnimation>(out var animator);

        humanoid.Slide();

        Assert.Equal("slide-down", animator.CurrentStateName);
    }

    [Fact]
    public void BothControllersPlayTheSameIdleAtStartAndAfterAnAction()
    {
        var humanoid = Actor<HumanoidAnimation>(out var humanAnimator);
        var monster = Actor<MonsterAnimation>(out var monsterAnimator);
        // Both start in "run" so that "idle" after the frame can only come from the controllers.
        humanAnimator.Play("run");
        monsterAnimator.Play("run");

        _host.RunFrame(1f / 60f);

        Assert.Equal("idle", humanAnimator.CurrentStateName);
        Assert.Equal("idle", monsterAnimator.CurrentStateName);
        // 14 and 17 are the two numbers of the Idle row.
        Assert.Equal(14, (int)humanoid.Acting);
        Assert.Equal(17, (int)monster.MonsterActing);
        Assert.Same(humanAnimator, humanoid._Animator);

        monster.Attack();
        monster.PlayAnimationComplete();
        Assert.Equal("idle", monsterAnimator.CurrentStateName);
    }

    [Fact]
    public void WhileDeadNothingIsPlayed()
    {
        var monster = Actor<MonsterAnimation>(out var animator);
        monster.Hurt();
        monster.IsDead = true;

        // Three ways in are tried, Die among them; neither the animator nor the stored action may
        // move on from the hurt that came before.
        monster.Die();
        monster.Idle();
        monster.SetAnimation(MonsterActing.Run);

        Assert.Equal("hurt", animator.CurrentStateName);
        Assert.Equal(MonsterActing.Hurt, monster.MonsterActing);
    }

    [Fact]
    public void AValueOutsideTheEnumIsStoredAndChangesNoState()
    {
        var humanoid = Actor<HumanoidAnimation>(out var animator);
        humanoid.Jump();

        humanoid.SetAnimation((Acting)99);

        // The stored number changes even though 99 has no state name, while the animator stays
        // where Jump left it.
        Assert.Equal(99, (int)humanoid.Acting);
        Assert.Equal("jump", animator.CurrentStateName);
        Assert.Null(AnimationStateNames.Of((MonsterActing)(-1)));
    }

    /// <summary>
    /// The animator and its states are in place before T is added, so the component can find them
    /// from its first callback on.
    /// </summary>
    private static T Actor<T>(out Animator animator)
        where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.AddComponent<SpriteRenderer>();
        animator = go.AddComponent<Animator>();
        animator.Controller = EveryState();
        return go.AddComponent<T>();
    }

    private static AnimatorController EveryState()
    {
        var c = new AnimatorController("every state");
        // A state the controllers never ask for comes first, so starting in idle is their doing.
        c.AddState("entry", [], 1f);
        foreach (var row in Table)
        {
            c.AddState((string)row[3], [], 1f);
        }

        return c;
    }
}
