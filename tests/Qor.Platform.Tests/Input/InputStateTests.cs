/*
 * Feeds InputState by hand, with no host or device, and checks the edges it derives. A frame is
 * BeginFrame, then the reports, then EndFrame, and results are read after that. Edges come from
 * comparing this frame's held state with the last one's, or from explicit flags when something
 * happened between frames. A key, button or finger that is not reported counts as let go.
 */
using System.Numerics;
using Qor.Platform.Input;

namespace Qor.Platform.Tests.Input;

/// <summary>Presses and releases come out of what the filler says is held, frame after frame.</summary>
public sealed class InputStateTests
{
    // Each step: what the filler reports for the key ("held", "tap" = pressed and released between
    // frames, "-" = not mentioned at all), then the expected held / pressed / released flags.
    [Theory]
    [InlineData("held,held,-,-", "HP,H,R,")]
    [InlineData("held,held,up,held", "HP,H,R,HP")]
    [InlineData("tap,-", "PR,")]
    [InlineData("held,tap", "HP,PR")]
    [InlineData("-,held,-", ",HP,R")]
    public void KeyEdgesFollowTheHeldState(string reports, string expected)
    {
        var state = new InputState();
        var steps = reports.Split(',');
        var wanted = expected.Split(',');
        for (var i = 0; i < steps.Length; i++)
        {
            state.BeginFrame();
            switch (steps[i])
            {
                case "held":
                    state.SetKey(Key.J, held: true);
                    break;
                case "up":
                    state.SetKey(Key.J, held: false);
                    break;
                case "tap":
                    // Both edges are passed explicitly because held is false at the end. In
                    // "held,tap" the key was already down, yet the result is "PR": the given press
                    // is kept.
                    state.SetKey(Key.J, held: false, pressed: true, released: true);
                    break;
            }

            state.EndFrame();
            var seen = (state.IsKeyDown(Key.J) ? "H" : "") + (state.WasKeyPressed(Key.J) ? "P" : "") + (state.WasKeyReleased(Key.J) ? "R" : "");
            Assert.True(wanted[i] == seen, $"frame {i}: expected '{wanted[i]}', saw '{seen}'");
            Assert.False(state.IsKeyDown(Key.K) || state.WasKeyPressed(Key.K) || state.WasKeyReleased(Key.K), "another key moved");
        }
    }

    [Fact]
    public void GamepadButtonsKeepTheirOwnEdges()
    {
        var state = new InputState();
        state.BeginFrame();
        state.SetButton(GamepadButton.A, held: true);
        // The key shares its name with the button but is reported as up, so a press showing on it
        // would mean the two are mixed.
        state.SetKey(Key.A, held: false);
        state.EndFrame();

        Assert.True(state.WasButtonPressed(GamepadButton.A));
        Assert.False(state.WasKeyPressed(Key.A));

        // Nothing is reported in this frame, and that alone releases the button.
        state.BeginFrame();
        state.EndFrame();
        Assert.True(state.WasButtonReleased(GamepadButton.A));
        Assert.False(state.IsButtonDown(GamepadButton.A));
    }

    [Fact]
    public void AFingerThatVanishesIsReleasedWhereItWasLastSeen()
    {
        var state = new InputState();
        var frames = new List<string>();
        // Runs one frame and notes finger 7 as its x position followed by H, D and U for held,
        // down and up, or "none" once it is no longer listed.
        void Frame(Action fill)
        {
            state.BeginFrame();
            fill();
            state.EndFrame();
            frames.Add(state.TryGetPointer(7, out var p) ? $"{p.Position.X}:{(p.Held ? "H" : "")}{(p.Down ? "D" : "")}{(p.Up ? "U" : "")}" : "none");
        }

        Frame(() => state.SetPointer(7, new Vector2(10, 20), held: true, isMouse: false));
        Frame(() => state.SetPointer(7, new Vector2(15, 20), held: true, isMouse: false));
        // The finger goes unreported from here on. This frame still lists it at x = 15 with an up,
        // and the next drops it.
        Frame(() => { });
        Frame(() => { });

        Assert.Equal(new[] { "10:HD", "15:H", "15:U", "none" }, frames);
    }

    [Fact]
    public void AHoveringMouseIsListedWithoutEdgesAndAClickBetweenFramesKeepsBothEdges()
    {
        var state = new InputState();
        state.BeginFrame();
        state.SetPointer(PointerState.MouseId, new Vector2(3, 4), held: false, isMouse: true);
        state.EndFrame();
        Assert.Equal(1, state.PointerCount);
        Assert.Equal(new PointerState(PointerState.MouseId, new Vector2(3, 4), false, false, false, true), state.GetPointer(0));

        state.BeginFrame();
        // The mouse is not held in this frame or the one before, so a comparison would find no
        // edge. The click shows only through the explicit down and up.
        state.SetPointer(PointerState.MouseId, new Vector2(3, 4), held: false, isMouse: true, down: true, up: true);
        state.EndFrame();
        var click = state.GetPointer(0);
        Assert.True(click.Down && click.Up && !click.Held);
    }

    [Fact]
    public void PointersBeyondTheLimitAreIgnoredAndIndexesAreChecked()
    {
        var state = new InputState();
        state.BeginFrame();
        // Offers three fingers more than fit. The extra ones are dropped without an exception, and
        // since valid indexes end at MaxPointers - 1, asking for index MaxPointers throws.
        for (var id = 0; id < InputState.MaxPointers + 3; id++)
        {
            state.SetPointer(id, Vector2.Zero, held: true, isMouse: false);
        }

        state.EndFrame();
        Assert.Equal(InputState.MaxPointers, state.PointerCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => state.GetPointer(InputState.MaxPointers));
    }
}
