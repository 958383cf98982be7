/*
 * Drives whole runs of the game from scripted keyboard and pad input and checks focus, scenes, the
 * hero's movement, attacks, aim and rumble. The constructor puts an input phase that reads the
 * scripted devices on the run fixture's host and replaces the static vibration with a log. Tests
 * hold or tap a device control, advance frames through the fixture, then read the UI manager, the
 * player or the log. Input takes effect only as frames run, so each check needs frames before it.
 */
using System.Numerics;
using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Game.Tests.Run;
using Qor.Platform.Input;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Game.Tests.Controls;

/// <summary>
/// The game played with a keyboard and a pad only, through the same input state a window fills: no
/// pointer is ever put down. Also the pad's rumble, which reaches the platform's vibration.
/// </summary>
public sealed class KeysOnlyRunTests : IDisposable
{
    private readonly RunFixture _f = new();
    private readonly ScriptedInput _devices;
    /// <summary>
    /// Read before the constructor installs the log, so Dispose can put the earlier vibration back.
    /// </summary>
    private readonly IVibration _savedVibration = DeviceVibration.Current;
    private readonly VibrationLog _rumble = new();

    public KeysOnlyRunTests()
    {
        _devices = new ScriptedInput(InputState.Current);
        // Replaces the host's input phase, so its frames read these devices and a test controls
        // exactly what is held.
        _f.Host.Input = new UiInputPhase(_f.Host, _devices);
        DeviceVibration.Current = _rumble;
    }

    public void Dispose()
    {
        DeviceVibration.Current = _savedVibration;
        _f.Dispose();
    }

    /// <summary>
    /// Null when no control has focus, as during play.
    /// </summary>
    private static string? Focused => UIManager.Instance.Focused?.Name;

    /// <summary>
    /// Usable only once the level has created its hero; WaitFor holds on for that when it waits for
    /// the game scene.
    /// </summary>
    private Qor.Engine.Character Player => LevelManager.Instance.Player_Character!;

    /// <summary>
    /// The frames after the tap let panels open or close and focus move before the next check.
    /// Tests that only count presses pass a shorter wait.
    /// </summary>
    private void Press(Key key, int settle = 30)
    {
        _devices.Tap(key);
        _f.Frames(settle);
    }

    private void Press(GamepadButton button, int settle = 30)
    {
        _devices.Tap(button);
        _f.Frames(settle);
    }

    private void StartRun()
    {
        _f.Load(RunScenes.Game);
        // Past the entry grace, so the hero can be hit.
        _f.Frames(60);
    }

    private void WaitFor(string scene)
    {
        // For the game scene the loop also waits for the hero, who can appear later than the scene
        // name. It stops after 900 frames, so a scene that never arrives fails the assertion and
        // does not hang the test.
        for (var i = 0; i < 900 && (_f.Scene != scene || (scene == RunScenes.Game && LevelManager.TryGetInstance()?.Player_Character == null)); i++)
        {
            _f.Frame();
        }

        Assert.Equal(scene, _f.Scene);
    }

    [Fact]
    public void TitleToSelectToARunToTheDeathPanelAndBackWithKeysAlone()
    {
        _f.Load(RunScenes.Start);
        _f.Frames(30);
        Assert.Equal("StartGame_Button", Focused);
        // Nothing lies wholly to the left of the wide start button: the small buttons under it are not left of it.
        Press(Key.Left);
        Assert.Equal("StartGame_Button", Focused);

        Press(Key.Enter);
        Assert.True(_f.IsOpen<SelectPlayerUI>());
        Assert.Equal("Player0_Button", Focused);
        Press(Key.Right);
        Press(Key.Space);
        // The fallback of -1 tells a value that was never saved from a real choice; 1 is the
        // second character.
        Assert.Equal(1, SuperSaveData.Get("PlayerID_int", -1));
        Press(Key.Down);
        Assert.Equal("Difficulty_Slider", Focused);
        // On the slider, Right changes the value and does not move the focus, so the saved
        // difficulty becomes 1.
        Press(Key.Right);
        Assert.Equal(1, SuperSaveData.Get("Difficulty_int", -1));
        // Down passes the endless switch and the seed row on its way to the start button.
        for (var i = 0; i < 6 && Focused != "StartGame_Button"; i++)
        {
            Press(Key.Down);
        }

        // Six presses are the limit, so a focus that gets stuck on the way shows up here.
        Assert.Equal("StartGame_Button", Focused);
        Press(Key.Enter);
        WaitFor(RunScenes.Game);

        // In play the arrows and J are the run's again.
        Assert.Null(Focused);
        var from = Player.Transform.Position.X;
        // Held and not tapped, because walking lasts only while the key is down.
        _devices.Hold(Key.D);
        _f.Frames(30);
        _devices.Release(Key.D);
        _f.Frames(2);
        Assert.True(Player.Transform.Position.X > from + 0.5f);

        // Far more damage than one hit needs, so the hero dies at once and the death panel
        // follows.
        Player.Player_Health!.ReduceHP_float(100000f);
        _f.Frames(40);
        Assert.True(_f.IsOpen<DeadUI>());
        Assert.Equal("PlayAgain_Button", Focused);
        Press(Key.Down);
        Assert.Equal("Return_Button", Focused);
        Press(Key.Enter);
        WaitFor(RunScenes.Start);
        _f.Frames(30);
        Assert.Equal("StartGame_Button", Focused);
    }

    [Fact]
    public void PauseWithThePauseKeyAndGoOnWithEnter()
    {
        StartRun();
        Press(Key.P);
        Assert.True(_f.IsOpen<PauseUI>());
        // The big "继续" is the pause's close button and its safe first choice.
        Assert.Equal("Close_Button", Focused);
        Press(Key.Down);
        Assert.Equal("SetUp_Button", Focused);
        // Goes back to the close button first; Enter on the set-up button would not resume the
        // run.
        Press(Key.Up);
        Press(Key.Enter);
        Assert.False(_f.IsOpen<PauseUI>());
        // Closing the panel has to set time running again, not just hide the panel.
        Assert.Equal(1f, Qor.Platform.Timing.GameTime.TimeScale);
    }

    [Theory]
    [InlineData(Key.L, Key.J)]
    [InlineData(Key.Space, Key.J)]
    public void AReboundAttackKeyFiresAndTheOldOneNoLonger(Key bound, Key old)
    {
        GameSettings.Change(s => s.Bindings.Bind(InputAction.Attack, bound));
        StartRun();
        var attacks = 0;
        // Listens on the touch button, because a key press reaches the attack through the same
        // button a thumb would use.
        InputManager.Instance.Attack_InputTouchButton.ButtonDown_Event.AddListener(() => attacks++);

        Press(old, 10);
        Assert.Equal(0, attacks);
        // Space stands in for Attack by default, so when it is also the bound key this checks that
        // one press fires once and not twice.
        Press(bound, 10);
        Assert.Equal(1, attacks);
    }

    [Fact]
    public void APadUnpluggedAndPluggedBackMidRunKeepsWorking()
    {
        StartRun();
        // The lambdas capture this variable itself, so the counts can be compared as a pair at
        // each stage.
        var attacks = (down: 0, up: 0);
        InputManager.Instance.Attack_InputTouchButton.ButtonDown_Event.AddListener(() => attacks.down++);
        InputManager.Instance.Attack_InputTouchButton.ButtonUp_Event.AddListener(() => attacks.up++);
        var x0 = Player.Transform.Position.X;
        _devices.GamepadConnected = true;
        // Away from the room's middle, where the first room keeps its chest.
        _devices.LeftStick = new Vector2(-1f, 0f);
        _devices.Hold(GamepadButton.A);
        _f.Frames(20);
        Assert.True(Player.Transform.Position.X < x0 - 0.3f);
        // The button is still held after 20 frames, so there is one down and no up yet.
        Assert.Equal((1, 0), attacks);

        // Pulled out: the window reports no pad, no stick, no buttons.
        _devices.GamepadConnected = false;
        _devices.LeftStick = Vector2.Zero;
        _devices.Release(GamepadButton.A);
        _f.Frames(3);
        var stoppedAt = Player.Transform.Position;
        _f.Frames(20);
        Assert.Equal(stoppedAt, Player.Transform.Position);
        // Unplugging has to deliver the missing button-up, or the attack would stay held with no
        // pad to release it.
        Assert.Equal((1, 1), attacks);

        _devices.GamepadConnected = true;
        _devices.LeftStick = new Vector2(0f, -1f);
        _f.Frames(20);
        Assert.True(Player.Transform.Position.Y < stoppedAt.Y - 0.3f);
        _devices.LeftStick = Vector2.Zero;
        Press(GamepadButton.A, 5);
        // The tap after reconnecting adds one down and one up to the earlier pair.
        Assert.Equal((2, 2), attacks);
    }

    [Fact]
    public void TheRightStickAimsWhilePushedAndLetsGoWhenReleased()
    {
        StartRun();
        var weapon = Player.GetAbility<CharacterHandleWeapon>()!.Player_Weapon!;
        _devices.GamepadConnected = true;
        _devices.RightStick = new Vector2(0f, -0.9f);
        _f.Frames(10);
        // The stick is pushed to 0.9 but the aim has length 1: only the direction counts, not how
        // far the stick is pushed.
        Assert.Equal(new Vector2(0f, -1f), weapon.ManualAim_Vector2);
        Assert.Equal(new Vector2(0f, -1f), weapon.WeaponAimDirection_Vector2);

        // Walking the other way does not turn a held aim.
        _devices.LeftStick = new Vector2(1f, 0f);
        _f.Frames(10);
        Assert.Equal(new Vector2(0f, -1f), weapon.WeaponAimDirection_Vector2);

        _devices.RightStick = Vector2.Zero;
        _f.Frames(2);
        // A zero manual aim means the stick no longer steers the weapon.
        Assert.Equal(Vector2.Zero, weapon.ManualAim_Vector2);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void AHitOnTheHeroAndACharacterPickRumbleUnlessRumbleIsOff(bool rumble, int pulses)
    {
        // With rumble on, two pulses are expected: one for the hit that lands and one for the
        // first pick of character 2.
        GameSettings.Change(s => s.Rumble = rumble);
        StartRun();

        Player.Player_Health!.Damage(10f, DamageType.Normal);
        // A hit the hero does not feel (an invincible moment) shakes nothing.
        Player.Player_Health.isInvincible_bool = true;
        Player.Player_Health.Damage(10f, DamageType.Normal);
        _f.Load(RunScenes.Start);
        _f.Frames(3);
        _f.Tap<StartGameUI>("StartGame_Button");
        _f.Frame();
        var select = _f.Panel<SelectPlayerUI>().UI_Object.GetComponent<SelectPlayerCtr>()!;
        select.SetPlayerID(2);
        // The same character again is no pick.
        select.SetPlayerID(2);

        Assert.Equal(pulses, _rumble.Pulses.Count);
        // With rumble off the list is empty and this passes as it stands; the count above is the
        // check for that case.
        Assert.All(_rumble.Pulses, p => Assert.True(p.Seconds is > 0f and < 0.5f && p.Low is > 0f and <= 1f));
    }

    [Fact]
    public void TheTitleHintFollowsTheBindingsAndTheDeviceUsedLast()
    {
        _f.Load(RunScenes.Start);
        _f.Frames(3);
        var hint = _f.Panel<StartGameUI>().GetObject("Hint_Text")!.GetComponent<TextLabel>()!;
        Assert.Equal("WASD 移动 · J 攻击 · K 技能 · Esc 返回", hint.Text);

        // K belonged to Skill, so the two swap and the hint must show both changes after one
        // frame.
        GameSettings.Change(static s => s.Bindings.Bind(InputAction.Attack, Key.K));
        _f.Frame();
        Assert.Equal("WASD 移动 · K 攻击 · J 技能 · Esc 返回", hint.Text);

        _devices.GamepadConnected = true;
        _devices.LeftStick = new Vector2(0f, 0.8f);
        _f.Frame();
        // The stick is centred again before the check, so the hint has to remember the last device
        // used and not just the one active now.
        _devices.LeftStick = Vector2.Zero;
        _f.Frame();
        Assert.Equal("左摇杆/十字键 移动 · A 攻击 · B 技能 · B 返回", hint.Text);

        // The pad stays connected here; a single key tap is enough to turn the hint back to the
        // keyboard.
        _devices.Tap(Key.W);
        _f.Frame();
        Assert.StartsWith("WASD", hint.Text);
    }
}
