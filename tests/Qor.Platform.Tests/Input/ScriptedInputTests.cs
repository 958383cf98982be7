/*
 * Checks when scripted input becomes visible. Hold, Tap, Touch and the like only queue a change;
 * the next poll brings it into the InputState, either within RunFrame before the components update
 * or by a direct PollInput. Held keys and fingers last until let go, while an edge lasts one
 * frame. KeyProbe sees this from inside a component, and the other tests read the device's state.
 */
using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Input;

namespace Qor.Platform.Tests.Input;

/// <summary>A scripted phase feeds the frame cycle: updates of the same frame see what was scripted.</summary>
public sealed class ScriptedInputTests
{
    [Fact]
    public void UpdatesSeeAPressInTheFrameItHappensAndTheHoldAfter()
    {
        using var host = new GameHost(1);
        var input = new ScriptedInput();
        host.Input = input;
        var probe = new GameObject("probe").AddComponent<KeyProbe>();
        host.RunFrame(1f / 60f);

        input.Hold(Key.Space);
        host.RunFrame(1f / 60f);
        host.RunFrame(1f / 60f);
        input.Release(Key.Space);
        input.Tap(Key.Escape);
        host.RunFrame(1f / 60f);
        host.RunFrame(1f / 60f);

        // One entry per frame, five in all. Within an entry the keys follow their numeric order in
        // Key, so reordering that enum would change the fourth text.
        Assert.Equal(new[] { "", "Space+ ", "Space ", "Space- Escape+- ", "" }, probe.Seen);
        // Components read the static Current, which works only because it is the very state this
        // device fills.
        Assert.Same(input.State, InputState.Current);
    }

    [Fact]
    public void ScriptedPointersGoDownMoveAndComeUp()
    {
        using var host = new GameHost(1);
        var input = new ScriptedInput();
        host.Input = input;
        var downs = 0;
        var ups = 0;
        // Adds up the edges over all four polls. The totals of one down and one up show that
        // holding or moving the finger is no new press.
        input.State.Polled += s =>
        {
            for (var i = 0; i < s.PointerCount; i++)
            {
                downs += s.GetPointer(i).Down ? 1 : 0;
                ups += s.GetPointer(i).Up ? 1 : 0;
            }
        };

        input.Touch(3, new Vector2(100, 200));
        host.RunFrames(2);
        // Touching with an id that is already down moves that finger.
        input.Touch(3, new Vector2(120, 200));
        host.RunFrame(1f / 60f);
        Assert.True(input.State.TryGetPointer(3, out var moved) && moved.Position.X == 120 && moved.Held);
        // Lift takes no position, so the up is reported at the last one, x = 120.
        input.Lift(3);
        host.RunFrame(1f / 60f);

        Assert.True(input.State.TryGetPointer(3, out var lifted) && lifted.Up && lifted.Position.X == 120);
        Assert.Equal((1, 1), (downs, ups));
    }

    [Fact]
    public void TheStickAndPadArriveOnTheNextPoll()
    {
        var input = new ScriptedInput { LeftStick = new Vector2(0.5f, -1f), GamepadConnected = true };
        input.Hold(GamepadButton.B);
        // Polls without a host: one call runs the whole frame of the state, edges included.
        input.PollInput();

        Assert.Equal(new Vector2(0.5f, -1f), input.State.LeftStick);
        Assert.True(input.State.GamepadConnected && input.State.WasButtonPressed(GamepadButton.B));
    }

    /// <summary>
    /// Notes the active keys at each Update, with "+" for a press and "-" for a release.
    /// </summary>
    private sealed class KeyProbe : Component
    {
        public List<string> Seen { get; } = new();

        protected override void Update()
        {
            var line = "";
            foreach (var key in Enum.GetValues<Key>())
            {
                var s = InputState.Current;
                // A tapped key is no longer down when read, so the two edges have to be tested as
                // well.
                if (s.IsKeyDown(key) || s.WasKeyPressed(key) || s.WasKeyReleased(key))
                {
                    line += key + (s.WasKeyPressed(key) ? "+" : "") + (s.WasKeyReleased(key) ? "-" : "") + " ";
                }
            }

            Seen.Add(line);
        }
    }
}
