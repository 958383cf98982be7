using System.Numerics;
using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Game.Tests.Run;
using Qor.Platform.Core;
using Qor.Platform.Input;
using Qor.Platform.Raylib;
using Qor.Platform.Rendering;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Game.Tests.Raylib;

/// <summary>
/// Clicks the window system delivered whole between two frames, read the way the window reads the mouse:
/// Raylib's own state then shows no change at all, and every press must still reach the UI.
/// </summary>
public sealed class OneFrameClickTests : IDisposable
{
    private readonly RunFixture _f = new();
    private readonly Mouse _mouse = new(InputState.Current);

    public OneFrameClickTests()
    {
        _f.Host.Input = new UiInputPhase(_f.Host, _mouse);
        _f.Load(RunScenes.Start);
        _f.Frames(2);
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void APressAndItsReleaseBothBeforeTheFrameReadsThePointerAreATapOfTheButton()
    {
        var at = Centre<StartGameUI>("StartGame_Button");
        var events = Watch<StartGameUI>("StartGame_Button");
        _mouse.Clicks.Record(down: true, at);
        _mouse.Clicks.Record(down: false, at);
        // Both edges came within the frame: Raylib reads the button as up, as it was, and saw no edge.
        _mouse.Now = new MouseReading(at, Held: false, Pressed: false, Released: false, OnScreen: true);

        _f.Frame();

        Assert.Equal(["down", "up"], events);
        _f.Frames(3);
        Assert.True(_f.IsOpen<SelectPlayerUI>());
    }

    [Fact]
    public void TwoWholeClicksInOneFrameAreTwoPressesAndTwoReleases()
    {
        var at = Centre<StartGameUI>("StartGame_Button");
        var events = Watch<StartGameUI>("StartGame_Button");
        for (var i = 0; i < 2; i++)
        {
            _mouse.Clicks.Record(down: true, at);
            _mouse.Clicks.Record(down: false, at);
        }

        _mouse.Now = new MouseReading(at, Held: false, Pressed: false, Released: false, OnScreen: true);
        _f.Frame();

        Assert.True(InputState.Current.TryGetPointer(PointerState.MouseId, out var mouse));
        Assert.Equal((2, true, true, false), (mouse.Presses, mouse.Down, mouse.Up, mouse.Held));
        // The UI gets both (the bridge's tests show the order); the button itself takes one tap a frame.
        Assert.Equal(["down", "up"], events);
        Assert.False(_f.Ui.Events.IsHeld(PointerState.MouseId));
    }

    [Fact]
    public void AReleaseAndANewPressWithinOneFrameLetGoFirstAndHoldAfter()
    {
        var at = Centre<StartGameUI>("StartGame_Button");
        var events = Watch<StartGameUI>("StartGame_Button");
        _mouse.Clicks.Record(down: true, at);
        _mouse.Now = new MouseReading(at, Held: true, Pressed: true, Released: false, OnScreen: true);
        _f.Frame();
        _mouse.Clicks.Record(down: false, at);
        _mouse.Clicks.Record(down: true, at);
        _mouse.Now = new MouseReading(at, Held: true, Pressed: false, Released: false, OnScreen: true);

        _f.Frame();

        // Let go first: the button's press ends with its release; the pointer is held again after.
        Assert.Equal(["down", "up"], events);
        Assert.True(_f.Ui.Events.IsHeld(PointerState.MouseId));
    }

    [Fact]
    public void WithoutDeliveredEdgesRaylibsOwnEdgesStillCount()
    {
        var at = Centre<StartGameUI>("StartGame_Button");
        var events = Watch<StartGameUI>("StartGame_Button");
        _mouse.Now = new MouseReading(at, Held: true, Pressed: true, Released: false, OnScreen: true);
        _f.Frame();
        _mouse.Now = new MouseReading(at, Held: false, Pressed: false, Released: true, OnScreen: true);
        _f.Frame();

        Assert.Equal(["down", "up"], events);
    }

    private static Vector2 Centre<T>(string element)
        where T : UIBase, new() =>
        UIManager.Instance.GetObject<T>(element)!.GetComponent<RectTransform>()!.ScreenRect.Center;

    private static List<string> Watch<T>(string element)
        where T : UIBase, new()
    {
        var events = new List<string>();
        var button = UIManager.Instance.GetObject<T>(element)!.GetComponent<TouchButton>()!;
        // Quick taps in a row must all count here; the button's own buffer is not what is tested.
        button.BufferDuration_float = 0f;
        button.ButtonDown_Event.AddListener(() => events.Add("down"));
        button.ButtonUp_Event.AddListener(() => events.Add("up"));
        return events;
    }

    /// <summary>The window's mouse reading with what Raylib and the window system would report, set by the test.</summary>
    private sealed class Mouse(InputState state) : IInputPhase
    {
        // A 9:16 window puts the screen layer at its corner, so window and layer pixels agree.
        private static readonly ScreenLayout Layout = ScreenLayout.Compute(1080, 1920, 10f, 0.8f, 16f);

        public MouseClicks Clicks { get; } = new();

        public MouseReading Now { get; set; } = new(Vector2.Zero, false, false, false, OnScreen: false);

        public void PollInput()
        {
            state.BeginFrame();
            RaylibInput.ReadMouse(state, Layout, Now, Clicks);
            state.EndFrame();
            // What Raylib reports as edges holds for one frame only.
            Now = Now with { Pressed = false, Released = false };
        }
    }
}
