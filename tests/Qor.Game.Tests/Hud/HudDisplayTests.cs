/*
 * Tests the single HUD displays on their own: shield display, armour and shield lines, coin
 * counter, attack shade and skill icon. Each test builds just the objects its display needs, calls
 * the update method directly and reads the text, colour or fill straight away. No frame is run, so
 * the displays have to work without one. The helpers at the end make the attribute lines, a weapon
 * with its two spells and a button with its images.
 */
using Qor.Engine;
using Qor.Game.Tests.Support;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Rendering;
using Qor.Platform.UI;

namespace Qor.Game.Tests.Hud;

public sealed class HudDisplayTests : IDisposable
{
    private readonly GameTestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Zero and below both count as no shield: the display hides, its text is blank and the health
    /// bar turns red. Above zero the bar is white and the figure has no padding, 3 and not 3.0.
    /// </summary>
    [Theory]
    [InlineData(0f, false, "")]
    [InlineData(-1f, false, "")]
    [InlineData(3f, true, "3")]
    [InlineData(2.5f, true, "2.5")]
    public void TheShieldDisplayShowsAShieldOrHidesAndReddensTheBar(float shield, bool shown, string text)
    {
        var bar = new GameObject("HP").AddComponent<SuperProgressBar>();
        bar.Bar_Image = new GameObject("Bar_Image").AddComponent<Image>();
        // Blue is neither of the two expected colours, so the bar cannot pass by keeping the
        // colour it had.
        bar.Bar_Image.Color = Color.Blue;
        var display = new GameObject("ShieldUICtr").AddComponent<ShieldUICtr>();
        display.Shield_Text = new GameObject("Shield_Text").AddComponent<TextLabel>();
        display.Red_SuperProgressBar = bar;
        // Starts from the other state, so each case has to change both the colour and the visibility.
        display.GameObject.SetActive(!shown);

        display.UIUpdate(shield);

        Assert.Equal(shown, display.GameObject.ActiveSelf);
        Assert.Equal(shown ? Color.White : Color.Red, bar.Bar_Image.Color);
        Assert.Equal(text, display.Shield_Text.Text);
    }

    /// <summary>
    /// The colour is part of the text, as a rich-text tag around the figure alone. Zero gives red;
    /// 2.5 and 10 give green.
    /// </summary>
    [Theory]
    [InlineData(0f, "【护甲】：<color=red>0</color>")]
    [InlineData(2.5f, "【护甲】：<color=green>2.5</color>")]
    [InlineData(10f, "【护甲】：<color=green>10</color>")]
    public void ArmourIsGreenWhileAnyIsLeftAndRedAtNone(float armor, string text)
    {
        var ui = NewAttributes();
        ui.ArmorUI(armor);
        Assert.Equal(text, ui.Armor_Text!.Text);
    }

    /// <summary>
    /// Unlike the armour line this one has no colour tag, and 1.25 keeps both its decimals.
    /// </summary>
    [Theory]
    [InlineData(0f, "【护盾】：0")]
    [InlineData(1.25f, "【护盾】：1.25")]
    public void TheShieldLineShowsTheShortestFigure(float shield, string text)
    {
        var ui = NewAttributes();
        ui.ShieldUI(shield);
        Assert.Equal(text, ui.Shield_Text!.Text);
    }

    [Fact]
    public void TheCoinCounterShowsTheCount()
    {
        var coin = new GameObject("CoinUICtr").AddComponent<CoinUICtr>();
        coin.Coin_Text = new GameObject("Coin_Text").AddComponent<TextLabel>();
        coin.SetCoin_Text(1234);
        Assert.Equal("1234", coin.Coin_Text.Text);
    }

    /// <summary>
    /// The fill is the missing mana over the cost: with 10 of 40 it is 30/40 = 0.75. Mana above the
    /// cost gives 0 and not a negative fill.
    /// </summary>
    [Theory]
    [InlineData(10f, 40, 0.75f)]
    [InlineData(50f, 40, 0f)]
    [InlineData(0f, 40, 1f)]
    // A spell that costs nothing never shades the button.
    [InlineData(0f, 0, 0f)]
    public void TheAttackShadeCoversTheShareOfTheCostTheManaLacks(float mp, int cost, float fill)
    {
        var (weapon, _) = Weapon(mp, cost);
        var button = ButtonWithIcon<AttackButtonCtr>("Attack_Button");
        button.UIUpdateFill(weapon);
        Assert.Equal(fill, button.Icon_Image!.FillAmount, 4);
    }

    /// <summary>
    /// The fill is charge over maximum, 3/12 = 0.25. A maximum of zero has to give an empty icon,
    /// where a bare 0/0 would give NaN.
    /// </summary>
    [Theory]
    [InlineData(3f, 12f, 0.25f)]
    [InlineData(12f, 12f, 1f)]
    [InlineData(0f, 0f, 0f)]
    public void TheSkillIconFillsAsTheSkillCharges(float energy, float max, float fill)
    {
        // Mana and cost play no part in the skill's fill, so both are zero.
        var (weapon, _) = Weapon(0f, 0);
        weapon.EnergyCharge_float = energy;
        weapon.MaxEnergyCharge_float = max;
        var button = ButtonWithIcon<SkillButtonCtr>("Skill_Button");
        button.UIUpdateFill(weapon);
        Assert.Equal(fill, button.Icon_Image!.FillAmount, 4);
    }

    [Fact]
    public void BothSkillImagesShowTheSkillSpellsIcon()
    {
        var (weapon, skill) = Weapon(0f, 0);
        // The sprite's content does not matter; the test compares references, so both images must
        // hold this very object.
        skill.IconSprite_Sprite = new Sprite("fireball", new Atlas(8, 8), 0, 0, 8, 8, System.Numerics.Vector2.Zero);
        var button = ButtonWithIcon<SkillButtonCtr>("Skill_Button");
        button.UIUpdateImage(weapon);
        Assert.Same(skill.IconSprite_Sprite, button.Icon_Image!.Sprite);
        Assert.Same(skill.IconSprite_Sprite, button.Background_Image!.Sprite);
    }

    private static CharacterAttributesUI NewAttributes()
    {
        var ui = new GameObject("CharacterAttributesUI").AddComponent<CharacterAttributesUI>();
        ui.Armor_Text = new GameObject("Armor_Text").AddComponent<TextLabel>();
        ui.Shield_Text = new GameObject("Shield_Text").AddComponent<TextLabel>();
        return ui;
    }

    /// <summary>
    /// Gives the weapon separate attack and skill spells, with the cost on the attack spell only.
    /// The skill spell is returned as well, so that a test can set its icon without a null check.
    /// </summary>
    private static (CharacterHandleWeapon Weapon, BaseMagic Skill) Weapon(float mp, int cost)
    {
        var weapon = new GameObject("Weapon").AddComponent<CharacterHandleWeapon>();
        weapon.MP_float = mp;
        weapon.Attack_BaseMagic = new GameObject("Attack").AddComponent<BaseMagic>();
        weapon.Attack_BaseMagic.MP_int = cost;
        weapon.Skill_BaseMagic = new GameObject("Skill").AddComponent<BaseMagic>();
        return (weapon, weapon.Skill_BaseMagic);
    }

    // The displays are added to buttons that already carry their overlays, as the input panel's are.
    private static T ButtonWithIcon<T>(string name)
        where T : Component, new()
    {
        // The tests never assign Icon_Image or Background_Image, so the display has to find these
        // children itself. That is why they are attached before the component is added.
        var button = new GameObject(name);
        foreach (var part in new[] { "Background_Image", "Icon_Image" })
        {
            var child = new GameObject(part);
            child.Transform.SetParent(button.Transform);
            child.AddComponent<Image>();
        }

        return button.AddComponent<T>();
    }
}
