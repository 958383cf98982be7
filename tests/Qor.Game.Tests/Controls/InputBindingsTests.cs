using Qor.Game.Tests.Support;
using Qor.Game.Tests.UI;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Game.Tests.Controls;

public sealed class InputBindingsTests : IDisposable
{
    private readonly GameTestHost _test = new(withHost: false);

    public void Dispose() => _test.Dispose();

    private string SettingsFile => Path.Combine(_test.DataDir, GameSettings.FileName);

    [Theory]
    // Attack takes the skill's key: the skill gets the attack's old one.
    [InlineData(InputAction.Attack, DesktopKey.K, InputAction.Skill, DesktopKey.J)]
    [InlineData(InputAction.MoveUp, DesktopKey.S, InputAction.MoveDown, DesktopKey.W)]
    // The same on the pad's side, which is its own table.
    [InlineData(InputAction.Attack, DesktopKey.PadB, InputAction.Skill, DesktopKey.PadA)]
    [InlineData(InputAction.Map, DesktopKey.PadStart, InputAction.Pause, DesktopKey.PadBack)]
    public void AKeyAnotherActionHadSwapsTheTwo(InputAction action, DesktopKey key, InputAction other, DesktopKey othersNewKey)
    {
        var keys = new InputBindings();

        var swapped = keys.Bind(action, key);

        Assert.Equal(other, swapped);
        var pad = InputBindings.IsPad(key);
        Assert.Equal(key, pad ? keys.Pad(action) : keys.Key(action));
        Assert.Equal(othersNewKey, pad ? keys.Pad(other) : keys.Key(other));
        Assert.True(keys.IsValid());
    }

    [Fact]
    public void AFreeKeyOrTheActionsOwnSwapsNothingAndThePadSideStaysAsItWas()
    {
        var keys = new InputBindings();

        Assert.Null(keys.Bind(InputAction.Attack, DesktopKey.L));
        Assert.Null(keys.Bind(InputAction.Skill, DesktopKey.K));

        Assert.Equal(DesktopKey.L, keys.Key(InputAction.Attack));
        Assert.Equal(DesktopKey.K, keys.Key(InputAction.Skill));
        Assert.Equal(DesktopKey.PadA, keys.Pad(InputAction.Attack));
        Assert.False(keys.IsDefault);
    }

    [Theory]
    [InlineData(DesktopKey.Escape)]
    [InlineData(DesktopKey.Enter)]
    [InlineData(DesktopKey.Tab)]
    [InlineData((DesktopKey)9999)]
    public void TheMenusOwnKeysCannotBeBound(DesktopKey key)
    {
        var keys = new InputBindings();

        Assert.Null(keys.Bind(InputAction.Attack, key));
        Assert.True(keys.IsDefault);
    }

    [Fact]
    public void ResetRestoresEveryDefaultAfterSwapsOnBothSides()
    {
        var keys = new InputBindings();
        keys.Bind(InputAction.Attack, DesktopKey.K);
        keys.Bind(InputAction.MoveLeft, DesktopKey.Left);
        keys.Bind(InputAction.Props, DesktopKey.PadY);

        keys.Reset();

        Assert.True(keys.IsDefault);
        Assert.Equal(
            new[] { DesktopKey.W, DesktopKey.S, DesktopKey.A, DesktopKey.D, DesktopKey.J, DesktopKey.K, DesktopKey.P, DesktopKey.M, DesktopKey.I },
            InputBindings.Actions.Select(keys.Key));
        Assert.Equal(
            new[] { DesktopKey.PadUp, DesktopKey.PadDown, DesktopKey.PadLeft, DesktopKey.PadRight, DesktopKey.PadA, DesktopKey.PadB, DesktopKey.PadStart, DesktopKey.PadBack, DesktopKey.PadX },
            InputBindings.Actions.Select(keys.Pad));
    }

    [Theory]
    // The arrows and Space stand in while nothing claims them...
    [InlineData(InputAction.MoveUp, DesktopKey.Up, null, true)]
    [InlineData(InputAction.Attack, DesktopKey.Space, null, true)]
    [InlineData(InputAction.Skill, DesktopKey.LeftShift, null, true)]
    // ...and stop standing in once an action is bound to them.
    [InlineData(InputAction.MoveUp, DesktopKey.Up, InputAction.Attack, false)]
    [InlineData(InputAction.Attack, DesktopKey.Up, InputAction.Attack, true)]
    [InlineData(InputAction.Attack, DesktopKey.Space, InputAction.Skill, false)]
    // An old key no longer does what it did.
    [InlineData(InputAction.Attack, DesktopKey.J, InputAction.Skill, false)]
    public void WhatAKeyDoesFollowsTheBindings(InputAction asked, DesktopKey held, InputAction? boundToHeld, bool expected)
    {
        var keys = new InputBindings();
        if (boundToHeld is { } action)
        {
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
            s.Bindings.Bind(InputAction.Attack, DesktopKey.L);
            s.Bindings.Bind(InputAction.Skill, DesktopKey.PadRightBumper);
            s.Rumble = false;
        });

        var text = File.ReadAllText(SettingsFile);
        Assert.Contains("\"Attack\": \"L\"", text);
        _test.RestartStore();

        var back = GameSettings.Current;
        Assert.Equal(DesktopKey.L, back.Bindings.Key(InputAction.Attack));
        Assert.Equal(DesktopKey.PadRightBumper, back.Bindings.Pad(InputAction.Skill));
        Assert.Equal(DesktopKey.K, back.Bindings.Key(InputAction.Skill));
        Assert.False(back.Rumble);
        Assert.Empty(_test.Warnings);
    }

    [Theory]
    // Two actions on one key.
    [InlineData("{\"Keys\": {\"Attack\": \"W\"}}")]
    // A pad button among the keyboard's.
    [InlineData("{\"Keys\": {\"Attack\": \"PadA\"}}")]
    // A key that cannot be bound.
    [InlineData("{\"Keys\": {\"Attack\": \"Escape\"}}")]
    // A name that is no key, an action that does not exist.
    [InlineData("{\"Keys\": {\"Attack\": \"Banana\"}}")]
    [InlineData("{\"Keys\": {\"Dance\": \"L\"}}")]
    [InlineData("{\"Pads\": null}")]
    public void ABrokenBindingsFieldFallsBackToTheDefaultsAndKeepsTheOtherFields(string bindings)
    {
        File.WriteAllText(SettingsFile, "{\"MusicVolume\": 30, \"Rumble\": false, \"Bindings\": " + bindings + "}");

        var s = GameSettings.Current;

        Assert.True(s.Bindings.IsDefault);
        Assert.Equal(30, s.MusicVolume);
        Assert.False(s.Rumble);
        Assert.Contains(_test.Warnings, w => w.Contains("Bindings", StringComparison.Ordinal));
    }

    [Fact]
    public void AFileThatNamesOnlySomeActionsKeepsThemAndTheRestTakeTheirDefaults()
    {
        File.WriteAllText(SettingsFile, "{\"Bindings\": {\"Keys\": {\"Attack\": \"L\"}}}");

        var keys = GameSettings.Current.Bindings;

        Assert.Equal(DesktopKey.L, keys.Key(InputAction.Attack));
        Assert.Equal(DesktopKey.K, keys.Key(InputAction.Skill));
        Assert.Equal(DesktopKey.PadA, keys.Pad(InputAction.Attack));
        Assert.Empty(_test.Warnings);
    }

    [Theory]
    [InlineData(false, "WASD 移动 · J 攻击 · K 技能 · Esc 返回")]
    [InlineData(true, "左摇杆/十字键 移动 · A 攻击 · B 技能 · B 返回")]
    public void TheTitleHintNamesTheDefaultKeysOrThePadsButtons(bool pad, string expected) =>
        Assert.Equal(expected, KeyNames.TitleHint(new InputBindings(), pad));

    [Fact]
    public void TheTitleHintFollowsTheBindings()
    {
        var keys = new InputBindings();
        keys.Bind(InputAction.Attack, DesktopKey.L);
        keys.Bind(InputAction.MoveUp, DesktopKey.Up);
        keys.Bind(InputAction.MoveDown, DesktopKey.Down);
        keys.Bind(InputAction.MoveLeft, DesktopKey.Left);
        keys.Bind(InputAction.MoveRight, DesktopKey.Right);
        keys.Bind(InputAction.Skill, DesktopKey.Space);
        keys.Bind(InputAction.Attack, DesktopKey.PadRightTrigger);
        keys.Bind(InputAction.MoveUp, DesktopKey.PadY);

        Assert.Equal("↑←↓→ 移动 · L 攻击 · 空格 技能 · Esc 返回", KeyNames.TitleHint(keys, pad: false));
        // With the D-pad no longer the move keys, only the stick is named.
        Assert.Equal("左摇杆 移动 · RT 攻击 · B 技能 · B 返回", KeyNames.TitleHint(keys, pad: true));
    }

    [Theory]
    [InlineData(DesktopKey.D7, "7")]
    [InlineData(DesktopKey.D0, "0")]
    [InlineData(DesktopKey.Q, "Q")]
    [InlineData(DesktopKey.RightShift, "右Shift")]
    [InlineData(DesktopKey.PadX, "X")]
    [InlineData(DesktopKey.PadLeftBumper, "LB")]
    [InlineData(DesktopKey.PadDown, "十字键下")]
    public void KeysAreNamedAsThePlayerReadsThem(DesktopKey key, string name) => Assert.Equal(name, KeyNames.Of(key));

    [Fact]
    public void TheHelpTextNamesEveryBoundKeyOfTheDeviceInUse()
    {
        var keys = new InputBindings();
        keys.Bind(InputAction.Map, DesktopKey.Tab);
        keys.Bind(InputAction.Map, DesktopKey.N);
        keys.Bind(InputAction.Props, DesktopKey.PadLeftBumper);

        var board = KeyNames.HelpText(keys, pad: false);
        var pad = KeyNames.HelpText(keys, pad: true);

        Assert.StartsWith("键盘：WASD", board);
        Assert.Contains("N 地图", board);
        Assert.Contains("I 道具", board);
        Assert.StartsWith("手柄：", pad);
        Assert.Contains("LB 道具", pad);
        Assert.Contains("Start 暂停", pad);
    }
}
