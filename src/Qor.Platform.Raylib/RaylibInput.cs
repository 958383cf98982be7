using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Input;
using Raylib_cs;
using PadButton = Qor.Platform.Input.GamepadButton;
using RlPadButton = Raylib_cs.GamepadButton;

namespace Qor.Platform.Raylib;

/// <summary>
/// The input phase of a window: keyboard, gamepad 0, the mouse (and its wheel) as a touch pointer and real touches
/// where the device reports them, read once per frame into an <see cref="InputState"/> in
/// screen-layer pixels. Raylib gathers the events while the last frame was being swapped.
/// </summary>
public sealed class RaylibInput : IInputPhase
{
    /// <summary>Stick deflection below which the pad counts as centred (worn sticks never rest at zero).</summary>
    public const float StickDeadZone = 0.2f;

    private const int Pad = 0;

    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly PadButton[] Buttons = Enum.GetValues<PadButton>();

    private readonly RaylibBackend _window;

    internal RaylibInput(RaylibBackend window)
    {
        _window = window;
        InputState.Current = State;
        if (!GlfwMouseHook.Install(Clicks))
        {
            Log.Info("window: clicks read from Raylib alone; a click shorter than a frame may be missed");
        }
    }

    /// <summary>The state this phase fills (also <see cref="InputState.Current"/>).</summary>
    public InputState State { get; } = new();

    /// <summary>Reads every device into the state.</summary>
    public void PollInput()
    {
        State.BeginFrame();
        foreach (var key in Keys)
        {
            var raylibKey = ToRaylib(key);
            State.SetKey(key, Raylib_cs.Raylib.IsKeyDown(raylibKey), Raylib_cs.Raylib.IsKeyPressed(raylibKey), Raylib_cs.Raylib.IsKeyReleased(raylibKey));
        }

        // The keypad's Enter confirms as well as the main one.
        State.SetKey(Key.Enter, Raylib_cs.Raylib.IsKeyDown(KeyboardKey.KpEnter), Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.KpEnter), Raylib_cs.Raylib.IsKeyReleased(KeyboardKey.KpEnter));
        PollTyping();
        PollGamepad();
        PollPointers();
        // Only the vertical wheel: a sideways swipe on a touchpad is no scroll of a list.
        State.AddWheel(Raylib_cs.Raylib.GetMouseWheelMoveV().Y);
        State.EndFrame();
    }

    /// <summary>A stick reading with the dead zone taken out and rescaled, so motion starts smoothly from zero.</summary>
    public static Vector2 ApplyDeadZone(Vector2 raw)
    {
        var length = raw.Length();
        if (length <= StickDeadZone)
        {
            return Vector2.Zero;
        }

        var scaled = Math.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return raw / length * scaled;
    }

    /// <summary>The Raylib key behind one of the game's keys.</summary>
    internal static KeyboardKey ToRaylib(Key key) => key switch
    {
        Key.W => KeyboardKey.W,
        Key.A => KeyboardKey.A,
        Key.S => KeyboardKey.S,
        Key.D => KeyboardKey.D,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.J => KeyboardKey.J,
        Key.K => KeyboardKey.K,
        Key.Space => KeyboardKey.Space,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.R => KeyboardKey.R,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "no Raylib key for it"),
    };

    /// <summary>The Raylib button behind one of the game's pad buttons (Xbox layout: A below, B right).</summary>
    internal static RlPadButton ToRaylib(PadButton button) => button switch
    {
        PadButton.A => RlPadButton.RightFaceDown,
        PadButton.B => RlPadButton.RightFaceRight,
        PadButton.DPadUp => RlPadButton.LeftFaceUp,
        PadButton.DPadDown => RlPadButton.LeftFaceDown,
        PadButton.DPadLeft => RlPadButton.LeftFaceLeft,
        PadButton.DPadRight => RlPadButton.LeftFaceRight,
        PadButton.Y => RlPadButton.RightFaceUp,
        _ => throw new ArgumentOutOfRangeException(nameof(button), button, "no Raylib button for it"),
    };

    // Raylib queues the characters typed since the last frame; the queue is read out whole.
    private void PollTyping()
    {
        for (var c = Raylib_cs.Raylib.GetCharPressed(); c > 0; c = Raylib_cs.Raylib.GetCharPressed())
        {
            if (c <= char.MaxValue)
            {
                State.AddTyped((char)c);
            }
        }

        if (Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib_cs.Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            State.AddBackspace();
        }

        var control = Raylib_cs.Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib_cs.Raylib.IsKeyDown(KeyboardKey.RightControl);
        State.PasteAsked = control && Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.V);
    }

    private void PollGamepad()
    {
        var connected = Raylib_cs.Raylib.IsGamepadAvailable(Pad);
        State.GamepadConnected = connected;
        if (!connected)
        {
            State.LeftStick = Vector2.Zero;
            return;
        }

        foreach (var button in Buttons)
        {
            var raylibButton = ToRaylib(button);
            State.SetButton(
                button,
                Raylib_cs.Raylib.IsGamepadButtonDown(Pad, raylibButton),
                Raylib_cs.Raylib.IsGamepadButtonPressed(Pad, raylibButton),
                Raylib_cs.Raylib.IsGamepadButtonReleased(Pad, raylibButton));
        }

        // The pad reports y growing downwards; the game's stick points up for up.
        var raw = new Vector2(Raylib_cs.Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib_cs.Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        State.LeftStick = ApplyDeadZone(raw);
    }

    private void PollPointers()
    {
        var layout = _window.Layout;
        var mouse = Raylib_cs.Raylib.GetMousePosition();
        var touches = Raylib_cs.Raylib.GetTouchPointCount();
        // Desktop Raylib mirrors the mouse as touch point 0; only a finger somewhere else (or a second
        // one) is a real touch, and then the fingers speak instead of the mouse.
        var realTouch = touches > 1
            || (touches == 1 && Vector2.DistanceSquared(Raylib_cs.Raylib.GetTouchPosition(0), mouse) > 1f);
        if (realTouch)
        {
            // The fingers speak for this frame; the mouse button's edges belong to no one.
            Clicks.TakePresses(out _);
            for (var i = 0; i < touches; i++)
            {
                var position = layout.WindowToLayer(Raylib_cs.Raylib.GetTouchPosition(i));
                State.SetPointer(Raylib_cs.Raylib.GetTouchPointId(i), position, held: true, isMouse: false);
            }

            return;
        }

        var reading = new MouseReading(
            mouse,
            Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib_cs.Raylib.IsMouseButtonReleased(MouseButton.Left),
            Raylib_cs.Raylib.IsCursorOnScreen());
        ReadMouse(State, layout, reading, Clicks);
    }

    /// <summary>The presses and releases the window system delivered since the last frame.</summary>
    public MouseClicks Clicks { get; } = new();

    /// <summary>
    /// Reports the mouse of one frame into a state. The presses and releases the window system delivered
    /// are the truth when there are any: Raylib keeps only the button's state, and a click whose press and
    /// release both came before this read leaves that state as it was. Without them Raylib's own edges count.
    /// </summary>
    public static void ReadMouse(InputState state, ScreenLayout layout, in MouseReading now, MouseClicks clicks)
    {
        var at = layout.WindowToLayer(now.Position);
        if (clicks.Count > 0)
        {
            var presses = clicks.TakePresses(out var released);
            state.SetPointer(PointerState.MouseId, at, now.Held, isMouse: true, presses > 0, released, presses);
            return;
        }

        if (now.Held || now.Pressed || now.Released || now.OnScreen)
        {
            state.SetPointer(PointerState.MouseId, at, now.Held, isMouse: true, now.Pressed, now.Released);
        }
    }
}
