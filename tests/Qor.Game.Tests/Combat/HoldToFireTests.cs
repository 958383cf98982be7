using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Game.Tests.Run;
using Qor.Game.Tests.UI;
using Qor.Platform.Input;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Game.Tests.Combat;

/// <summary>A held attack key keeps casting at the spell's pace while mana lasts; the skill stays a press; a setting turns it off.</summary>
public sealed class HoldToFireTests : IDisposable
{
    private readonly RunFixture _f = new();
    private readonly ScriptedDesktopInput _keys = new();

    public HoldToFireTests() => _f.Ui.DesktopInput = _keys;

    public void Dispose()
    {
        _f.Ui.DesktopInput = null;
        _f.Dispose();
    }

    // A hero in the game scene whose attack costs 10 and whose pool is the given mana.
    private CharacterHandleWeapon Hero(float mana, float pace)
    {
        _f.Load(RunScenes.Game);
        _f.Frames(2);
        var caster = LevelManager.Instance.Player_Character!.GetAbility<CharacterHandleWeapon>()!;
        caster.Attack_BaseMagic!.MP_int = 10;
        caster.Attack_BaseMagic.Repeat_float = pace;
        caster.MaxMP_float = 200f;
        caster.MP_float = mana;
        return caster;
    }

    private static int CountCasts(CharacterHandleWeapon caster)
    {
        var casts = 0;
        caster.AttackAfter_Event.AddListener(() => casts++);
        return casts;
    }

    [Theory]
    [InlineData(200f, 0.25f, 70, 5)] // held a little over a second: at 0, 0.25, 0.5, 0.75 and 1.0
    [InlineData(200f, 0.25f, 55, 4)]
    [InlineData(200f, 0.5f, 70, 3)]
    [InlineData(200f, 0.25f, 1, 1)] // a tap is one cast
    [InlineData(30f, 0.1f, 30, 3)] // three paid from the pool, then nothing until 10 points are back
    [InlineData(30f, 0.1f, 80, 4)] // and a fourth once regeneration has brought them back
    public void HoldingTheAttackKeyCastsAtTheSpellsPaceWhileManaAllows(float mana, float pace, int heldFrames, int expected)
    {
        var caster = Hero(mana, pace);
        var casts = 0;
        caster.AttackAfter_Event.AddListener(() => casts++);

        _keys.Hold(Key.J);
        _f.Frames(heldFrames);
        _keys.Release(Key.J);
        _f.Frames(60);

        Assert.Equal(expected, casts);
    }

    [Fact]
    public void WhenTheManaRunsOutTheHeldKeyStopsCastingAndGoesOnAtTheRegenerationsRate()
    {
        var caster = Hero(20f, 0.1f);
        var casts = 0;
        caster.AttackAfter_Event.AddListener(() => casts++);
        _keys.Hold(Key.J);
        _f.Frames(9);
        Assert.Equal(2, casts);
        Assert.True(caster.MP_float < 10f);

        // From here each cast waits for 10 points at one point a tenth of a second: one a second.
        _f.Frames(180);
        Assert.InRange(casts, 4, 5);
        _keys.Release(Key.J);
    }

    [Fact]
    public void WithTheSettingOffAHeldKeyCastsOnceAndTheSkillIsAlwaysAPress()
    {
        PlaySettings.HoldToFire = false;
        var caster = Hero(200f, 0.1f);
        var casts = 0;
        caster.AttackAfter_Event.AddListener(() => casts++);
        var skills = 0;
        caster.Skill_Event.AddListener(() => skills++);
        caster.EnergyCharge_float = caster.MaxEnergyCharge_float = 1f;
        caster.Skill_BaseMagic!.MP_int = 1;
        // The knight's skill heals: it needs something to heal, twice.
        LevelManager.Instance.Player_Character!.Player_Health!.ReduceHP_float(100f);

        _keys.Hold(Key.J, Key.K);
        _f.Frames(60);
        caster.EnergyCharge_float = 1f;
        _f.Frames(60);
        _keys.ReleaseAll();
        _f.Frames(2);

        Assert.Equal(1, casts);
        Assert.Equal(1, skills);
    }

    [Fact]
    public void TheSettingsPanelSwitchesItOffAndTheChoiceOutlivesARestart()
    {
        Assert.True(PlaySettings.HoldToFire);
        _f.Load(RunScenes.Start);
        _f.Frame();
        _f.Tap<StartGameUI>("Thank_Button");
        _f.Tap<SetUpUI>("Tabs_2");
        var toggle = UIManager.Instance.GetObject<SetUpUI>("HoldToFire_Toggle")!.GetComponent<Qor.Platform.UI.Toggle>()!;
        Assert.True(toggle.IsOn);

        _f.Tap<SetUpUI>("HoldToFire_Toggle");
        Assert.False(PlaySettings.HoldToFire);
        _f.Test.RestartStore();
        Assert.False(PlaySettings.HoldToFire);
        Assert.Contains("\"HoldToFire\": false", File.ReadAllText(GameSettings.FilePath));
    }
}
