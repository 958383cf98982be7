/*
 * Checks the panel of owned props and the catalogue of the whole test table through what they
 * share: count line, icon grid and description area. The helpers take a UIBase and so read either
 * panel. Tests of owned props first call Hero, add props by table id and then open the panel,
 * while the catalogue needs no hero. The expected numbers rest on ScreenRig.NumberPropAbility,
 * which starts at 5, doubles in Init and gains one per UP, so a description tells which of these
 * steps a prop has been through.
 */
using Qor.Content.Characters;
using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Input;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Game.Tests.Screens;

/// <summary>The owned props and the catalogue: count line, icons, description area and the title's unseen build.</summary>
public sealed class PropScreenTests : IDisposable
{
    private readonly ScreenRig _r = new();

    public void Dispose() => _r.Dispose();

    /// <summary>
    /// Makes a knight, initialises it and registers it as the level's player before handing back
    /// its prop ability. Props added to that ability are the ones PropUI lists, so call this before
    /// opening the panel.
    /// </summary>
    private CharacterHandleProp Hero()
    {
        var hero = AAResources.Instantiate(PlayerTemplates.KnightKey)!.GetComponent<Engine.Character>()!;
        hero.Init();
        LevelManager.Instance.Player_Character = hero;
        return hero.GetAbility<CharacterHandleProp>()!;
    }

    /// <summary>
    /// Reads the grid's direct children in sibling order, so the result has the order of display.
    /// Inactive children are skipped, as an icon that is switched off is not shown.
    /// </summary>
    private static List<SingPropUI> Icons(UIBase panel)
    {
        var grid = panel.UI_Object.GetComponentInChildren<PropUICtr>()!.Parent_Object!;
        var icons = new List<SingPropUI>();
        for (var i = 0; i < grid.Transform.ChildCount; i++)
        {
            var child = grid.Transform.GetChild(i).GameObject;
            if (child.ActiveSelf)
            {
                icons.Add(child.GetComponent<SingPropUI>()!);
            }
        }

        return icons;
    }

    private static string Title(UIBase panel) => panel.UI_Object.GetComponentInChildren<PropUICtr>()!.Tile_Text!.Text;

    private static (string Name, string Desc) Description(UIBase panel)
    {
        var desc = panel.UI_Object.GetComponentInChildren<PropDescCtr>()!;
        return (desc.Name_Text!.Text, desc.Desc_Text!.Text);
    }

    /// <summary>
    /// Lays the UI out first, because the tap goes to a screen position and a stale rectangle would
    /// send it beside the icon.
    /// </summary>
    private void Tap(SingPropUI icon)
    {
        _r.Run.Ui.Layout();
        _r.Run.Tap(icon.GetComponent<RectTransform>()!.ScreenRect.Center);
    }

    [Fact]
    public void WithNoPropTheScreenShowsZeroAndAnEmptyGrid()
    {
        Hero();
        var panel = _r.Open<PropUI>();
        // The whole string is compared, markup included, so even the letter case of the tags
        // counts.
        Assert.Equal("道具数量:<Color=red>0</color>", Title(panel));
        Assert.Empty(Icons(panel));
    }

    [Fact]
    public void ThePropOwnedTwiceCountsTwoAndShowsTwoIdenticalIcons()
    {
        var holder = Hero();
        holder.AddProp(2);
        holder.AddProp(2);
        var panel = _r.Open<PropUI>();

        Assert.Equal("道具数量:<Color=red>2</color>", Title(panel));
        var icons = Icons(panel);
        Assert.Equal(2, icons.Count);
        Assert.All(icons, i => Assert.Equal(2, i._PropInfo!.Info_CProp.Id));
        Assert.Equal(icons[0].Icon_Image!.Sprite, icons[1].Icon_Image!.Sprite);
        // Both icons look alike, yet each owned copy must keep its own info object, since copies
        // carry their own numbers.
        Assert.NotSame(icons[0]._PropInfo, icons[1]._PropInfo);
    }

    [Fact]
    public void APropGainedWhileTheScreenIsClosedIsThereAtTheNextOpening()
    {
        var holder = Hero();
        holder.AddProp(0);
        // The panel is opened once with a single prop so that the second opening has old content
        // to replace.
        _r.Open<PropUI>();
        _r.Ui.CloseUI<PropUI>();
        holder.AddProp(3);
        holder.AddProp(1);

        var panel = _r.Open<PropUI>();
        Assert.Equal("道具数量:<Color=red>3</color>", Title(panel));
        // The icons follow the order in which the props were gained, not the order of their ids.
        Assert.Equal(new[] { 0, 3, 1 }, Icons(panel).Select(i => i._PropInfo!.Info_CProp.Id));
        // The frame's border is the quality colour of each prop.
        Assert.Equal(new[] { PropQuality.FrameColor(0), PropQuality.FrameColor(3), PropQuality.FrameColor(1) }, Icons(panel).Select(i => i.Quality_Image!.BorderColor));
    }

    [Fact]
    public void TappingAnOwnedIconShowsItsNameInRedBracketsAndItsNumbersAsApplied()
    {
        var holder = Hero();
        holder.AddProp(1);
        var panel = _r.Open<PropUI>();
        Tap(Icons(panel)[0]);

        var (name, desc) = Description(panel);
        Assert.Equal("<Color=red>【提灯】</Color>", name);
        // Set up (5 doubled) and applied once (one more): the owned copy's own number.
        Assert.Equal(BaseProp.HighlightMultipleText("攻击+11", holder.PropInfo_List[0]._BaseProp.textsToHighlight, "#FFFF00"), desc);
    }

    /// <summary>
    /// The panels are passed by type name, and the test's local Open turns a name back into the
    /// typed call. A name other than PropUI opens the catalogue there, so a third screen would need
    /// its own case.
    /// </summary>
    public static TheoryData<string> Screens => new() { nameof(PropUI), nameof(AllPropUI) };

    [Theory]
    [MemberData(nameof(Screens))]
    public void ReopeningAScreenShowsTheQuestionMarksAgain(string screen)
    {
        // One owned prop is enough to give PropUI an icon to tap; the catalogue has its icons from
        // the table.
        Hero().AddProp(0);
        UIBase Open() => screen == nameof(PropUI) ? _r.Open<PropUI>() : _r.Open<AllPropUI>();
        var panel = Open();
        Assert.Equal(("???", "?????"), Description(panel));
        Tap(Icons(panel)[0]);
        Assert.NotEqual("???", Description(panel).Name);

        panel.Close();
        panel = Open();
        Assert.Equal(("???", "?????"), Description(panel));
    }

    [Fact]
    public void TheCatalogueCountsEveryRowAndShowsTheTemplatesOwnNumbers()
    {
        var panel = _r.Open<AllPropUI>();
        Assert.Equal("道具数量:<Color=red>" + ScreenRig.Rows.Length + "</color>", Title(panel));
        var icons = Icons(panel);
        // Ids are compared as a sequence, so the catalogue must list the rows in table order, each
        // exactly once.
        Assert.Equal(ScreenRig.Rows.Select(r => r.Id), icons.Select(i => i._PropInfo!.Info_CProp.Id));

        // Tapping the icons one after another also shows that the description follows the latest
        // tap.
        foreach (var icon in icons)
        {
            Tap(icon);
            var prop = icon._PropInfo!._BaseProp;
            // Collected but neither set up nor applied: the template's 5, and no owner.
            var effect = Assert.IsType<ScreenRig.NumberPropAbility>(Assert.Single(prop.PropAbility_List));
            // An owner would mean that the effect had been through its set-up, which would have
            // doubled the 5.
            Assert.Null(effect.Owner_BaseProp);
            Assert.Equal(BaseProp.HighlightMultipleText("攻击+5", prop.textsToHighlight, "#FFFF00"), Description(panel).Desc);
            Assert.Equal("<Color=red>【" + prop.IDName_string + "】</Color>", Description(panel).Name);
            // The copies stay under the panel, but never run.
            Assert.Same(panel.UI_Object.Transform, prop.Transform.Parent);
            Assert.False(prop.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void TheTitleBuildsTheCatalogueUnseenAndQuietlyAndItsButtonShowsIt()
    {
        _r.Run.Load(RunScenes.Start);
        _r.Frame();
        var catalogue = _r.Run.Panel<AllPropUI>();
        Assert.False(_r.Run.IsOpen<AllPropUI>());
        // The panel is built but not open, so the search has to include inactive objects to find
        // its controller.
        Assert.Equal(ScreenRig.Rows.Length, catalogue.UI_Object.GetComponentInChildren<PropUICtr>(includeInactive: true)!.PropInfo_List.Count);
        Assert.Empty(_r.Run.Test.Warnings);
        Assert.Empty(_r.Run.Test.Errors);

        // Thirty frames are half a second at the rig's rate of 60 a second, run before the button
        // is tapped.
        _r.Frames(30);
        _r.Run.Tap<StartGameUI>("Help_Button");
        Assert.True(_r.Run.IsOpen<AllPropUI>());
        // Read through the reference taken before the tap, so it is the panel built in advance
        // that must now show its icons.
        Assert.Equal(ScreenRig.Rows.Length, Icons(catalogue).Count);
    }

    [Fact]
    public void OpeningAPropScreenForgetsAHalfMadeSpellChoice()
    {
        Hero();
        // The chooser sits on a bare object outside the prop panel, so the reset has to reach it
        // although the two share no hierarchy.
        var sort = new GameObject("Sort").AddComponent<ChangeMagicUI>();
        sort.Select(1);
        // A flag of 1 means that one spell is picked and waits for its partner; 0 means that no
        // choice is pending.
        Assert.Equal(1, sort.flag);
        _r.Open<PropUI>();
        Assert.Equal(0, sort.flag);
    }

    [Fact]
    public void TheGridScrollsWithTheWheelTheDragAndTheKeys()
    {
        var holder = Hero();
        // Thirty icons make the grid taller than its view. The ids run round the table's four
        // rows, so prop 5 has id 1.
        for (var i = 0; i < 30; i++)
        {
            holder.AddProp(i % ScreenRig.Rows.Length);
        }

        var panel = _r.Open<PropUI>();
        var view = panel.UI_Object.GetComponentInChildren<PropUICtr>()!.View_ScrollView!;
        var at = view.Viewport!.ScreenRect.Center;
        // The offset grows towards the end of the list: a negative wheel step raises it, and a
        // drag downwards lowers it. Each stage is measured against the offset left by the one
        // before, so their order matters.
        _r.Run.Ui.Events.Wheel(at, -2f);
        _r.Frame();
        var wheeled = view.Offset.Y;
        Assert.True(wheeled > 0f);

        _r.Run.Ui.Events.PointerDown(1, at);
        _r.Run.Ui.Events.PointerMove(1, at + new System.Numerics.Vector2(0f, 100f));
        _r.Run.Ui.Events.PointerUp(1, at + new System.Numerics.Vector2(0f, 100f));
        _r.Frame();
        var dragged = view.Offset.Y;
        Assert.True(dragged < wheeled);

        _r.Keys.Hold(GamepadButton.DPadDown);
        _r.Frames(5);
        Assert.True(view.Offset.Y > dragged);
    }
}
