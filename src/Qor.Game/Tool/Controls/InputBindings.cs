using System.Text.Json.Serialization;
using Qor.Platform.Input;
using Qor.Platform.UI;

namespace Qor.Tool;

/// <summary>
/// Which keyboard key and which pad button do each action. A key taken by another action changes hands:
/// the two actions swap, so no action is ever left without a key and no key does two things. A few
/// fixed keys stand in beside the bound ones while no binding claims them: the arrows walk, Space
/// attacks, left Shift casts the skill (and the left stick always walks).
/// </summary>
public sealed class InputBindings
{
    /// <summary>Every action, in the order the keys page lists them.</summary>
    public static readonly InputAction[] Actions = Enum.GetValues<InputAction>();

    private static readonly Dictionary<InputAction, Key> DefaultKeys = new()
    {
        [InputAction.MoveUp] = Platform.Input.Key.W,
        [InputAction.MoveDown] = Platform.Input.Key.S,
        [InputAction.MoveLeft] = Platform.Input.Key.A,
        [InputAction.MoveRight] = Platform.Input.Key.D,
        [InputAction.Attack] = Platform.Input.Key.J,
        [InputAction.Skill] = Platform.Input.Key.K,
        [InputAction.Pause] = Platform.Input.Key.P,
        [InputAction.Map] = Platform.Input.Key.M,
        [InputAction.Props] = Platform.Input.Key.I,
    };

    private static readonly Dictionary<InputAction, GamepadButton> DefaultPads = new()
    {
        [InputAction.MoveUp] = GamepadButton.DPadUp,
        [InputAction.MoveDown] = GamepadButton.DPadDown,
        [InputAction.MoveLeft] = GamepadButton.DPadLeft,
        [InputAction.MoveRight] = GamepadButton.DPadRight,
        [InputAction.Attack] = GamepadButton.A,
        [InputAction.Skill] = GamepadButton.B,
        [InputAction.Pause] = GamepadButton.Start,
        [InputAction.Map] = GamepadButton.Back,
        [InputAction.Props] = GamepadButton.X,
    };

    private static readonly (Key Key, InputAction Action)[] StandIns =
    [
        (Platform.Input.Key.Up, InputAction.MoveUp),
        (Platform.Input.Key.Down, InputAction.MoveDown),
        (Platform.Input.Key.Left, InputAction.MoveLeft),
        (Platform.Input.Key.Right, InputAction.MoveRight),
        (Platform.Input.Key.Space, InputAction.Attack),
        (Platform.Input.Key.LeftShift, InputAction.Skill),
    ];

    /// <summary>The keyboard key of each action.</summary>
    public Dictionary<InputAction, Key> Keys { get; set; } = new(DefaultKeys);

    /// <summary>The pad button of each action.</summary>
    public Dictionary<InputAction, GamepadButton> Pads { get; set; } = new(DefaultPads);

    /// <summary>
    /// Whether a key may be bound at all: Esc stays the way back out of every screen (it also cancels
    /// a rebinding), and Enter and Tab stay the menus' own.
    /// </summary>
    public static bool CanBind(Key key) =>
        Enum.IsDefined(key) && key is not (Platform.Input.Key.Escape or Platform.Input.Key.Enter or Platform.Input.Key.Tab);

    /// <summary>Whether a pad button may be bound: any the pad has.</summary>
    public static bool CanBind(GamepadButton button) => Enum.IsDefined(button);

    /// <summary>The keyboard key of an action.</summary>
    public Key Key(InputAction action) => Keys.TryGetValue(action, out var k) ? k : DefaultKeys[action];

    /// <summary>The pad button of an action.</summary>
    public GamepadButton Pad(InputAction action) => Pads.TryGetValue(action, out var b) ? b : DefaultPads[action];

    /// <summary>
    /// Gives an action a keyboard key. Answers the action that held it before and now has the action's
    /// old key instead, or null when there was none; a key that cannot be bound changes nothing and
    /// answers null.
    /// </summary>
    public InputAction? Bind(InputAction action, Key key) => CanBind(key) ? Swap(Keys, DefaultKeys, action, key) : null;

    /// <summary>Gives an action a pad button, as <see cref="Bind(InputAction, Platform.Input.Key)"/> does a key.</summary>
    public InputAction? Bind(InputAction action, GamepadButton button) => CanBind(button) ? Swap(Pads, DefaultPads, action, button) : null;

    /// <summary>Back to the keys the game comes with.</summary>
    public void Reset()
    {
        Keys = new Dictionary<InputAction, Key>(DefaultKeys);
        Pads = new Dictionary<InputAction, GamepadButton>(DefaultPads);
        Version++;
    }

    /// <summary>Counts the changes made here, so what shows the keys knows when to write them again.</summary>
    [JsonIgnore]
    public int Version { get; private set; }

    /// <summary>Whether these are the keys the game comes with.</summary>
    [JsonIgnore]
    public bool IsDefault => Actions.All(a => Key(a) == DefaultKeys[a] && Pad(a) == DefaultPads[a]);

    /// <summary>Whether the action's key, its pad button or a free stand-in is held now.</summary>
    public bool IsDown(IDesktopInput input, InputAction action)
    {
        if (input.IsDown(Key(action)) || input.IsDown(Pad(action)))
        {
            return true;
        }

        foreach (var (key, standsFor) in StandIns)
        {
            if (standsFor == action && input.IsDown(key) && !IsBound(key))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Whether the bindings can be used as they are: every key and button bindable, none doing two things. A file that breaks this is set right by taking the defaults.
    /// </summary>
    public bool IsValid()
    {
        if (Keys == null || Pads == null || Keys.Keys.Any(a => !Enum.IsDefined(a)) || Pads.Keys.Any(a => !Enum.IsDefined(a)))
        {
            return false;
        }

        // An action the file leaves out takes its default key, which must not clash with the others either.
        var keys = new HashSet<Key>();
        var pads = new HashSet<GamepadButton>();
        foreach (var action in Actions)
        {
            var (key, pad) = (Key(action), Pad(action));
            if (!CanBind(key) || !CanBind(pad) || !keys.Add(key) || !pads.Add(pad))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether some action is bound to the key.</summary>
    public bool IsBound(Key key) => Actions.Any(a => Key(a) == key);

    /// <summary>Whether some action is bound to the pad button.</summary>
    public bool IsBound(GamepadButton button) => Actions.Any(a => Pad(a) == button);

    // The action that held the value before takes the action's old one, so nothing is left unbound.
    private InputAction? Swap<T>(Dictionary<InputAction, T> table, Dictionary<InputAction, T> defaults, InputAction action, T value)
        where T : struct, Enum
    {
        var old = table.TryGetValue(action, out var held) ? held : defaults[action];
        InputAction? swapped = null;
        foreach (var other in Actions)
        {
            if (other != action && EqualityComparer<T>.Default.Equals(table.TryGetValue(other, out var theirs) ? theirs : defaults[other], value))
            {
                table[other] = old;
                swapped = other;
            }
        }

        table[action] = value;
        Version++;
        return swapped;
    }
}
