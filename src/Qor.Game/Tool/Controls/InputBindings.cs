using System.Text.Json.Serialization;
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

    private static readonly Dictionary<InputAction, DesktopKey> DefaultKeys = new()
    {
        [InputAction.MoveUp] = DesktopKey.W,
        [InputAction.MoveDown] = DesktopKey.S,
        [InputAction.MoveLeft] = DesktopKey.A,
        [InputAction.MoveRight] = DesktopKey.D,
        [InputAction.Attack] = DesktopKey.J,
        [InputAction.Skill] = DesktopKey.K,
        [InputAction.Pause] = DesktopKey.P,
        [InputAction.Map] = DesktopKey.M,
        [InputAction.Props] = DesktopKey.I,
    };

    private static readonly Dictionary<InputAction, DesktopKey> DefaultPads = new()
    {
        [InputAction.MoveUp] = DesktopKey.PadUp,
        [InputAction.MoveDown] = DesktopKey.PadDown,
        [InputAction.MoveLeft] = DesktopKey.PadLeft,
        [InputAction.MoveRight] = DesktopKey.PadRight,
        [InputAction.Attack] = DesktopKey.PadA,
        [InputAction.Skill] = DesktopKey.PadB,
        [InputAction.Pause] = DesktopKey.PadStart,
        [InputAction.Map] = DesktopKey.PadBack,
        [InputAction.Props] = DesktopKey.PadX,
    };

    private static readonly (DesktopKey Key, InputAction Action)[] StandIns =
    [
        (DesktopKey.Up, InputAction.MoveUp),
        (DesktopKey.Down, InputAction.MoveDown),
        (DesktopKey.Left, InputAction.MoveLeft),
        (DesktopKey.Right, InputAction.MoveRight),
        (DesktopKey.Space, InputAction.Attack),
        (DesktopKey.LeftShift, InputAction.Skill),
    ];

    /// <summary>The keyboard key of each action.</summary>
    public Dictionary<InputAction, DesktopKey> Keys { get; set; } = new(DefaultKeys);

    /// <summary>The pad button of each action.</summary>
    public Dictionary<InputAction, DesktopKey> Pads { get; set; } = new(DefaultPads);

    /// <summary>Whether a desktop key is a pad button rather than a keyboard key.</summary>
    public static bool IsPad(DesktopKey key) => key.ToString().StartsWith("Pad", StringComparison.Ordinal);

    /// <summary>
    /// Whether a key may be bound at all: Esc stays the way back out of every screen (it also cancels
    /// a rebinding), and Enter and Tab stay the menus' own.
    /// </summary>
    public static bool CanBind(DesktopKey key) =>
        Enum.IsDefined(key) && key is not (DesktopKey.Escape or DesktopKey.Enter or DesktopKey.Tab);

    /// <summary>The keyboard key of an action.</summary>
    public DesktopKey Key(InputAction action) => Keys.TryGetValue(action, out var k) ? k : DefaultKeys[action];

    /// <summary>The pad button of an action.</summary>
    public DesktopKey Pad(InputAction action) => Pads.TryGetValue(action, out var k) ? k : DefaultPads[action];

    /// <summary>
    /// Gives an action a key or a pad button (which one follows from the key). Answers the action that
    /// held it before and now has the action's old one instead, or null when there was none; a key that
    /// cannot be bound changes nothing and answers null.
    /// </summary>
    public InputAction? Bind(InputAction action, DesktopKey key)
    {
        if (!CanBind(key))
        {
            return null;
        }

        var table = IsPad(key) ? Pads : Keys;
        var defaults = IsPad(key) ? DefaultPads : DefaultKeys;
        var old = table.TryGetValue(action, out var k) ? k : defaults[action];
        InputAction? swapped = null;
        foreach (var other in Actions)
        {
            if (other != action && (table.TryGetValue(other, out var held) ? held : defaults[other]) == key)
            {
                table[other] = old;
                swapped = other;
            }
        }

        table[action] = key;
        Version++;
        return swapped;
    }

    /// <summary>Back to the keys the game comes with.</summary>
    public void Reset()
    {
        Keys = new Dictionary<InputAction, DesktopKey>(DefaultKeys);
        Pads = new Dictionary<InputAction, DesktopKey>(DefaultPads);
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
    /// Whether the bindings can be used as they are: every key in its own table (keyboard or pad), all
    /// bindable, none doing two things. A file that breaks this is set right by taking the defaults.
    /// </summary>
    public bool IsValid()
    {
        if (Keys == null || Pads == null || Keys.Keys.Any(a => !Enum.IsDefined(a)) || Pads.Keys.Any(a => !Enum.IsDefined(a)))
        {
            return false;
        }

        // An action the file leaves out takes its default key, which must not clash with the others either.
        var seen = new HashSet<DesktopKey>();
        foreach (var action in Actions)
        {
            var (key, pad) = (Key(action), Pad(action));
            if (!CanBind(key) || IsPad(key) || !CanBind(pad) || !IsPad(pad) || !seen.Add(key) || !seen.Add(pad))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether some action is bound to the key.</summary>
    public bool IsBound(DesktopKey key)
    {
        foreach (var action in Actions)
        {
            if (Key(action) == key || Pad(action) == key)
            {
                return true;
            }
        }

        return false;
    }
}
