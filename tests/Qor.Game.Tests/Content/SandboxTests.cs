/*
 * Plays the sandbox scene through simulated keys and touches and checks where the hero and the
 * camera end up. The constructor swaps in a fresh static input state, installs the frame phases
 * with it and loads the scene, but runs no frames. Each test sets input, advances the host frame
 * by frame and then reads positions or the renderer's frame. Dispose puts the earlier input state
 * back.
 */
using System.Numerics;
using Qor.App;
using Qor.Content;
using Qor.Content.Sandbox;
using Qor.Game.Tests.Support;
using Qor.Platform.Cameras;
using Qor.Platform.Core;
using Qor.Platform.Input;
using Qor.Platform.Rendering;
using Qor.Platform.UI;

namespace Qor.Game.Tests.Content;

public sealed class SandboxTests : IDisposable
{
    private readonly GameTestHost _t = new();
    private readonly InputState _savedInput = InputState.Current;

    public SandboxTests()
    {
        InputState.Current = new InputState();
        // Takes the input state assigned just above; keys set later on InputState.Current reach
        // the host through that same object.
        FramePhases.Install(_t.Host!, null, null, InputState.Current);
        GameContent.Register(_t.Host!);
        _t.Host!.Scenes.LoadScene(SandboxScene.Name);
    }

    public void Dispose()
    {
        InputState.Current = _savedInput;
        _t.Dispose();
    }

    [Theory]
    [InlineData(Key.Right, 1, 0)]
    [InlineData(Key.Left, -1, 0)]
    [InlineData(Key.Up, 0, 1)]
    [InlineData(Key.Down, 0, -1)]
    public void TheArrowKeysWalkTheHeroUpToTheWallAndNoFurther(Key key, int dx, int dy)
    {
        var hero = GameObject.FindWithTag("Player")!;
        InputState.Current.SetKey(key, held: true);
        // The key stays held throughout, so the hero has to be stopped by the wall and not by a
        // release.
        _t.Host!.RunFrames(300);
        var p = hero.Transform.Position;
        // Walls fill the outer ring of cells; the hero's radius is 0.35.
        if (dx != 0)
        {
            // The right wall's inner face is at Width - 1 and the left one's at 1, so the hero's
            // centre rests 0.35 short of either: Width - 1.35 or 1.35.
            Assert.Equal(dx > 0 ? SandboxScene.Width - 1 - 0.35f : 1.35f, p.X, 2);
        }
        else
        {
            Assert.Equal(dy > 0 ? SandboxScene.Height - 1 - 0.35f : 1.35f, p.Y, 2);
        }
    }

    [Fact]
    public void TheJoystickWalksTheHeroAsTheKeysDo()
    {
        var hero = GameObject.FindWithTag("Player")!;
        var ui = UiSystem.For(_t.Host!);
        _t.Host!.RunFrames(2);
        var start = hero.Transform.Position;
        // A thumb lands in the joystick zone (the left half) and pushes to the right.
        ui.Events.PointerDown(1, new Vector2(270, 1400));
        // A frame between press and move lets the press be handled at its own position before the
        // thumb travels.
        _t.Host.RunFrame(1f / 60f);
        // The thumb moves 150 to the right and not at all vertically, hence the tight limit on Y
        // below.
        ui.Events.PointerMove(1, new Vector2(420, 1400));
        _t.Host.RunFrames(30);
        var moved = hero.Transform.Position - start;
        Assert.True(moved.X > 1.5f, "moved " + moved);
        Assert.True(MathF.Abs(moved.Y) < 0.05f, "moved " + moved);
        ui.Events.PointerUp(1, new Vector2(420, 1400));
        _t.Host.RunFrames(2);
        // Taken two frames after the release, so the comparison 20 frames later shows that the
        // hero no longer drifts.
        var stopped = hero.Transform.Position;
        _t.Host.RunFrames(20);
        Assert.Equal(stopped.X, hero.Transform.Position.X, 3);
    }

    [Fact]
    public void TheViewStaysInsideTheRoomWhileTheHeroWalksAround()
    {
        var renderer = (WorldRenderer)_t.Host!.Renderer!;
        foreach (var key in new[] { Key.Left, Key.Up, Key.Right, Key.Down })
        {
            // Releases all four keys first, so only one direction is held in each leg of the walk.
            foreach (var other in new[] { Key.Left, Key.Up, Key.Right, Key.Down })
            {
                InputState.Current.SetKey(other, held: false);
            }

            InputState.Current.SetKey(key, held: true);
            // The view is checked on every frame, so even a brief overshoot at a wall is caught.
            for (var i = 0; i < 120; i++)
            {
                _t.Host.RunFrame(1f / 60f);
                var frame = renderer.Frame;
                // Centre minus half the view is the left or bottom edge, which may not fall below
                // 0; centre plus half is the opposite edge, which may not pass the room's size.
                // The 1e-3 allows for rounding.
                var half = Camera.Main!.ViewSize / 2f;
                Assert.InRange(frame.CameraCenter.X - half.X, -1e-3f, SandboxScene.Width);
                Assert.InRange(frame.CameraCenter.X + half.X, 0f, SandboxScene.Width + 1e-3f);
                Assert.InRange(frame.CameraCenter.Y - half.Y, -1e-3f, SandboxScene.Height);
                Assert.InRange(frame.CameraCenter.Y + half.Y, 0f, SandboxScene.Height + 1e-3f);
            }
        }

        Assert.True(renderer.Frame.Sprites.Count > 90, "tiles and actors are drawn: " + renderer.Frame.Sprites.Count);
        Assert.True(renderer.Frame.Texts.Count >= 2);
        // The keys played, so the thumb controls have faded out of the way.
        Assert.True(Qor.Platform.Core.GameObject.FindFirstObjectOfType<Qor.Engine.TouchControlsVisibility>()!.Hidden, "the thumb controls hide while keys play");
        Assert.Empty(_t.Errors);
    }
}
