/*
 * Drives the keys page of the settings through the real UI, with scripted devices in place of the
 * player's keyboard and pad. The constructor loads the start scene, taps through to the set-up
 * panel and opens its fourth tab, so each test begins on the keys page. A test taps a binding's
 * button to start a wait, feeds a key or pad button through the scripted devices and runs frames
 * so the page can react. Results are read from the page's WaitingFor, from the shared
 * GameSettings.Current and from the captions on screen.
 */
using Qor.Content.Scenes;
using Qor.Content.UI.Settings;
using Qor.Engine;
using Qor.Game.Tests.Run;
using Qor.Platform.Input;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Game.Tests.Controls;

/// <summary>The settings' keys page, driven as a player would: tap a key's button, then press the new key.</summary>
public sealed class KeysPageTests : IDisposable
{
    private readonly RunFixture _f = new();
    private readonly ScriptedInput _devices;

    public KeysPageTests()
    {
        // The scripted devices must be the host's input before the scene loads, so that every
        // later frame reads them.
        _devices = new ScriptedInput(InputState.Current);
        _f.Host.Input = new UiInputPhase(_f.Host, _devices);
        _f.Load(RunScenes.Start);
        _f.Frame();
        _f.Tap<StartGameUI>("Thank_Button");
        _f.Tap<SetUpUI>("Tabs_3");
        _f.Frame();
    }

    public void Dispose() => _f.Dispose();

    private KeysSettingsPage Page => _f.Panel<SetUpUI>().Pages.OfType<KeysSettingsPage>().Single();

    private static InputBindings Keys => GameSettings.Current.Bindings;

    private string Caption(string button) =>
        UIManager.Instance.GetObject<SetUpUI>(button)!.Transform.Find("Text")!.GetComponent<TextLabel>()!.Text;

    /// <summary>
    /// Runs two frames after the tap, so the press has been handled before the test reads any
    /// result.
    /// </summary>
    private void Press(Key key)
    {
        _devices.Tap(key);
        _f.Frames(2);
    }

    [Fact]
    public void TheKeysTabListsEveryActionWithItsKeyAndPadButton()
    {
        Assert.True(Page.GameObject.ActiveInHierarchy);
        Assert.Equal("J", Caption("Attack_Key"));
        Assert.Equal("A", Caption("Attack_Pad"));
        Assert.Equal("十字键上", Caption("MoveUp_Pad"));
        Assert.Equal("Start", Caption("Pause_Pad"));
        Assert.Equal("I", Caption("Props_Key"));
    }

    [Fact]
    public void ChoosingAKeyWaitsForTheNextOneAndATakenKeySwapsTheTwo()
    {
        _f.Tap<SetUpUI>("Attack_Key");
        Assert.Equal(KeysSettingsPage.WaitingText, Page.Prompt_Text!.Text);
        Assert.Equal(InputAction.Attack, Page.WaitingFor);

        // K is the Skill action's key at this point, so giving it to Attack hands J to Skill and
        // leaves neither action without a key.
        Press(Key.K);

        Assert.Null(Page.WaitingFor);
        Assert.Equal((Key.K, Key.J), (Keys.Key(InputAction.Attack), Keys.Key(InputAction.Skill)));
        Assert.Equal(("K", "J"), (Caption("Attack_Key"), Caption("Skill_Key")));
        Assert.Equal("攻击与技能互换了按键", Page.Prompt_Text.Text);
        // Saved at once.
        Assert.Contains("\"Attack\": \"K\"", File.ReadAllText(Path.Combine(_f.Test.DataDir, GameSettings.FileName)));
    }

    [Fact]
    public void APadButtonWaitsForAPadButtonAndIgnoresTheKeyboard()
    {
        _f.Tap<SetUpUI>("Map_Pad");
        // L comes from the wrong device: the wait stays open and, as checked further down, Map
        // keeps its keyboard key M.
        Press(Key.L);
        Assert.Equal(InputAction.Map, Page.WaitingFor);

        _devices.Tap(GamepadButton.RightBumper);
        _f.Frames(2);

        Assert.Equal(GamepadButton.RightBumper, Keys.Pad(InputAction.Map));
        Assert.Equal(Key.M, Keys.Key(InputAction.Map));
        Assert.Equal("RB", Caption("Map_Pad"));
    }

    [Fact]
    public void EscCancelsTheWaitAndLeavesTheSettingsOpen()
    {
        _f.Tap<SetUpUI>("Attack_Key");
        Press(Key.Escape);

        Assert.Null(Page.WaitingFor);
        Assert.True(Keys.IsDefault);
        Assert.Equal("J", Caption("Attack_Key"));
        // Extra frames give the same Esc press time to close the panel, if it were also read as
        // the menu's way back.
        _f.Frames(3);
        Assert.True(_f.IsOpen<SetUpUI>());
    }

    [Fact]
    public void TheKeyThatStartedTheWaitIsNotTakenAsTheNewOne()
    {
        // Enter on the focused cell starts the wait while Enter is still down.
        UIManager.Instance.SetFocus(UIManager.Instance.GetObject<SetUpUI>("Skill_Key")!);
        _f.Frames(30);
        _devices.Hold(Key.Enter);
        _f.Frames(3);
        Assert.Equal(InputAction.Skill, Page.WaitingFor);
        _devices.Release(Key.Enter);
        _f.Frames(2);
        Assert.Equal(InputAction.Skill, Page.WaitingFor);

        Press(Key.U);
        Assert.Equal(Key.U, Keys.Key(InputAction.Skill));
        // The press that bound the key does not start another wait.
        _f.Frames(5);
        Assert.Null(Page.WaitingFor);
    }

    [Fact]
    public void AWaitWithNothingPressedEndsByItself()
    {
        _f.Tap<SetUpUI>("Attack_Pad");
        // Converts the limit to frames at 60 a second and adds five, so the wait has surely run
        // out.
        _f.Frames((int)(KeysSettingsPage.WaitSeconds * 60) + 5);

        Assert.Null(Page.WaitingFor);
        Assert.True(Keys.IsDefault);
    }

    [Fact]
    public void ResetRestoresTheDefaultsAndTheRumbleSwitchIsStored()
    {
        _f.Tap<SetUpUI>("Attack_Key");
        Press(Key.K);
        // Changes a pad binding as well as a key, so the reset has to restore both kinds.
        _f.Tap<SetUpUI>("MoveUp_Pad");
        _devices.Tap(GamepadButton.Y);
        _f.Frames(2);
        Assert.False(Keys.IsDefault);

        _f.Tap<SetUpUI>("Reset_Button");
        Assert.True(Keys.IsDefault);
        Assert.Equal(("J", "十字键上"), (Caption("Attack_Key"), Caption("MoveUp_Pad")));

        _f.Tap<SetUpUI>("Rumble_Toggle");
        Assert.False(GameSettings.Current.Rumble);
        // Reads the settings back from the store, which shows that the rumble switch and the reset
        // bindings were saved and not just held in memory.
        _f.Test.RestartStore();
        Assert.False(GameSettings.Current.Rumble);
        Assert.True(GameSettings.Current.Bindings.IsDefault);
    }
}
