/*
 * Starts a host for a UI test and wires its input up, then lets the test send pointer events and
 * run frames of a sixtieth of a second.
 */
using System.Numerics;
using Qor.Game.Tests.Support;
using Qor.Platform.Assets;
using Qor.Platform.Core;
using Qor.Platform.UI;

namespace Qor.Game.Tests.UI;

/// <summary>A game test host with the UI's input phase, a 1080×1920 screen, scripted desktop keys and a clean asset store.</summary>
public sealed class UiGameFixture : IDisposable
{
    public UiGameFixture()
    {
        AssetStore.Reset();
        Test = new GameTestHost();
        Host = Test.Host!;
        Ui = UiSystem.For(Host);
        Host.Input = new UiInputPhase(Host);
        // Keys is already set, as property initializers run before the constructor body.
        Ui.DesktopInput = Keys;
    }

    public GameTestHost Test { get; }

    public GameHost Host { get; }

    public UiSystem Ui { get; }

    public ScriptedDesktopInput Keys { get; } = new();

    /// <summary>
    /// Runs a frame so that the outcome can be checked at once. Down, Move and Up run none; their
    /// shared default id makes them one pointer.
    /// </summary>
    public void Tap(float x, float y, int id = 1)
    {
        Ui.Events.PointerDown(id, new Vector2(x, y));
        Ui.Events.PointerUp(id, new Vector2(x, y));
        Frame();
    }

    public void Down(float x, float y, int id = 1) => Ui.Events.PointerDown(id, new Vector2(x, y));

    public void Move(float x, float y, int id = 1) => Ui.Events.PointerMove(id, new Vector2(x, y));

    public void Up(float x, float y, int id = 1) => Ui.Events.PointerUp(id, new Vector2(x, y));

    public void Frame() => Host.RunFrame(1f / 60f);

    public void Frames(int n) => Host.RunFrames(n);

    public void Dispose()
    {
        Test.Dispose();
        AssetStore.Reset();
    }
}
