/*
 * Runs the real game scene on a headless host and judges it through the log counters, the captured
 * warnings and the current run figures. xUnit builds a new instance of the class for each test, so
 * both start on a fresh fixture, and disposing it puts back the input state it replaced.
 */
using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Platform.Diagnostics;

namespace Qor.Game.Tests.Run;

public sealed class HeadlessGameRunTests : IDisposable
{
    private readonly RunFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void TenSecondsOfAFreshGameSceneRunCleanOnFloorZero()
    {
        _f.Load(RunScenes.Game);
        // 600 frames of a sixtieth of a second make the ten seconds.
        _f.Frames(600);

        Assert.Equal(0, Log.Errors);
        Assert.Equal(0, Log.Exceptions);
        Assert.Empty(_f.Test.Warnings);
        Assert.Equal(0, RunStats.Current.Floor);
        Assert.False(RunStats.Current.Ended);
        Assert.Equal(140f, RunStats.Current.Hp);
    }

    [Fact]
    public void TheAttackAndSkillButtonsReachTheHerosCaster()
    {
        _f.Load(RunScenes.Game);
        _f.Frames(2);
        var hero = LevelManager.Instance.Player_Character!;
        var caster = hero.GetAbility<CharacterHandleWeapon>()!;
        var mana = caster.MP_float;
        // The press is raised on the button itself and no frame runs before the check, so the mana
        // must fall within this call.
        global::Qor.Tool.InputManager.Instance.Attack_InputTouchButton.ButtonDown();
        Assert.True(caster.MP_float < mana, "an attack spends mana: " + mana + " -> " + caster.MP_float);
        var energy = caster.EnergyCharge_float;
        // The knight's skill heals, and a heal is refused at full health.
        hero.Player_Health!.ReduceHP_float(30f);
        global::Qor.Tool.InputManager.Instance.Skill_InputTouchButton.ButtonDown();
        Assert.True(caster.EnergyCharge_float < energy, "a full charge is spent on the skill");
    }
}
