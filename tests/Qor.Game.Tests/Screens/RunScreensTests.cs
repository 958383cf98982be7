/*
 * Plays a started run and checks the screens opened from its HUD, along with the picking of spell
 * pairs in the sort panel. The constructor loads the game scene before each test, so hero, HUD and
 * input panel exist when the test body begins. Sorting is tried in two ways: TapCard taps the
 * cards on screen, while other tests call Select on the list that Sorter returns. Both end in the
 * weapon's MagicOrder_List, which the sort panel and the HUD bar are expected to mirror.
 */
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Input;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Game.Tests.Screens;

/// <summary>The screens of a real run reached from its HUD: map, props, spell order; and the sort panel's pairs.</summary>
public sealed class RunScreensTests : IDisposable
{
    private readonly ScreenRig _r = new();

    public RunScreensTests() => _r.StartRun();

    public void Dispose() => _r.Dispose();

    /// <summary>
    /// Looked up anew on each use through the level's current player, so it works only once the run
    /// has started.
    /// </summary>
    private static CharacterHandleWeapon Weapon => LevelManager.Instance.Player_Character!.GetAbility<CharacterHandleWeapon>()!;

    private DesktopControls GameKeys => _r.Run.Panel<InputUI>().UI_Object.GetComponent<DesktopControls>()!;

    /// <summary>
    /// Joins the names into a string, which serves as a snapshot: a kept reference to the live list
    /// would change along with it and match in any case.
    /// </summary>
    private static string Order(IEnumerable<BaseMagic> spells) => string.Join(",", spells.Select(s => s.IDName_string));

    /// <summary>
    /// Pairs a HUD button with the type name of its panel, which is also the panel's key in
    /// UI_Dictionary.
    /// </summary>
    public static TheoryData<string, string> HudButtons => new()
    {
        { "Map_Button", nameof(MapUI) },
        { "Prop_Button", nameof(PropUI) },
        { "MagicUI", nameof(ChangeMagicSortUI) },
    };

    [Theory]
    [MemberData(nameof(HudButtons))]
    public void EachHudButtonOpensItsScreenWhichHoldsTheGameKeysAndEscClosesIt(string button, string screen)
    {
        _r.Run.Tap<GameMainUI>(button);
        var panel = _r.Ui.UI_Dictionary[screen];
        Assert.True(RunScreens.IsTopmost(panel));
        Assert.False(GameKeys.Enabled);
        // Only the map stops the game clock; the other two screens leave time running, so there it
        // is the disabled game keys that hold back the attack.
        Assert.Equal(screen == nameof(MapUI) ? 0f : 1f, _r.Clock.TimeScale);

        // Attack held under the screen casts nothing.
        var mana = Weapon.MP_float;
        _r.Keys.Hold(Key.J);
        _r.Frames(3);
        Assert.Equal(mana, Weapon.MP_float, 3);
        // The attack key is let go before Escape, or it would still be held when the screen closes
        // and the game keys come back.
        _r.Keys.ReleaseAll();

        _r.Keys.Hold(Key.Escape);
        _r.Frames(2);
        _r.Keys.ReleaseAll();
        Assert.False(RunScreens.IsOpen(panel));
        Assert.True(GameKeys.Enabled);
        Assert.Equal(1f, _r.Clock.TimeScale);
    }

    [Fact]
    public void TheHudBarShowsTheHerosSpellsInOrderAndSlidesOnEveryCast()
    {
        var bar = _r.Run.Panel<GameMainUI>().GetObject("MagicUI")!.GetComponent<MagicUI>()!;
        var weapon = Weapon;
        Assert.Equal(new[] { weapon.Attack_BaseMagic, weapon.Skill_BaseMagic }, bar.BaseMagic_List);
        // Two spells are repeated until the bar has its seven rows.
        Assert.Equal(7, bar.AllUIBaseMagicObject_List.Count);
        var flag = bar.FlagIndex_int;

        // Mana is filled up so that the spell's cost cannot stand in the way of the cast.
        weapon.MP_float = weapon.MaxMP_float;
        weapon.Attack();
        _r.Seconds(0.6f);
        // The flag wraps at the number of spells: with two of them, a cast takes it from 0 to 1 or
        // from 1 back to 0.
        Assert.Equal((flag + 1) % 2, bar.FlagIndex_int);
    }

    [Fact]
    public void TappingTwoCardsSwapsTheShownOrderOnlyAndTheBarFollows()
    {
        var weapon = Weapon;
        var attack = weapon.Attack_BaseMagic!;
        var skill = weapon.Skill_BaseMagic!;
        _r.Run.Tap<GameMainUI>("MagicUI");
        var list = _r.Run.Panel<ChangeMagicSortUI>().UI_Object.GetComponentInChildren<ChangeMagicUI>()!;
        Assert.Equal("您习得<color=red>2</color>魔法", list.Desc_Text!.Text);

        TapCard(list, 0);
        Assert.True(list.SingMagicUI_List[0].Select_Object!.ActiveSelf);
        // The first tap also shows the spell's name and text.
        Assert.Equal(attack.IDName_string, SkillDescCtr.Instance.Name_Text!.Text);
        TapCard(list, 1);

        Assert.Equal(new[] { skill, attack }, weapon.MagicOrder_List);
        Assert.Equal(new[] { skill, attack }, list.SingMagicUI_List.Select(r => r._BaseMagic));
        var bar = _r.Run.Panel<GameMainUI>().GetObject("MagicUI")!.GetComponent<MagicUI>()!;
        Assert.Same(skill, bar.UIBaseMagic_List[0]);
        // What each button casts stays as it was.
        Assert.Same(attack, weapon.Attack_BaseMagic);
        Assert.Same(skill, weapon.Skill_BaseMagic);
    }

    [Fact]
    public void PickingTheSameRowTwiceSwapsNothing()
    {
        var weapon = Weapon;
        var changes = 0;
        weapon.BaseMagicListChange_Event.AddListener(() => changes++);
        var list = Sorter(9);
        // Taken after Sorter, which itself lengthens the list.
        var before = Order(weapon.MagicOrder_List);

        // Select returns true while a first pick waits for its partner and false once the pair is
        // closed, here without a swap because both picks are the same row.
        Assert.True(list.Select(2));
        Assert.False(list.Select(2));
        Assert.Equal(0, list.flag);
        Assert.Equal(before, Order(weapon.MagicOrder_List));
        Assert.Equal(0, changes);
    }

    [Fact]
    public void PickingOneThenFourSwapsThemAndTheNextPickStartsANewPair()
    {
        var weapon = Weapon;
        var list = Sorter(9);
        // Copied with ToList, because the swap changes the weapon's own list in place.
        var before = weapon.MagicOrder_List.ToList();

        Assert.True(list.Select(1));
        Assert.False(list.Select(4));
        var expected = before.ToList();
        (expected[1], expected[4]) = (expected[4], expected[1]);
        Assert.Equal(expected, weapon.MagicOrder_List);
        Assert.Equal(9, list.SingMagicUI_List.Count);
        Assert.Same(expected[4], list.SingMagicUI_List[4]._BaseMagic);
        // True shows that the finished pair was cleared: this pick opens a new one.
        Assert.True(list.Select(0));
    }

    [Fact]
    public void OpeningTheSortPanelAfterOneChoiceForgetsIt()
    {
        var list = Sorter(3);
        Assert.True(list.Select(0));
        _r.Ui.CloseUI<ChangeMagicSortUI>();
        _r.Open<ChangeMagicSortUI>();
        Assert.Equal(0, list.flag);
        Assert.All(list.SingMagicUI_List, r => Assert.False(r.Select_Object!.ActiveSelf));
        // Had the first choice survived the closing, this pick would complete a pair and return
        // false.
        Assert.True(list.Select(1));
    }

    /// <summary>
    /// The hero has two spells, so 0 and 1 are the valid places. The cases are a spell with itself,
    /// one place below the range, the first place past its end, and a first index far outside.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-1, 1)]
    [InlineData(0, 2)]
    [InlineData(5, 1)]
    public void AWeaponSwapOutsideItsSpellsOrOfOneSpellWithItselfChangesNothing(int a, int b)
    {
        var weapon = Weapon;
        var changes = 0;
        weapon.BaseMagicListChange_Event.AddListener(() => changes++);
        var before = Order(weapon.MagicOrder_List);
        weapon.Swap(a, b);
        Assert.Equal(before, Order(weapon.MagicOrder_List));
        Assert.Equal(0, changes);
    }

    // The sort panel opened over a hero whose shown order holds this many spells, the two it casts first.
    private ChangeMagicUI Sorter(int spells)
    {
        // Only the missing spells are appended: with two present and nine asked for, S2 to S8 are
        // added. This happens before the panel opens, so that its rows are built from the full
        // list.
        var order = Weapon.MagicOrder_List;
        for (var i = order.Count; i < spells; i++)
        {
            order.Add(ScreenRig.Spell("S" + i));
        }

        _r.Open<ChangeMagicSortUI>();
        return _r.Run.Panel<ChangeMagicSortUI>().UI_Object.GetComponentInChildren<ChangeMagicUI>()!;
    }

    /// <summary>
    /// Lays out first, since the cards' rectangles decide where the tap lands.
    /// </summary>
    private void TapCard(ChangeMagicUI list, int index)
    {
        _r.Run.Ui.Layout();
        _r.Run.Tap(list.SingMagicUI_List[index].GetComponent<RectTransform>()!.ScreenRect.Center);
    }
}
