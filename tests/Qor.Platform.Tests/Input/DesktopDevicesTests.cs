/*
 * Drives a ScriptedInput through GameHost frames and reads the outcome from an InputStateBridge or
 * from the device's own state. Start connects the three: what is scripted before RunFrame shows on
 * the bridge after it. The vibration tests need no host; they put a VibrationLog into the static
 * DeviceVibration.Current and restore the saved one in finally, so that later tests do not write
 * to the log.
 */
using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Input;
using Qor.Platform.UI;

namespace Qor.Platform.Tests.Input;

/// <summary>The keys and pad the bridge reads, the device used last, and the vibration the game asks for.</summary>
public sealed class DesktopDevicesTests
{
    /// <summary>
    /// The bridge must get the state of the same device the host polls, or it would see nothing.
    /// The host is returned undisposed and the caller has to dispose it.
    /// </summary>
    private static (GameHost Host, ScriptedInput Device, InputStateBridge Bridge) Start()
    {
        var host = new GameHost(1);
        var device = new ScriptedInput();
        host.Input = device;
        var bridge = new InputStateBridge(UiSystem.For(host), device.State);
        return (host, device, bridge);
    }

    /// <summary>
    /// Built from the enums, so a new key or button becomes a test case by itself. The column is
    /// typed Enum because it holds two enum types.
    /// </summary>
    public static TheoryData<Enum> EveryKeyAndButton()
    {
        var data = new TheoryData<Enum>();
        foreach (var key in Enum.GetValues<Key>())
        {
            data.Add(key);
        }

        foreach (var button in Enum.GetValues<GamepadButton>())
        {
            data.Add(button);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryKeyAndButton))]
    public void EveryKeyAndButtonIsReadFromItselfAndNoOther(Enum held)
    {
        var (host, device, bridge) = Start();
        using var _ = host;
        if (held is Key key)
        {
            device.Hold(key);
        }
        else
        {
            device.Hold((GamepadButton)held);
        }

        host.RunFrame(1f / 60f);

        // Collects everything the bridge reports as down, keys first and then buttons. Comparing
        // the whole list with the single held input catches a missing mapping as well as one input
        // answering for another.
        var down = Enum.GetValues<Key>().Where(bridge.IsDown).Cast<Enum>()
            .Concat(Enum.GetValues<GamepadButton>().Where(bridge.IsDown).Cast<Enum>());
        Assert.Equal(new[] { held }, down);
    }

    [Fact]
    public void KeysBeyondTheThirtySecondStillGoDownAndComeUp()
    {
        var (host, device, _) = Start();
        using var __ = host;
        // Guards the test's own premise: if Backspace moved below 32, the rest would no longer
        // reach past the first 32 bits.
        Assert.True((int)Key.Backspace >= 32);

        device.Hold(Key.Backspace);
        host.RunFrame(1f / 60f);
        Assert.True(device.State.WasKeyPressed(Key.Backspace) && device.State.IsKeyDown(Key.Backspace));
        Assert.False(device.State.IsKeyDown(Key.W));
        device.Release(Key.Backspace);
        host.RunFrame(1f / 60f);
        Assert.True(device.State.WasKeyReleased(Key.Backspace));
        Assert.False(device.State.IsKeyDown(Key.Backspace));
    }

    [Fact]
    public void TheDeviceUsedLastFollowsPressesPointersAndAStickPushedWellOut()
    {
        var (host, device, bridge) = Start();
        using var _ = host;
        var seen = new List<InputDevice>();
        void Step()
        {
            host.RunFrame(1f / 60f);
            seen.Add(bridge.LastDevice);
        }

        // Each Step adds one entry to seen. With nothing used yet the device is Keyboard; a stick
        // at 0.3 leaves it so, and one at 0.9 turns it to Gamepad.
        Step();
        device.LeftStick = new Vector2(0.3f, 0f);
        Step();
        device.RightStick = new Vector2(0f, -0.9f);
        Step();
        // Both sticks return to rest, leaving the Enter tap as the only activity in the next
        // frame.
        device.RightStick = Vector2.Zero;
        device.LeftStick = Vector2.Zero;
        device.Tap(Key.Enter);
        Step();
        device.Touch(1, new Vector2(5f, 5f));
        Step();
        // Held on, the finger is no new press, and a held key is no new press either.
        device.Hold(Key.W);
        Step();
        Step();
        device.Tap(GamepadButton.Start);
        Step();

        Assert.Equal(
            new[] { InputDevice.Keyboard, InputDevice.Keyboard, InputDevice.Gamepad, InputDevice.Keyboard, InputDevice.Pointer, InputDevice.Keyboard, InputDevice.Keyboard, InputDevice.Gamepad },
            seen);
    }

    /// <summary>
    /// Strengths are clamped to 0..1, so 3 becomes 1 and -1 becomes 0, and NaN counts as 0. The
    /// seconds pass through unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.25f, 0.2f, 0.5f, 0.25f, 0.2f)]
    [InlineData(3f, -1f, 1f, 1f, 0f, 1f)]
    [InlineData(float.NaN, 0.5f, 0.1f, 0f, 0.5f, 0.1f)]
    public void AVibrationReachesTheDeviceWithItsStrengthsKeptInRange(float low, float high, float seconds, float eLow, float eHigh, float eSeconds)
    {
        var saved = DeviceVibration.Current;
        var log = new VibrationLog();
        DeviceVibration.Current = log;
        try
        {
            DeviceVibration.Vibrate(low, high, seconds);
            Assert.Equal(new[] { (eLow, eHigh, eSeconds) }, log.Pulses);
        }
        finally
        {
            DeviceVibration.Current = saved;
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void AVibrationOfNoLengthAsksNothing(float seconds)
    {
        var saved = DeviceVibration.Current;
        var log = new VibrationLog();
        DeviceVibration.Current = log;
        try
        {
            // Full strengths leave the length as the only reason for silence. Infinity is refused
            // along with zero, negative and NaN.
            DeviceVibration.Vibrate(1f, 1f, seconds);
            Assert.Empty(log.Pulses);
        }
        finally
        {
            DeviceVibration.Current = saved;
        }
    }
}
