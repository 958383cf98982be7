using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Input;
using Qor.Platform.Rendering;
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

    // Pads are looked for in these slots each frame, so one plugged in mid-run (into any slot) is picked up at once.
    private const int PadSlots = 4;

    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly PadButton[] Buttons = Enum.GetValues<PadButton>();

    // Looked up once: the letters are found by name, which the frame loop must not pay for.
    private static readonly KeyboardKey[] RaylibKeys = Keys.Select(ToRaylib).ToArray();

    private readonly RaylibBackend _window;

    internal RaylibInput(RaylibBackend window)
    {
        _window = window;
        InputState.Current = State;
        DeviceVibration.Current = new RaylibVibration(this);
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
        TapsSinceLastFrame();
        for (var i = 0; i < Keys.Length; i++)
        {
            var (key, raylibKey) = (Keys[i], RaylibKeys[i]);
            // A key pressed and let go between two frames leaves Raylib's state as it was; only its
            // queue of presses saw it, and it still counts as one press and one release.
            var down = Raylib_cs.Raylib.IsKeyDown(raylibKey);
            var tapped = _tapped.Contains(raylibKey);
            State.SetKey(key, down, Raylib_cs.Raylib.IsKeyPressed(raylibKey) || tapped, Raylib_cs.Raylib.IsKeyReleased(raylibKey) || (tapped && !down));
        }

        // Either Alt makes Alt+Enter.
        State.SetKey(Key.Alt, Raylib_cs.Raylib.IsKeyDown(KeyboardKey.RightAlt), Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.RightAlt), Raylib_cs.Raylib.IsKeyReleased(KeyboardKey.RightAlt));

        // The keypad's Enter confirms as well as the main one.
        State.SetKey(Key.Enter, Raylib_cs.Raylib.IsKeyDown(KeyboardKey.KpEnter), Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.KpEnter), Raylib_cs.Raylib.IsKeyReleased(KeyboardKey.KpEnter));
        PollTyping();
        PollGamepad();
        PollPointers();
        // Only the vertical wheel: a sideways swipe on a touchpad is no scroll of a list.
        State.AddWheel(Raylib_cs.Raylib.GetMouseWheelMoveV().Y);
        State.EndFrame();
    }

    private readonly HashSet<KeyboardKey> _tapped = new();

    private void TapsSinceLastFrame()
    {
        _tapped.Clear();
        for (var k = Raylib_cs.Raylib.GetKeyPressed(); k != 0; k = Raylib_cs.Raylib.GetKeyPressed())
        {
            _tapped.Add((KeyboardKey)k);
        }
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
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Space => KeyboardKey.Space,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.Alt => KeyboardKey.LeftAlt,
        Key.F11 => KeyboardKey.F11,
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        >= Key.D1 and <= Key.D9 => KeyboardKey.One + (key - Key.D1),
        Key.D0 => KeyboardKey.Zero,
        // The letters share their names.
        _ when key.ToString().Length == 1 => Enum.Parse<KeyboardKey>(key.ToString()),
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "no Raylib key for it"),
    };

    /// <summary>The Raylib button behind one of the game's pad buttons (Xbox layout: A below, B right).</summary>
    internal static RlPadButton ToRaylib(PadButton button) => button switch
    {
        PadButton.A => RlPadButton.RightFaceDown,
        PadButton.B => RlPadButton.RightFaceRight,
        PadButton.X => RlPadButton.RightFaceLeft,
        PadButton.Y => RlPadButton.RightFaceUp,
        PadButton.DPadUp => RlPadButton.LeftFaceUp,
        PadButton.DPadDown => RlPadButton.LeftFaceDown,
        PadButton.DPadLeft => RlPadButton.LeftFaceLeft,
        PadButton.DPadRight => RlPadButton.LeftFaceRight,
        PadButton.Start => RlPadButton.MiddleRight,
        PadButton.Back => RlPadButton.MiddleLeft,
        PadButton.LeftBumper => RlPadButton.LeftTrigger1,
        PadButton.RightBumper => RlPadButton.RightTrigger1,
        PadButton.LeftTrigger => RlPadButton.LeftTrigger2,
        PadButton.RightTrigger => RlPadButton.RightTrigger2,
        PadButton.LeftThumb => RlPadButton.LeftThumb,
        PadButton.RightThumb => RlPadButton.RightThumb,
        _ => throw new ArgumentOutOfRangeException(nameof(button), button, "no Raylib button for it"),
    };

    /// <summary>The pad read this frame, or -1 when none is plugged in; the rumble goes to it.</summary>
    internal int Pad { get; private set; } = -1;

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
        var pasting = State.TakePasteRequest() || (control && Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.V));
        State.Pasted = pasting ? Clipboard.Text() : null;
    }

    private void PollGamepad()
    {
        // The pad in use stays as long as it is there; otherwise the first one found takes over, so
        // unplugging one pad and plugging in another (or the same in another port) goes on playing.
        if (Pad < 0 || !Raylib_cs.Raylib.IsGamepadAvailable(Pad))
        {
            Pad = -1;
            for (var slot = 0; slot < PadSlots && Pad < 0; slot++)
            {
                if (Raylib_cs.Raylib.IsGamepadAvailable(slot))
                {
                    Pad = slot;
                }
            }
        }

        State.GamepadConnected = Pad >= 0;
        if (Pad < 0)
        {
            State.LeftStick = Vector2.Zero;
            State.RightStick = Vector2.Zero;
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
        State.LeftStick = Stick(GamepadAxis.LeftX, GamepadAxis.LeftY);
        State.RightStick = Stick(GamepadAxis.RightX, GamepadAxis.RightY);
    }

    private Vector2 Stick(GamepadAxis x, GamepadAxis y) =>
        ApplyDeadZone(new Vector2(Raylib_cs.Raylib.GetGamepadAxisMovement(Pad, x), -Raylib_cs.Raylib.GetGamepadAxisMovement(Pad, y)));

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
