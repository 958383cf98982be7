/*
 * Checks how an actor finds its health, controller and abilities, drives them frame by frame, and
 * opens or closes abilities by its status flags. The tests open a GameTestHost first, then build a
 * template and instantiate it, since the live copy is what gets initialised. The probe components
 * write to one shared journal, so the order of its lines is the order of the calls. Status changes
 * reach abilities through the change event, which is why listener counts are checked as well as
 * results.
 */
using Qor.Engine;
using Qor.Game.Tests.Support;
using Qor.Platform.Core;

namespace Qor.Game.Tests.Character;

public class CharacterTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the journal starts empty. Template and copy
    /// hold the same journal, which lets probes on the live copy write here.
    /// </summary>
    private readonly Journal _log = new();

    // Built as a template and copied, as actors are: every component exists before the first hook.
    private Engine.Character Actor(bool autoInit = true, CharacterStatus start = CharacterStatus.None, params CharacterStatus[] masks)
    {
        var template = GameObject.CreateTemplate("Slime");
        var character = template.AddComponent<Engine.Character>();
        character.AutoInit = autoInit;
        character._CharacterStatus = start;
        template.AddComponent<Health>().MaxHP_float = 10;
        template.AddComponent<ProbeController>().Log = _log;
        for (var i = 0; i < masks.Length; i++)
        {
            // One probe is added per mask, labelled a, b and so on in component order. With no
            // masks the actor has no ability at all.
            var ability = template.AddComponent<ProbeAbility>();
            ability.Log = _log;
            ability.Label = ((char)('a' + i)).ToString();
            ability.FrozenAbilityStatus_CharacterStatus = masks[i];
        }

        // The template itself stays as it is; callers get the character of the live copy.
        return GameObject.Instantiate(template).GetComponent<Engine.Character>()!;
    }

    [Fact]
    public void InitFindsHealthControllerAndAbilitiesAndInitialisesThemInComponentOrder()
    {
        using var t = new GameTestHost();
        var c = Actor(true, CharacterStatus.None, CharacterStatus.None, CharacterStatus.None);
        Assert.True(c.isInit);
        Assert.Same(c.GetComponent<Health>(), c.Player_Health);
        Assert.Same(c, c.GetComponent<ProbeController>()!.Owner);
        Assert.Equal(c.GameObject.GetComponents<CharacterAbility>(), c.CharacterAbility_List);
        // The controller is bound before any ability is initialised, so an ability can count on
        // the controller during its own init.
        Assert.Equal(new[] { "bind controller", "init a", "init b" }, _log.Lines);
        Assert.All(c.CharacterAbility_List, a => Assert.Same(c, a.Owner_Character));
    }

    /// <summary>
    /// The actor has already initialised itself on creation. A repeated Init that ran again would
    /// add a second listener for the one ability, and each status change would then be handled
    /// twice.
    /// </summary>
    [Fact]
    public void ASecondInitDoesNothing()
    {
        using var t = new GameTestHost();
        var c = Actor(true, CharacterStatus.None, CharacterStatus.Slow);
        c.Init();
        Assert.Equal(1, c.GetAbility<ProbeAbility>()!.Inits);
        Assert.Equal(1, c._CharacterStatusChangeEvent.ListenerCount);
    }

    [Fact]
    public void NothingIsDrivenBeforeInitAndAfterItTheControllerRunsFirst()
    {
        using var t = new GameTestHost();
        // With AutoInit off the actor is live but idle, so three frames leave the journal empty
        // until Init is called by hand.
        var c = Actor(false, CharacterStatus.None, CharacterStatus.None, CharacterStatus.None);
        t.Host!.RunFrames(3);
        Assert.Empty(_log.Lines);
        c.Init();
        // Drops the bind and init lines so that just the frame order is compared.
        _log.Lines.Clear();
        t.Host.RunFrames(1);
        Assert.Equal(new[] { "frame controller", "frame a", "frame b" }, _log.Lines);
    }

    /// <summary>
    /// The ability list grows while the frame is walking through it. The new ability must be both
    /// listed, giving a count of 2, and run before that frame ends, so the walk has to tolerate
    /// additions.
    /// </summary>
    [Fact]
    public void AnAbilityAddedDuringTheFrameRunsInThatFrame()
    {
        using var t = new GameTestHost();
        var template = GameObject.CreateTemplate("Worm");
        template.AddComponent<Engine.Character>();
        template.AddComponent<SpawningAbility>().Log = _log;
        var c = GameObject.Instantiate(template).GetComponent<Engine.Character>()!;
        t.Host!.RunFrames(1);
        Assert.Equal(new[] { "frame late" }, _log.Lines);
        Assert.Equal(2, c.CharacterAbility_List.Count);
    }

    /// <summary>
    /// The controller is optional: Init leaves the field null and the frame loop skips it, while
    /// the ability still gets one call per frame.
    /// </summary>
    [Fact]
    public void AnActorWithoutControllerStillDrivesItsAbilities()
    {
        using var t = new GameTestHost();
        var template = GameObject.CreateTemplate("Box");
        template.AddComponent<Engine.Character>();
        template.AddComponent<ProbeAbility>().Log = _log;
        var c = GameObject.Instantiate(template).GetComponent<Engine.Character>()!;
        t.Host!.RunFrames(2);
        Assert.Null(c.Player_TopDownController);
        Assert.Equal(new[] { "init a", "frame a", "frame a" }, _log.Lines);
    }

    [Fact]
    public void AddingOrRemovingAFlagRaisesTheChangeOnlyWhenTheSetChanges()
    {
        using var t = new GameTestHost();
        var c = Actor();
        var raised = new List<CharacterStatus>();
        c._CharacterStatusChangeEvent.AddListener(raised.Add);
        c.AddCharacterStatus(CharacterStatus.Stop);
        c.AddCharacterStatus(CharacterStatus.Slow);
        c.AddCharacterStatus(CharacterStatus.Slow);
        c.RemoveCharacterStatus(CharacterStatus.Slow);
        c.RemoveCharacterStatus(CharacterStatus.Slow);
        // Five calls raise three events, each carrying the whole new set and not the flag that
        // changed. The second add of Slow and the second removal leave the set unchanged and stay
        // silent.
        Assert.Equal(new[] { CharacterStatus.Stop, CharacterStatus.Slow | CharacterStatus.Stop, CharacterStatus.Stop }, raised);
        Assert.Equal(CharacterStatus.Stop, c._CharacterStatus);
    }

    /// <summary>
    /// An ability is open when mask and status share no flag. Slow|Stop against Slow overlaps and
    /// closes; Slow|Stop against Poison|Mute does not overlap and stays open; an empty mask stays
    /// open even under All.
    /// </summary>
    [Theory]
    [InlineData(CharacterStatus.Slow | CharacterStatus.Stop, CharacterStatus.None, true)]
    [InlineData(CharacterStatus.Slow | CharacterStatus.Stop, CharacterStatus.Slow, false)]
    [InlineData(CharacterStatus.Slow | CharacterStatus.Stop, CharacterStatus.Stop, false)]
    [InlineData(CharacterStatus.Slow | CharacterStatus.Stop, CharacterStatus.Poison | CharacterStatus.Mute, true)]
    [InlineData(CharacterStatus.None, CharacterStatus.All, true)]
    [InlineData(CharacterStatus.All, CharacterStatus.Mute, false)]
    public void AnAbilityIsOpenExactlyWhenTheStatusMissesItsMask(CharacterStatus mask, CharacterStatus status, bool open)
    {
        using var t = new GameTestHost();
        // The same rule is checked on two paths: here the status is already set when the ability
        // initialises, so no change event announces it.
        var atStart = Actor(true, status, mask);
        Assert.Equal(open, atStart.GetAbility<ProbeAbility>()!.IsAbilityOpen_bool);
        var changed = Actor(true, CharacterStatus.None, mask);
        // Here the flag arrives later through the change event. Adding None changes nothing, so
        // that row relies on the state set at init.
        changed.AddCharacterStatus(status);
        Assert.Equal(open, changed.GetAbility<ProbeAbility>()!.IsAbilityOpen_bool);
    }

    [Fact]
    public void AnAbilityFrozenBySlowAndStopOpensOnlyWhenBothAreGone()
    {
        using var t = new GameTestHost();
        var c = Actor(true, CharacterStatus.None, CharacterStatus.Slow | CharacterStatus.Stop);
        var ability = c.GetAbility<ProbeAbility>()!;
        var seen = new List<bool>();
        // The status runs Slow, Slow|Stop, Stop, None. The third step removes one flag, but Stop
        // still overlaps the mask, so the ability stays closed until the fourth.
        foreach (var step in new Action[]
                 {
                     () => c.AddCharacterStatus(CharacterStatus.Slow),
                     () => c.AddCharacterStatus(CharacterStatus.Stop),
                     () => c.RemoveCharacterStatus(CharacterStatus.Slow),
                     () => c.RemoveCharacterStatus(CharacterStatus.Stop),
                 })
        {
            step();
            seen.Add(ability.IsAbilityOpen_bool);
        }

        Assert.Equal(new[] { false, false, false, true }, seen);
    }

    [Fact]
    public void GetAbilityAnswersTheFirstMatchIncludingDerivedTypesOrNothing()
    {
        using var t = new GameTestHost();
        var template = GameObject.CreateTemplate("Rat");
        template.AddComponent<Engine.Character>();
        template.AddComponent<DerivedProbeAbility>().Label = "derived";
        template.AddComponent<ProbeAbility>().Label = "plain";
        var c = GameObject.Instantiate(template).GetComponent<Engine.Character>()!;
        // The derived probe comes first among the components and also counts as a ProbeAbility, so
        // it wins over the exact type added after it.
        Assert.Equal("derived", c.GetAbility<ProbeAbility>()!.Label);
        Assert.Null(c.GetAbility<SpawningAbility>());
        // An actor built without masks has an empty ability list, and the lookup answers null
        // instead of throwing.
        Assert.Null(Actor().GetAbility<ProbeAbility>());
    }

    [Fact]
    public void RoomEventsAreRaisedByTheirCalls()
    {
        using var t = new GameTestHost();
        var c = Actor();
        c.EnterRoom_Event.AddListener(() => _log.Write("enter"));
        c.ExitRoom_Event.AddListener(() => _log.Write("exit"));
        c.EnterRoom();
        c.ExitRoom();
        // The first line comes from the actor's own init, before the two listeners were added.
        Assert.Equal(new[] { "bind controller", "enter", "exit" }, _log.Lines);
    }

    /// <summary>
    /// The source is already initialised, so the copy must not inherit that state. If it did, its
    /// Init would be skipped and its ability would stay tied to the source actor.
    /// </summary>
    [Fact]
    public void ACopyOfAnInitialisedActorStartsOverWithItsOwnSubscriptions()
    {
        using var t = new GameTestHost();
        var live = Actor(true, CharacterStatus.None, CharacterStatus.Slow);
        var copy = GameObject.Instantiate(live.GameObject).GetComponent<Engine.Character>()!;
        Assert.True(copy.isInit);
        // One listener means the copy subscribed its own ability and did not also carry over the
        // source's subscription.
        Assert.Equal(1, copy._CharacterStatusChangeEvent.ListenerCount);
        var copyAbility = copy.GetAbility<ProbeAbility>()!;
        Assert.Same(copy, copyAbility.Owner_Character);
        copy.AddCharacterStatus(CharacterStatus.Slow);
        Assert.False(copyAbility.IsAbilityOpen_bool);
        // The flag went to the copy alone, so the source's ability remains open.
        Assert.True(live.GetAbility<ProbeAbility>()!.IsAbilityOpen_bool);
    }
}
