/*
 * Drives the seed field on the character select screen and checks which seed the started run gets.
 * The constructor walks from the title to that screen, so each test begins with it open. Type
 * feeds characters through InputState as one input frame, and StartRun taps the start button and
 * waits until the game scene is ready. Tests then read either the field or RunSeed. The clipboard
 * is static and is cleared on disposal.
 */
using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Game.Tests.Run;
using Qor.Platform.Input;
using Qor.Tool;

namespace Qor.Game.Tests.Runs;

/// <summary>The select screen's seed field and daily challenge, through the keys and taps a player uses.</summary>
public sealed class SeedFieldTests : IDisposable
{
    private readonly RunFixture _f = new();

    public SeedFieldTests()
    {
        _f.Load(RunScenes.Start);
        _f.Frames(2);
        _f.Tap<StartGameUI>("StartGame_Button");
        _f.Frame();
    }

    public void Dispose()
    {
        Clipboard.Current = null;
        _f.Dispose();
    }

    /// <summary>
    /// Looked up afresh on each use; the select panel must be open.
    /// </summary>
    private SeedField Field => _f.Panel<SelectPlayerUI>().UI_Object.GetComponent<SeedField>()!;

    [Fact]
    public void TypedDigitsAndBackspacesMakeTheSeedOfTheRunStarted()
    {
        // The letter is dropped, leaving 123; then 45 makes 12345 and one backspace leaves 1234.
        Type("12a3", backspaces: 0);
        Type("45", backspaces: 1);
        Assert.Equal("种子：1234", Field.Seed_Text!.Text);

        StartRun();

        Assert.Equal(1234UL, RunSeed.Current);
    }

    [Theory]
    [InlineData("种子：8 8 8", 888UL)]
    [InlineData("没有数字", null)]
    public void CtrlVPastesTheClipboardsDigitsInPlaceOfTheField(string clipboard, ulong? seed)
    {
        Clipboard.Current = new FakeClipboard(clipboard);
        Type("5", backspaces: 0);
        var input = InputState.Current;
        input.BeginFrame();
        // The paste must be set between BeginFrame and EndFrame so that it belongs to the input
        // frame the game reads next.
        input.Pasted = Clipboard.Text();
        input.EndFrame();
        _f.Frame();

        // A clipboard without digits leaves what was typed.
        Assert.Equal(seed ?? 5UL, Field.Seed);
    }

    [Fact]
    public void TheDailyChallengeFillsInTheSeedOfTheDay()
    {
        _f.Tap<SelectPlayerUI>("Daily_Button");

        // The day comes from the fixture's clock, so the test does not depend on the machine's
        // date.
        Assert.Equal(RunSeed.Daily(DateOnly.FromDateTime(_f.Clock.Now)), Field.Seed);
    }

    [Fact]
    public void AnEmptyFieldLeavesTheRunARandomSeedThatIsShownAfterwards()
    {
        Assert.Null(Field.Seed);
        Assert.Equal(SeedField.Placeholder, Field.Seed_Text!.Text);

        StartRun();

        // No chosen seed is left waiting, and the text shown must be the seed the run actually
        // drew.
        Assert.Null(RunSeed.Next);
        Assert.Equal(RunSeed.Current.ToString(System.Globalization.CultureInfo.InvariantCulture), RunSeed.Text);
    }

    /// <summary>
    /// The characters go in before the backspaces, so the backspaces delete from the end of the new
    /// text. The empty input frame at the end keeps the same keys from being read again later.
    /// </summary>
    private void Type(string text, int backspaces)
    {
        var input = InputState.Current;
        input.BeginFrame();
        foreach (var c in text)
        {
            input.AddTyped(c);
        }

        for (var i = 0; i < backspaces; i++)
        {
            input.AddBackspace();
        }

        input.EndFrame();
        _f.Frame();
        input.BeginFrame();
        input.EndFrame();
    }

    private void StartRun()
    {
        _f.Tap<SelectPlayerUI>("StartGame_Button");
        // Waits at most 900 frames for both the scene and its GameManager. TryGetInstance allows
        // for there being no manager yet while the scene is changing.
        for (var i = 0; i < 900 && !(_f.Scene == RunScenes.Game && GameManager.TryGetInstance() is { IsInit_bool: true }); i++)
        {
            _f.Frame();
        }

        Assert.True(GameManager.Instance.IsInit_bool);
    }

    private sealed class FakeClipboard(string text) : IClipboard
    {
        public string GetText() => text;

        public void SetText(string value) => text = value;
    }
}
