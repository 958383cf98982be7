/*
 * Checks that an open stranger's panel holds the hero still and that control returns once it
 * closes. Scripted desktop input takes the place of the run's own, and each test opens a panel,
 * feeds input over some frames, then compares position, mana or energy with values read
 * beforehand. Movement is driven by keyboard, pad and on-screen stick, since the hold has to cover
 * all three. The last test asks the same of the quiz panel and confirms that the always-present
 * HUD panels do not hold play.
 */
using System.Numerics;
using Qor.Content.Encounters;
using Qor.Engine;
using Qor.Game.Tests.UI;
using Qor.Platform.Input;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Game.Tests.Encounter;

/// <summary>A stranger's panel holds the run: the hero neither walks nor casts until it is closed by its button, Esc or the pad's B.</summary>
public sealed class PanelHoldsPlayTests : IDisposable
{
    private readonly StrangerRig _r = new(StrangerTemplates.GamblerKey);
    private readonly ScriptedDesktopInput _keys = new();

    /// <summary>
    /// The scripted input has to be in place before a test body runs, or held keys would never
    /// reach the run.
    /// </summary>
    public PanelHoldsPlayTests() => _r.Run.Ui.DesktopInput = _keys;

    public void Dispose() => _r.Dispose();

    private Vector2 Feet => _r.Hero.Transform.Position2D;

    private CharacterHandleWeapon Caster => _r.Hero.GetAbility<CharacterHandleWeapon>()!;

    public static TheoryData<string> Walks() => new() { "keys", "pad", "stick" };

    [Theory]
    [MemberData(nameof(Walks))]
    public void WhileThePanelIsOpenTheHeroStandsStillAndWalksOnceItIsClosed(string how)
    {
        _r.Bump();
        Assert.True(_r.Run.IsOpen<TavoNPCUI>());
        Assert.True(UIManager.Instance.IsPlayHeld());
        var at = Feet;

        Walk(how, 30);
        // The same 30 frames of input are used on both sides of the close, so the only difference
        // between standing still and walking is the panel.
        Assert.True(Vector2.Distance(at, Feet) < 0.01f, how + " moved the hero under the panel: " + at + " -> " + Feet);

        _r.Run.Tap<TavoNPCUI>("Close_Button");
        Assert.False(UIManager.Instance.IsPlayHeld());
        Walk(how, 30);
        Assert.True(Feet.X > at.X + 0.5f, how + " did not walk after the close: " + at + " -> " + Feet);
    }

    [Fact]
    public void KeysDoNotAttackUnderThePanel()
    {
        _r.Bump();
        var mana = Caster.MP_float;

        _keys.Hold(Key.J);
        _r.Run.Frames(10);
        _keys.ReleaseAll();
        _r.Run.Frames(2);

        // Mana stands in for the attack: a cast under the panel would have lowered it.
        Assert.Equal(mana, Caster.MP_float);
        Assert.True(_r.Run.IsOpen<TavoNPCUI>());
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(GamepadButton.B)]
    public void EscOrThePadsBCloseThePanelWithoutCastingTheSkill(Enum key)
    {
        _r.Bump();
        var energy = Caster.EnergyCharge_float;

        _keys.Hold(key);
        _r.Run.Frames(10);
        // The key is held and then let go before checking, because B closes the panel on release
        // rather than on the press.
        _keys.ReleaseAll();
        _r.Run.Frames(2);

        Assert.False(_r.Run.IsOpen<TavoNPCUI>());
        // The same B press that closed the panel must not also spend energy on the skill.
        Assert.Equal(energy, Caster.EnergyCharge_float);
        // Without a panel to close, B is the skill again (the knight's heal, so with something to heal).
        Caster.Owner_Character!.Player_Health!.ReduceHP_float(30f);
        _keys.Hold(GamepadButton.B);
        _r.Run.Frames(2);
        _keys.ReleaseAll();
        Assert.True(Caster.EnergyCharge_float < energy, "B casts the skill once the panel is gone");
    }

    [Fact]
    public void TheQuizMastersPanelHoldsPlayTooAndTheHudDoesNot()
    {
        Assert.False(_r.Run.Panel<GameMainUI>().HoldsPlay_bool);
        Assert.False(_r.Run.Panel<InputUI>().HoldsPlay_bool);
        // Opened directly through UIManager, so this gambler's run needs no quiz master in its
        // room.
        var quiz = UIManager.Instance.OpenUI<QorNPCUI>(new QorNPCUIData { Refresh_bool = true })!;
        Assert.True(quiz.HoldsPlay_bool);
        Assert.True(UIManager.Instance.IsPlayHeld());

        _keys.Hold(Key.Escape);
        _r.Run.Frames(2);
        Assert.False(_r.Run.IsOpen<QorNPCUI>());
    }

    /// <summary>
    /// Drives the hero to the right by one input for the given frames, then lets go and runs two
    /// more so that the release takes effect before the caller reads a position.
    /// </summary>
    private void Walk(string how, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            switch (how)
            {
                case "keys":
                    _keys.Hold(Key.D);
                    break;
                case "pad":
                    _keys.Hold(GamepadButton.DPadRight);
                    break;
                default:
                    // A held on-screen stick reports its deflection every frame.
                    InputManager.Instance.SetMove(new Vector2(1f, 0f));
                    break;
            }

            _r.Run.Frame();
        }

        _keys.ReleaseAll();
        if (how == "stick")
        {
            // ReleaseAll covers only the scripted devices; the stick's deflection has to be zeroed
            // separately or the hero would keep walking.
            InputManager.Instance.SetMove(Vector2.Zero);
        }

        _r.Run.Frames(2);
    }
}
