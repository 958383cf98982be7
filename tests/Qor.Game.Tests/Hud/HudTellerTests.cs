/*
 * Drives the running game scene and reads back what the HUD shows the player: the floor number,
 * the skill's energy figure, the refusal of a useless heal and the low-health warning. A new
 * fixture loads the scene for each test. Most tests change the hero or the map through the game's
 * own managers, let frames pass where something animates, then read the panel. The non-heal skill
 * is tried on a separately built caster instead of the scene's hero.
 */
using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Game.Tests.Run;
using Qor.Tool;

namespace Qor.Game.Tests.Hud;

/// <summary>The HUD tells: the floor steadily in its corner, the skill's charge in figures, a heal refused when it would heal nothing.</summary>
public sealed class HudTellerTests : IDisposable
{
    private readonly RunFixture _f = new();

    public HudTellerTests()
    {
        _f.Load(RunScenes.Game);
        _f.Frames(2);
    }

    public void Dispose() => _f.Dispose();

    private GameMainUI Hud => _f.Panel<GameMainUI>();

    /// <summary>
    /// Looked up afresh on each use, and valid only once the constructor has loaded the scene.
    /// </summary>
    private Qor.Engine.Character Hero => LevelManager.Instance.Player_Character!;

    [Fact]
    public void TheFloorStaysInTheCornerWhileTheBigLabelFades()
    {
        Assert.Equal("第1层", Hud.FloorCorner_Text!.Text);
        // Each call moves one floor on, so two calls take the label from 1 to 3.
        MapManager.Instance.EnterRoom(0);
        MapManager.Instance.EnterRoom(0);
        // Long enough for the big label to fade out completely, so the two alphas below tell the
        // labels apart.
        _f.Frames(240);

        Assert.Equal("第3层", Hud.FloorCorner_Text.Text);
        Assert.Equal(1f, Hud.FloorCorner_Text.Color.A);
        Assert.Equal(0f, Hud.LevelID_Text!.Color.A, 3);
    }

    [Fact]
    public void TheSkillsChargeIsShownAsAFigureThatFollowsItsEnergy()
    {
        var caster = Hero.GetAbility<CharacterHandleWeapon>()!;
        // The label shows whole figures, so the maximum is cut to an int before the expected text
        // is built.
        var max = (int)caster.MaxEnergyCharge_float;
        Assert.Equal("能量 " + max + "/" + max, Hud.Energy_Text!.Text);

        // The hero must be hurt first: this skill is the heal, and at full health it would be
        // refused and the energy would stay at its maximum.
        Hero.Player_Health!.ReduceHP_float(50f);
        caster.Skill();
        Assert.Equal("能量 0/" + max, Hud.Energy_Text.Text);
        caster.AddEnergyCharge_float(3f);
        Assert.Equal("能量 3/" + max, Hud.Energy_Text.Text);
    }

    [Fact]
    public void TheHealRefusesAtFullHealthWithAWordAndKeepsItsEnergy()
    {
        // The knight's skill is the heal.
        var caster = Hero.GetAbility<CharacterHandleWeapon>()!;
        // Guards the premise: with a skill that lacks this ability, no refusal would be due and
        // the rest would test nothing.
        Assert.NotNull(caster.Skill_BaseMagic!.GetComponent<AddHPMagicAbility>());
        var refusals = new List<string>();
        caster.SkillRefused_Event.AddListener(refusals.Add);
        var energy = caster.EnergyCharge_float;
        var health = Hero.Player_Health!;
        var casts = 0;
        caster.Skill_Event.AddListener(() => casts++);

        var said = new List<string>();
        FeedbackTextManager.Instance.PlayerTextShown += (_, _, line) => said.Add(line);
        InputManager.Instance.Skill_InputTouchButton.ButtonDown();
        // Pressed again at once: refused again, but said only once.
        InputManager.Instance.Skill_InputTouchButton.ButtonDown();
        _f.Frame();
        // Both presses raise the refusal event, but only one line appears over the player. Energy
        // and cast count show that neither press got as far as casting.
        Assert.Equal(new[] { CharacterHandleWeapon.FullHealthText, CharacterHandleWeapon.FullHealthText }, refusals);
        Assert.Equal(new[] { CharacterHandleWeapon.FullHealthText }, said);
        Assert.Equal(energy, caster.EnergyCharge_float);
        Assert.Equal(0, casts);

        health.ReduceHP_float(40f);
        // Read after the damage, so the later comparison measures only what the heal gave back. No
        // frame runs between the press and the checks, so the cast and its healing happen within
        // the press itself.
        var hurt = health.HP_float;
        InputManager.Instance.Skill_InputTouchButton.ButtonDown();
        Assert.Equal(1, casts);
        Assert.True(health.HP_float > hurt);
        Assert.Equal(0f, caster.EnergyCharge_float);
    }

    [Fact]
    public void ASkillThatIsNotAHealIsNeverRefused()
    {
        var caster = Qor.Game.Tests.Combat.CombatRig.Caster(new System.Numerics.Vector2(50f, 50f), skill: Qor.Game.Tests.Combat.CombatRig.Spell(1));
        // Sets both the charge and its maximum to 1, so the cast cannot fail for want of energy.
        caster.EnergyCharge_float = caster.MaxEnergyCharge_float = 1f;
        Assert.Null(caster.SkillRefusal());
        var casts = 0;
        caster.Skill_Event.AddListener(() => casts++);
        caster.Skill();
        Assert.Equal(1, casts);
    }

    [Theory]
    [InlineData(0.3f, true, true, false)]
    [InlineData(0.25f, true, true, false)] // a quarter is not below a quarter
    [InlineData(0.2f, true, true, true)]
    [InlineData(0.05f, true, true, true)]
    [InlineData(0.2f, false, true, false)] // shaking turned off
    [InlineData(0.2f, true, false, false)] // flashing turned off
    public void BelowAQuarterOfHealthTheEdgesPulseWithAHeartbeatUnlessShakeOrFlashIsOff(float share, bool shake, bool flash, bool warned)
    {
        // Each row sets both switches before any frame runs, so no row depends on what an earlier
        // one left in these shared settings.
        PlaySettings.ScreenShake = shake;
        PlaySettings.ScreenFlash = flash;
        var health = Hero.Player_Health!;
        // Takes away the rest of the health: with a maximum of 100 and a share of 0.2, 80 is
        // removed and 20 remains.
        health.ReduceHP_float(health.MaxHP_float * (1f - share));
        var warning = Hud.Warning!;
        var strongest = 0f;
        for (var i = 0; i < 120; i++)
        {
            _f.Frame();
            // The edges pulse, so a single sample could land on a dim moment; the peak over all
            // frames is kept instead.
            strongest = MathF.Max(strongest, warning.Edge_Images.Max(e => e.Color.A));
        }

        Assert.Equal(warned, warning.Showing);
        // The four edge images exist whether or not the warning runs; only their alpha tells the
        // cases apart.
        Assert.Equal(4, warning.Edge_Images.Count);
        if (warned)
        {
            Assert.InRange(warning.Beats, 2, 3);
            Assert.True(strongest > 0.3f, "the edges never showed: " + strongest);
        }
        else
        {
            Assert.Equal(0, warning.Beats);
            Assert.Equal(0f, strongest);
        }
    }

    [Fact]
    public void HealedAboveAQuarterTheWarningStopsAndTheEdgesClear()
    {
        var health = Hero.Player_Health!;
        // Leaves a tenth of the health, well under the quarter; the heal below lifts it to about
        // six tenths.
        health.ReduceHP_float(health.MaxHP_float * 0.9f);
        _f.Frames(30);
        Assert.True(Hud.Warning!.Showing);

        health.AddHP_float(health.MaxHP_float * 0.5f);
        _f.Frames(2);
        Assert.False(Hud.Warning.Showing);
        Assert.All(Hud.Warning.Edge_Images, e => Assert.Equal(0f, e.Color.A));
    }
}
