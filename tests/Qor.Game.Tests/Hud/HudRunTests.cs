/*
 * Checks the whole HUD in a loaded run, where the game's own start has opened the panels and bound
 * them to the hero. The constructor loads the scene and waits 30 frames, so each test begins with
 * the panels open. Tests then change the hero or the map through their own methods and read the
 * matching HUD element. Player, Hud and Element look their objects up anew at each use, which
 * keeps them right after a second load.
 */
using System.Numerics;
using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Game.Tests.Run;
using Qor.Platform.Core;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Game.Tests.Hud;

/// <summary>The HUD as the run start opens it, bound to the real hero.</summary>
public sealed class HudRunTests : IDisposable
{
    private readonly RunFixture _f = new();

    public HudRunTests()
    {
        _f.Load(RunScenes.Game);
        _f.Frames(30);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Read from LevelManager at each use, because a second load puts another hero in its place.
    /// </summary>
    private static Qor.Engine.Character Player => LevelManager.Instance.Player_Character!;

    private GameMainUI Hud => _f.Panel<GameMainUI>();

    /// <summary>
    /// Fails with a null reference if the name or the component is missing. The search finds active
    /// elements only, so a hidden one has to be reached another way.
    /// </summary>
    private T Element<T>(string name)
        where T : Component => Hud.GetObject(name)!.GetComponent<T>()!;

    [Fact]
    public void TheRunStartOpensTheHudAboveTheInputPanel()
    {
        Assert.True(_f.IsOpen<GameMainUI>());
        // Both panels fill the screen, so the sorting order decides which is drawn on top; the HUD
        // must win.
        Assert.True(Hud.UI_Object.GetComponent<Canvas>()!.SortingOrder > _f.Panel<InputUI>().UI_Object.GetComponent<Canvas>()!.SortingOrder);
    }

    [Fact]
    public void TheBarsFollowTheHerosHealthAndMana()
    {
        var health = Player.Player_Health!;
        var hp = Element<SuperProgressBar>("HP_SuperProgressBar");
        // The bar shows whole numbers with the fraction cut off, as the int casts do: 49.5 would
        // read 49.
        Assert.Equal((int)health.HP_float + "/" + (int)health.MaxHP_float, hp.Value_Text!.Text);

        // Half the maximum leaves a fill of 0.5 only because the hero starts the run at full
        // health. The frames give the bar time to settle.
        health.ReduceHP_float(health.MaxHP_float / 2f);
        _f.Frames(30);
        Assert.Equal(0.5f, hp.Bar_Image!.FillAmount, 2);
        Assert.Equal((int)health.HP_float + "/" + (int)health.MaxHP_float, hp.Value_Text.Text);

        var weapon = Player.GetAbility<CharacterHandleWeapon>()!;
        var mp = Element<SuperProgressBar>("MP_SuperProgressBar");
        // All the mana is spent, and the text is read with no frame in between, so it has to
        // change within the call.
        weapon.ReduceMP_float(weapon.MP_float);
        Assert.Equal("0/" + (int)weapon.MaxMP_float, mp.Value_Text!.Text);
    }

    [Fact]
    public void TheFiguresFollowThePurseTheArmourAndTheShield()
    {
        // The expected text is the purse's own total and not 7, so coins the hero already had do
        // no harm.
        Player.GetAbility<CharacterInventory>()!.AddCoin(7);
        Assert.Equal(Player.GetAbility<CharacterInventory>()!.Coin.ToString(), Element<CoinUICtr>("CoinUICtr").Coin_Text!.Text);

        var shield = Player.GetAbility<CharacterShield>()!;
        // With no shield at the start the display is hidden, out of reach of the search by name.
        var display = Hud.UI_Object.GetComponentInChildren<ShieldUICtr>(includeInactive: true)!;
        Assert.False(display.GameObject.ActiveSelf);
        shield.AddShield(3f);
        Assert.True(display.GameObject.ActiveSelf);
        // Formatted with the invariant culture so that a machine using a decimal comma does not
        // break the comparison.
        Assert.Equal(shield.Shield_float.ToString(System.Globalization.CultureInfo.InvariantCulture), display.Shield_Text!.Text);
        Assert.Contains("【护盾】：", Element<CharacterAttributesUI>("CharacterAttributesUI").Shield_Text!.Text);

        // Far more than the shield holds: it has to stop at zero, as the "0" below shows, and not
        // go negative.
        shield.ReduceShield(1000f);
        Assert.False(display.GameObject.ActiveSelf);
        // Back to the red of the art's palette, which the bar had before the shield turned it white.
        Assert.Equal(Qor.Content.UI.HudArt.Health, Element<SuperProgressBar>("HP_SuperProgressBar").Bar_Image!.Color);
        Assert.Equal("【护盾】：0", Element<CharacterAttributesUI>("CharacterAttributesUI").Shield_Text!.Text);
    }

    [Fact]
    public void TheFloorFlashesUpNumberedFromOneOnEveryRoomEntryAndFades()
    {
        // The caption is already up from the run's start. After the constructor's 30 frames and
        // 100 more it must have faded out completely.
        var label = Hud.LevelID_Text!;
        Assert.Equal("第1层", label.Text);
        _f.Frames(100);
        Assert.Equal(0f, label.Color.A, 3);

        MapManager.Instance.EnterRoom(0);
        // LevelID_int counts from zero and the caption from one, so level 0 reads 第1层.
        Assert.Equal("第" + (MapManager.Instance.LevelID_int + 1) + "层", label.Text);
        Assert.Equal(1f, label.Color.A);
        // 45 frames fall within the fade: the caption is neither still solid nor already gone.
        _f.Frames(45);
        Assert.InRange(label.Color.A, 0.01f, 0.99f);
    }

    [Fact]
    public void TheDifficultyLineNamesTheRunsDifficulty()
    {
        var text = Element<TextLabel>("Difficult_Text").Text;
        var map = MapManager.Instance;
        // An endless run has its own prefix, and the number follows in both cases.
        Assert.Equal((map.Infinite_bool ? "无尽难度：" : "难度：") + map.Difficult_int, text);
    }

    [Theory]
    [InlineData("SetUP_Button")]
    [InlineData("ReStart_Button")]
    public void ThePanelButtonsOpenTheirPanels(string button)
    {
        _f.Tap<GameMainUI>(button);
        Assert.True(button == "SetUP_Button" ? _f.IsOpen<SetUpUI>() : _f.IsOpen<ReStartUI>());
    }

    /// <summary>
    /// The HUD lies above the input panel, so a HUD graphic that took taps would block the
    /// controls. The test casts at the centre of each control and expects the topmost hit to belong
    /// to the input panel; the hit may be a child of the control, hence the walk up the parents.
    /// </summary>
    [Fact]
    public void TheHudLetsTapsThroughToTheJoystickAndTheActionButtons()
    {
        var input = _f.Panel<InputUI>();
        foreach (var name in new[] { "JoystickRepositionable", "Attack_Button", "Skill_Button" })
        {
            var at = input.GetObject(name)!.GetComponent<RectTransform>()!.ScreenRect.Center;
            var hit = _f.Ui.Raycast(at);
            Assert.NotNull(hit);
            Assert.True(IsUnder(hit!.GameObject, input.UI_Object), name + " is covered by " + hit.GameObject.Name);
        }
    }

    [Fact]
    public void TheAttackShadeFollowsTheHerosMana()
    {
        var weapon = Player.GetAbility<CharacterHandleWeapon>()!;
        // The cost comes from the hero's own attack spell, and a spell that costs nothing keeps
        // the shade at 0 in both checks.
        var cost = weapon.Attack_BaseMagic!.MP_int;
        var shade = _f.Panel<InputUI>().GetObject("Attack_Button")!.GetComponent<AttackButtonCtr>()!;
        weapon.ReduceMP_float(weapon.MP_float);
        Assert.Equal(cost > 0 ? 1f : 0f, shade.Icon_Image!.FillAmount, 3);
        // A quarter of the cost is back, so three quarters are missing and the shade covers 0.75.
        weapon.AddMP_float(cost / 4f);
        Assert.Equal(cost > 0 ? 0.75f : 0f, shade.Icon_Image.FillAmount, 3);
    }

    [Fact]
    public void ASecondRunGetsAFreshHudAndTheFirstOnesBindingsDoNoHarm()
    {
        // Loads the scene again over the running one, then sets off the health and room updates
        // that the first HUD had also been bound to.
        _f.Load(RunScenes.Game);
        _f.Frames(30);
        Player.Player_Health!.ReduceHP_float(1f);
        MapManager.Instance.EnterRoom(0);
        _f.Frames(5);

        Assert.True(_f.IsOpen<GameMainUI>());
        Assert.Equal("第" + (MapManager.Instance.LevelID_int + 1) + "层", Hud.LevelID_Text!.Text);
        var health = Player.Player_Health;
        Assert.Equal((int)health.HP_float + "/" + (int)health.MaxHP_float, Element<SuperProgressBar>("HP_SuperProgressBar").Value_Text!.Text);
        // A binding left from the first run that failed on its destroyed objects would show up
        // here as a logged error.
        Assert.Empty(_f.Test.Errors);
    }

    [Fact]
    public void TheSkillFillFollowsTheHerosCharge()
    {
        var weapon = Player.GetAbility<CharacterHandleWeapon>()!;
        var fill = _f.Panel<InputUI>().GetObject("Skill_Button")!.GetComponent<SkillButtonCtr>()!;
        // The hero starts with the skill fully charged, so the icon is full before anything is
        // spent.
        Assert.Equal(1f, fill.Icon_Image!.FillAmount, 3);
        weapon.ReduceEnergyCharge_float(weapon.MaxEnergyCharge_float);
        Assert.Equal(0f, fill.Icon_Image.FillAmount, 3);
        weapon.AddEnergyCharge_float(weapon.MaxEnergyCharge_float / 2f);
        Assert.Equal(0.5f, fill.Icon_Image.FillAmount, 3);
    }

    [Fact]
    public void NoTwoHudElementsOverlapAndAllAreOnScreen()
    {
        // Takes in the root's direct children only, by their laid-out screen rectangles; what lies
        // inside an element may overlap freely.
        var root = Hud.UI_Object.Transform;
        var screen = root.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        var rects = new List<(string Name, UiRect Rect)>();
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i).GameObject;
            if (child.Name == "LowHealth_Warning")
            {
                // The warning's pulse lines the whole screen's edges by design, under everything else.
                continue;
            }

            var rect = child.GetComponent<RectTransform>()!.ScreenRect;
            // The top-left corner must lie inside the screen, while the right and bottom edges may
            // touch its border.
            Assert.True(screen.Contains(new Vector2(rect.X, rect.Y)) && rect.Right <= screen.Right && rect.Bottom <= screen.Bottom, child.Name + " leaves the screen");
            rects.Add((child.Name, rect));
        }

        for (var i = 0; i < rects.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no element with itself.
            for (var j = i + 1; j < rects.Count; j++)
            {
                Assert.False(rects[i].Rect.Overlaps(rects[j].Rect), rects[i].Name + " overlaps " + rects[j].Name);
            }
        }
    }

    /// <summary>
    /// Climbs from the object to the top of its tree. The object itself is tested first, so root
    /// counts as being under root.
    /// </summary>
    private static bool IsUnder(GameObject go, GameObject root)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject == root)
            {
                return true;
            }
        }

        return false;
    }
}
