using System.Numerics;

namespace Qor.Platform.Input;

/// <summary>
/// What the player's devices did this frame, as plain data: keys, gamepad, pointers and the wheel. An input
/// phase fills it once per frame between <see cref="BeginFrame"/> and <see cref="EndFrame"/>;
/// the window backend reads real devices, a test or the bot scripts it. Presses and releases
/// come from comparing with the last frame, so a filler only has to say what is held now
/// (and may add edges it saw itself, such as a tap that began and ended between two frames).
/// </summary>
public sealed partial class InputState
{
    private ulong _keysHeld;
    private ulong _keysHeldBefore;
    private ulong _keysPressed;
    private ulong _keysReleased;
    private uint _buttonsHeld;
    private uint _buttonsHeldBefore;
    private uint _buttonsPressed;
    private uint _buttonsReleased;

    /// <summary>The state gameplay reads; an input phase makes its own state current when created.</summary>
    public static InputState Current { get; set; } = new();

    /// <summary>Frames filled so far.</summary>
    public long Frame { get; private set; }

    /// <summary>Whether a gamepad is connected.</summary>
    public bool GamepadConnected { get; set; }

    /// <summary>The gamepad's left stick: x to the right, y up, length at most 1; zero inside the dead zone.</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>The gamepad's right stick, as the left one.</summary>
    public Vector2 RightStick { get; set; }

    /// <summary>
    /// The device the player touched last: a key or a button going down, a stick pushed well out of its
    /// rest, or a pointer going down. Kept across frames; the keyboard until anything else is used.
    /// </summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Keyboard;

    /// <summary>Mouse-wheel notches turned this frame, positive away from the user; 0 when it stood still.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Raised at the end of every fill, for whatever routes pointer events.</summary>
    public event Action<InputState>? Polled;

    /// <summary>Whether the key is held this frame.</summary>
    public bool IsKeyDown(Key key) => (_keysHeld & KeyBit(key)) != 0;

    /// <summary>Whether the key went down this frame.</summary>
    public bool WasKeyPressed(Key key) => (_keysPressed & KeyBit(key)) != 0;

    /// <summary>Whether the key came up this frame.</summary>
    public bool WasKeyReleased(Key key) => (_keysReleased & KeyBit(key)) != 0;

    /// <summary>Whether the gamepad button is held this frame.</summary>
    public bool IsButtonDown(GamepadButton button) => (_buttonsHeld & Bit((int)button)) != 0;

    /// <summary>Whether the gamepad button went down this frame.</summary>
    public bool WasButtonPressed(GamepadButton button) => (_buttonsPressed & Bit((int)button)) != 0;

    /// <summary>Whether the gamepad button came up this frame.</summary>
    public bool WasButtonReleased(GamepadButton button) => (_buttonsReleased & Bit((int)button)) != 0;

    /// <summary>Starts a new frame: last frame's state becomes the reference for presses and releases.</summary>
    public void BeginFrame()
    {
        _keysHeldBefore = _keysHeld;
        _keysHeld = 0;
        _keysPressed = 0;
        _keysReleased = 0;
        _buttonsHeldBefore = _buttonsHeld;
        _buttonsHeld = 0;
        _buttonsPressed = 0;
        _buttonsReleased = 0;
        WheelDelta = 0f;
        BeginTyping();
        BeginPointers();
    }

    /// <summary>Says whether a key is held now; pressed and released add edges the filler saw between frames.</summary>
    public void SetKey(Key key, bool held, bool pressed = false, bool released = false)
    {
        var bit = KeyBit(key);
        _keysHeld |= held ? bit : 0;
        _keysPressed |= pressed ? bit : 0;
        _keysReleased |= released ? bit : 0;
    }

    /// <summary>
    /// Adds wheel notches seen this frame (several turns between two frames add up); a reading that is
    /// not a finite number is a driver's glitch and is dropped.
    /// </summary>
    public void AddWheel(float notches)
    {
        if (float.IsFinite(notches))
        {
            WheelDelta += notches;
        }
    }

    /// <summary>Says whether a gamepad button is held now, as <see cref="SetKey"/> does for keys.</summary>
    public void SetButton(GamepadButton button, bool held, bool pressed = false, bool released = false) =>
        Apply(Bit((int)button), held, pressed, released, ref _buttonsHeld, ref _buttonsPressed, ref _buttonsReleased);

    /// <summary>
    /// Ends the fill: what is held now and was not before went down, what was held and is not (set
    /// or not) came up, and fingers that vanished are released where they were last seen; then <see cref="Polled"/>.
    /// </summary>
    public void EndFrame()
    {
        _keysPressed |= _keysHeld & ~_keysHeldBefore;
        _keysReleased |= _keysHeldBefore & ~_keysHeld;
        _buttonsPressed |= _buttonsHeld & ~_buttonsHeldBefore;
        _buttonsReleased |= _buttonsHeldBefore & ~_buttonsHeld;
        EndPointers();
        NoteLastDevice();
        Frame++;
        Polled?.Invoke(this);
    }

    private static uint Bit(int index) => 1u << index;

    private static ulong KeyBit(Key key) => 1ul << (int)key;

    // A stick this far out is meant; a pad lying on the desk drifts far less.
    private const float StickMeant = 0.5f;

    private void NoteLastDevice()
    {
        for (var i = 0; i < _pointerCount; i++)
        {
            if (_pointers[i].Down)
            {
                LastDevice = InputDevice.Pointer;
            }
        }

        if (_keysPressed != 0)
        {
            LastDevice = InputDevice.Keyboard;
        }

        if (_buttonsPressed != 0 || LeftStick.LengthSquared() >= StickMeant * StickMeant || RightStick.LengthSquared() >= StickMeant * StickMeant)
        {
            LastDevice = InputDevice.Gamepad;
        }
    }

    private static void Apply(uint bit, bool held, bool pressed, bool released, ref uint heldMask, ref uint pressedMask, ref uint releasedMask)
    {
        if (held)
        {
            heldMask |= bit;
        }

        if (pressed)
        {
            pressedMask |= bit;
        }

        if (released)
        {
            releasedMask |= bit;
        }
    }
}
