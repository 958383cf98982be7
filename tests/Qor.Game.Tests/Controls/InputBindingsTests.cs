/*
 * Checks the key and pad bindings: swapping on conflict, refusing reserved keys, saving and
 * loading with the settings, and the texts that name the keys. Binding tests work on a fresh
 * InputBindings in memory. Settings tests write or read the settings file in the test's data
 * directory and go through GameSettings. The local Bind and Held helpers pick the keyboard or pad
 * side from the runtime type of the key, which lets one theory cover both sides.
 */
using Qor.Game.Tests.Support;
using Qor.Game.Tests.UI;
using Qor.Platform.Input;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Game.Tests.Controls;

public sealed class InputBindingsTests : IDisposable
{
    /// <summary>
    /// These tests run no frames, so no host is asked for; the data directory, the settings store
    /// and the warnings are what they use.
    /// </summary>
    private readonly GameTestHost _test = new(withHost: false);

    public void Dispose() => _test.Dispose();

    private string SettingsFile => Path.Combine(_test.DataDir, GameSettings.FileName);

    [Theory]
    // Attack takes the skill's key: the skill gets the attack's old one.
    [InlineData(InputAction.Attack, Key.K, InputAction.Skill, Key.J)]
    [InlineData(InputAction.MoveUp, Key.S, InputAction.MoveDown, Key.W)]
    // The same on the pad's side, which is its own table.
    [InlineData(InputAction.Attack, GamepadButton.B, InputAction.Skill, GamepadButton.A)]
    [InlineData(InputAction.Map, GamepadButton.Start, InputAction.Pause, GamepadButton.Back)]
    public void AKeyAnotherActionHadSwapsTheTwo(InputAction action, Enum key, InputAction other, Enum othersNewKey)
    {
        var keys = new InputBindings();

        // Binding Attack to K returns Skill, the action that lost the key. Attack then holds K and
        // Skill holds J, which Attack had before.
        var swapped = Bind(keys, action, key);

        Assert.Equal(other, swapped);
        Assert.Equal(key, Held(keys, action, key));
        // The last argument only selects the side to read, keyboard or pad; it is not the expected
        // key.
        Assert.Equal(othersNewKey, Held(keys, other, key));
        Assert.True(keys.IsValid());
    }

    [Fact]
    public void AFreeKeyOrTheActionsOwnSwapsNothingAndThePadSideStaysAsItWas()
    {
        var keys = new InputBindings();

        // Null means that no other action gave up a key. L is free, and K on the next line already
        // belongs to Skill.
        Assert.Null(keys.Bind(InputAction.Attack, Key.L));
        Assert.Null(keys.Bind(InputAction.Skill, Key.K));

        Assert.Equal(Key.L, keys.Key(InputAction.Attack));
        Assert.Equal(Key.K, keys.Key(InputAction.Skill));
        // Keyboard and pad are separate tables, so moving Attack to L leaves its pad button alone.
        Assert.Equal(GamepadButton.A, keys.Pad(InputAction.Attack));
        Assert.False(keys.IsDefault);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Tab)]
    [InlineData((Key)9999)]
    [InlineData((GamepadButton)99)]
    public void TheMenusOwnKeysCannotBeBound(Enum key)
    {
        var keys = new InputBindings();

        // A successful bind without a swap returns null too, so it is the IsDefault check that
        // proves the key was refused.
        Assert.Null(Bind(keys, InputAction.Attack, key));
        Assert.True(keys.IsDefault);
    }

    [Fact]
    public void ResetRestoresEveryDefaultAfterSwapsOnBothSides()
    {
        var keys = new InputBindings();
        // This swap also moves Skill to J, so Reset has to restore an action that was never bound
        // directly.
        keys.Bind(InputAction.Attack, Key.K);
        keys.Bind(InputAction.MoveLeft, Key.Left);
        keys.Bind(InputAction.Props, GamepadButton.Y);

        keys.Reset();

        Assert.True(keys.IsDefault);
        // The expected keys follow the order of InputBindings.Actions; a change to that order
        // needs both arrays changed with it.
        Assert.Equal(
            new[] { Key.W, Key.S, Key.A, Key.D, Key.J, Key.K, Key.P, Key.M, Key.I },
            InputBindings.Actions.Select(keys.Key));
        Assert.Equal(
            new[] { GamepadButton.DPadUp, GamepadButton.DPadDown, GamepadButton.DPadLeft, GamepadButton.DPadRight, GamepadButton.A, GamepadButton.B, GamepadButton.Start, GamepadButton.Back, GamepadButton.X },
            InputBindings.Actions.Select(keys.Pad));
    }

    [Theory]
    // The arrows and Space stand in while nothing claims them...
    [InlineData(InputAction.MoveUp, Key.Up, null, true)]
    [InlineData(InputAction.Attack, Key.Space, null, true)]
    [InlineData(InputAction.Skill, Key.LeftShift, null, true)]
    // ...and stop standing in once an action is bound to them.
    [InlineData(InputAction.MoveUp, Key.Up, InputAction.Attack, false)]
    [InlineData(InputAction.Attack, Key.Up, InputAction.Attack, true)]
    [InlineData(InputAction.Attack, Key.Space, InputAction.Skill, false)]
    // An old key no longer does what it did.
    [InlineData(InputAction.Attack, Key.J, InputAction.Skill, false)]
    public void WhatAKeyDoesFollowsTheBindings(InputAction asked, Key held, InputAction? boundToHeld, bool expected)
    {
        var keys = new InputBindings();
        if (boundToHeld is { } action)
        {
            // Binding Skill to J swaps Attack onto K, so holding J no longer counts as Attack.
            keys.Bind(action, held);
        }

        var input = new ScriptedDesktopInput();
        input.Hold(held);

        Assert.Equal(expected, keys.IsDown(input, asked));
    }

    [Fact]
    public void BindingsAndRumbleAreSavedWithTheSettingsAndReadBack()
    {
        GameSettings.Change(s =>
        {
            s.Bindings.Bind(InputAction.Attack, Key.L);
            s.Bindings.Bind(InputAction.Skill, GamepadButton.RightBumper);
            s.Rumble = false;
        });

        // The raw text is checked as well, because the file has to hold readable names and not
        // enum numbers.
        var text = File.ReadAllText(SettingsFile);
        Assert.Contains("\"Attack\": \"L\"", text);
        Assert.Contains("\"Skill\": \"RightBumper\"", text);
        // Restarting the store makes the next read of Current come from the file and not from the
        // object changed above.
        _test.RestartStore();

        var back = GameSettings.Current;
        Assert.Equal(Key.L, back.Bindings.Key(InputAction.Attack));
        Assert.Equal(GamepadButton.RightBumper, back.Bindings.Pad(InputAction.Skill));
        // Only Skill's pad button was changed, so its keyboard key must come back as the default
        // K.
        Assert.Equal(Key.K, back.Bindings.Key(InputAction.Skill));
        Assert.False(back.Rumble);
        Assert.Empty(_test.Warnings);
    }

    /// <summary>
    /// Actions the file leaves out keep their defaults, and conflicts are judged on the combined
    /// result: Attack on W clashes with MoveUp, and Attack on pad B clashes with Skill.
    /// </summary>
    [Theory]
    // Two actions on one key.
    [InlineData("{\"Keys\": {\"Attack\": \"W\"}}")]
    // A pad button among the keyboard's, a key among the pad's.
    [InlineData("{\"Keys\": {\"Attack\": \"PadA\"}}")]
    [InlineData("{\"Keys\": {\"Attack\": \"A\", \"MoveLeft\": \"D\", \"MoveRight\": \"DPadLeft\"}}")]
    [InlineData("{\"Pads\": {\"Attack\": \"W\"}}")]
    // Two actions on one button, in either way of writing it; a button by number.
    [InlineData("{\"Pads\": {\"Attack\": \"B\"}}")]
    [InlineData("{\"Pads\": {\"Attack\": \"PadB\"}}")]
    [InlineData("{\"Pads\": {\"Attack\": 1}}")]
    [InlineData("{\"Pads\": {\"Attack\": \"1\"}}")]
    [InlineData("{\"Pads\": {\"Attack\": \"A, B\"}}")]
    // A key that cannot be bound.
    [InlineData("{\"Keys\": {\"Attack\": \"Escape\"}}")]
    // A name that is no key, an action that does not exist.
    [InlineData("{\"Keys\": {\"Attack\": \"Banana\"}}")]
    [InlineData("{\"Keys\": {\"Dance\": \"L\"}}")]
    [InlineData("{\"Pads\": null}")]
    public void ABrokenBindingsFieldFallsBackToTheDefaultsAndKeepsTheOtherFields(string bindings)
    {
        // Valid values surround the broken field, so the test can tell a fallback of the bindings
        // alone from a fallback of the whole file.
        File.WriteAllText(SettingsFile, "{\"MusicVolume\": 30, \"Rumble\": false, \"Bindings\": " + bindings + "}");

        // The file has to be written before this read, which is what loads it.
        var s = GameSettings.Current;

        Assert.True(s.Bindings.IsDefault);
        Assert.Equal(30, s.MusicVolume);
        Assert.False(s.Rumble);
        // The warning has to name the field, so that a player's lost bindings can be traced.
        Assert.Contains(_test.Warnings, w => w.Contains("Bindings", StringComparison.Ordinal));
    }

    [Fact]
    public void AFileThatNamesOnlySomeActionsKeepsThemAndTheRestTakeTheirDefaults()
    {
        // Pads is absent here, which quietly means defaults; an explicit null for it counts as
        // broken and warns.
        File.WriteAllText(SettingsFile, "{\"Bindings\": {\"Keys\": {\"Attack\": \"L\"}}}");

        var keys = GameSettings.Current.Bindings;

        Assert.Equal(Key.L, keys.Key(InputAction.Attack));
        Assert.Equal(Key.K, keys.Key(InputAction.Skill));
        Assert.Equal(GamepadButton.A, keys.Pad(InputAction.Attack));
        Assert.Empty(_test.Warnings);
    }

    /// <summary>
    /// Both rows describe the same valid set. Props may take A because Attack moves to Y, and
    /// MoveDown may take DPadUp because MoveUp moves to LeftBumper.
    /// </summary>
    [Theory]
    // Written today, and written "PadA"-style as the files of the first weeks did: both read the same.
    [InlineData("{\"Attack\": \"Y\", \"Props\": \"A\", \"MoveUp\": \"LeftBumper\", \"MoveDown\": \"DPadUp\"}")]
    [InlineData("{\"Attack\": \"PadY\", \"Props\": \"PadA\", \"MoveUp\": \"PadLeftBumper\", \"MoveDown\": \"PadUp\"}")]
    public void PadButtonsReadByTheirNamesOrTheOlderPadNames(string pads)
    {
        File.WriteAllText(SettingsFile, "{\"Bindings\": {\"Pads\": " + pads + "}}");

        var keys = GameSettings.Current.Bindings;

        // Comparing tuples reports all five buttons at once. Skill is not in the file and so keeps
        // its default B.
        Assert.Equal(
            (GamepadButton.Y, GamepadButton.A, GamepadButton.LeftBumper, GamepadButton.DPadUp, GamepadButton.B),
            (keys.Pad(InputAction.Attack), keys.Pad(InputAction.Props), keys.Pad(InputAction.MoveUp), keys.Pad(InputAction.MoveDown), keys.Pad(InputAction.Skill)));
        Assert.Empty(_test.Warnings);
    }

    /// <summary>
    /// In the pad row B appears twice, once for the skill and once for going back.
    /// </summary>
    [Theory]
    [InlineData(false, "WASD 移动 · J 攻击 · K 技能 · Esc 返回")]
    [InlineData(true, "左摇杆/十字键 移动 · A 攻击 · B 技能 · B 返回")]
    public void TheTitleHintNamesTheDefaultKeysOrThePadsButtons(bool pad, string expected) =>
        Assert.Equal(expected, KeyNames.TitleHint(new InputBindings(), pad));

    [Fact]
    public void TheTitleHintFollowsTheBindings()
    {
        var keys = new InputBindings();
        keys.Bind(InputAction.Attack, Key.L);
        keys.Bind(InputAction.MoveUp, Key.Up);
        keys.Bind(InputAction.MoveDown, Key.Down);
        keys.Bind(InputAction.MoveLeft, Key.Left);
        keys.Bind(InputAction.MoveRight, Key.Right);
        keys.Bind(InputAction.Skill, Key.Space);
        keys.Bind(InputAction.Attack, GamepadButton.RightTrigger);
        keys.Bind(InputAction.MoveUp, GamepadButton.Y);

        // The arrows come in the order up, left, down, right, the same order as the letters in
        // WASD.
        Assert.Equal("↑←↓→ 移动 · L 攻击 · 空格 技能 · Esc 返回", KeyNames.TitleHint(keys, pad: false));
        // With the D-pad no longer the move keys, only the stick is named.
        Assert.Equal("左摇杆 移动 · RT 攻击 · B 技能 · B 返回", KeyNames.TitleHint(keys, pad: true));
    }

    [Theory]
    [InlineData(Key.D7, "7")]
    [InlineData(Key.D0, "0")]
    [InlineData(Key.Q, "Q")]
    [InlineData(Key.RightShift, "右Shift")]
    [InlineData(GamepadButton.X, "X")]
    [InlineData(GamepadButton.LeftBumper, "LB")]
    [InlineData(GamepadButton.DPadDown, "十字键下")]
    public void KeysAreNamedAsThePlayerReadsThem(Enum key, string name) =>
        Assert.Equal(name, key is Key k ? KeyNames.Of(k) : KeyNames.Of((GamepadButton)key));

    [Fact]
    public void TheHelpTextNamesEveryBoundKeyOfTheDeviceInUse()
    {
        var keys = new InputBindings();
        // Tab is refused, so this call leaves Map on M; the next one moves it to N, and the help
        // text must show N.
        keys.Bind(InputAction.Map, Key.Tab);
        keys.Bind(InputAction.Map, Key.N);
        keys.Bind(InputAction.Props, GamepadButton.LeftBumper);

        var board = KeyNames.HelpText(keys, pad: false);
        var pad = KeyNames.HelpText(keys, pad: true);

        Assert.StartsWith("键盘：WASD", board);
        Assert.Contains("N 地图", board);
        Assert.Contains("I 道具", board);
        Assert.StartsWith("手柄：", pad);
        Assert.Contains("LB 道具", pad);
        Assert.Contains("Start 暂停", pad);
    }

    /// <summary>
    /// Anything that is not a Key is cast to GamepadButton, so a value of another enum type throws.
    /// </summary>
    private static InputAction? Bind(InputBindings keys, InputAction action, Enum key) =>
        key is Key k ? keys.Bind(action, k) : keys.Bind(action, (GamepadButton)key);

    // What the action holds on the side (keyboard or pad) the given key belongs to.
    private static Enum Held(InputBindings keys, InputAction action, Enum side) =>
        side is Key ? keys.Key(action) : keys.Pad(action);
}
