using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Input;
using Qor.Platform.Timing;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Content.UI.Settings;

/// <summary>
/// The keys page: each action with its keyboard key and its pad button. Choosing one waits for the next
/// key (or pad button) and binds it; a key another action had is swapped with it; Esc, or a wait with
/// nothing pressed, cancels. Under the list the pad's rumble switch and the way back to the game's keys.
/// </summary>
public sealed class KeysSettingsPage : SettingsPage
{
    /// <summary>The prompt shown while waiting for a key.</summary>
    public const string WaitingText = "请按下新按键";

    /// <summary>How long a wait lasts with nothing pressed, real seconds: a pad has no Esc to back out with.</summary>
    public const float WaitSeconds = 6f;

    private const string IdleText = "选择一项后按下新按键，Esc 取消";
    private const float RowStep = 80f;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();

    private readonly HashSet<Key> _heldKeys = new();
    private readonly HashSet<GamepadButton> _heldButtons = new();
    private InputAction? _waitingFor;
    private bool _waitingForPad;
    private double _waitEnds;

    /// <summary>The keyboard key button of each action, in action order.</summary>
    public List<TouchButton> Key_Buttons = new();

    /// <summary>The pad button's button of each action, in action order.</summary>
    public List<TouchButton> Pad_Buttons = new();

    /// <summary>What the page says: how to rebind, the wait, or what was swapped.</summary>
    public TextLabel? Prompt_Text;

    /// <summary>The pad's rumble on or off.</summary>
    public Toggle? Rumble_Toggle;

    /// <summary>Back to the game's own keys.</summary>
    public TouchButton? Reset_Button;

    /// <inheritdoc/>
    public override string Caption => "按键";

    /// <inheritdoc/>
    public override int Order => 3;

    /// <summary>The action whose key the page waits for, or none.</summary>
    public InputAction? WaitingFor => _waitingFor;

    /// <inheritdoc/>
    public override void Build()
    {
        var page = GameObject;
        var top = new Vector2(0f, 1f);
        Header(page, "Action_Header", "动作", 210f, TextAlignment.MiddleLeft, 300f);
        Header(page, "Key_Header", "键盘", 480f, TextAlignment.MiddleCenter, 200f);
        Header(page, "Pad_Header", "手柄", 720f, TextAlignment.MiddleCenter, 220f);
        for (var i = 0; i < InputBindings.Actions.Length; i++)
        {
            var action = InputBindings.Actions[i];
            var y = -130f - (i * RowStep);
            var label = PanelKit.Label(page, action + "_Label", KeyNames.ActionName(action), 44f, TextAlignment.MiddleLeft, top, new Vector2(210f, y), new Vector2(300f, 64f));
            label.Color = UiPalette.Text;
            Key_Buttons.Add(Cell(page, action + "_Key", top, new Vector2(480f, y), 200f));
            Pad_Buttons.Add(Cell(page, action + "_Pad", top, new Vector2(720f, y), 220f));
        }

        var below = -130f - (InputBindings.Actions.Length * RowStep);
        Prompt_Text = PanelKit.Label(page, "Prompt_Text", IdleText, 40f, TextAlignment.MiddleCenter, top, new Vector2(420f, below), new Vector2(820f, 60f));
        Prompt_Text.Color = UiPalette.TextDim;
        Rumble_Toggle = PanelKit.ToggleRow(page, "Rumble_Toggle", "手柄震动", top, new Vector2(270f, below - 100f), isOn: true);
        RunPanelParts.Caption(Rumble_Toggle, 44f);
        Reset_Button = PanelKit.Button(page, "Reset_Button", "恢复默认", top, new Vector2(650f, below - 100f), new Vector2(300f, 88f));
        RunPanelParts.Caption(Reset_Button, 44f);
    }

    /// <inheritdoc/>
    public override void Refresh()
    {
        var keys = GameSettings.Current.Bindings;
        for (var i = 0; i < InputBindings.Actions.Length && i < Key_Buttons.Count && i < Pad_Buttons.Count; i++)
        {
            var action = InputBindings.Actions[i];
            var waiting = _waitingFor == action;
            SetCaption(Key_Buttons[i], waiting && !_waitingForPad ? "…" : KeyNames.Of(keys.Key(action)));
            SetCaption(Pad_Buttons[i], waiting && _waitingForPad ? "…" : KeyNames.Of(keys.Pad(action)));
        }

        Rumble_Toggle?.SetIsOnWithoutNotify(GameSettings.Current.Rumble);
    }

    /// <summary>Starts waiting for a new key (or pad button) for an action; the keys held right now do not count.</summary>
    public void Listen(InputAction action, bool pad)
    {
        _waitingFor = action;
        _waitingForPad = pad;
        _waitEnds = GameTime.UnscaledTime + WaitSeconds;
        _heldKeys.Clear();
        _heldButtons.Clear();
        var input = UiSystem.Current.DesktopInput;
        if (input != null)
        {
            _heldKeys.UnionWith(AllKeys.Where(input.IsDown));
            _heldButtons.UnionWith(AllButtons.Where(input.IsDown));
        }

        UIManager.Instance.KeyCapture = this;
        Say(WaitingText, UiPalette.Gold);
        Refresh();
    }

    /// <summary>Binds a key to the action waited for (the other action that had it takes the old key) and stops waiting.</summary>
    public void Take(Key key) => Take(b => b.Bind(_waitingFor!.Value, key));

    /// <summary>Binds a pad button to the action waited for, as <see cref="Take(Key)"/> does a key.</summary>
    public void Take(GamepadButton button) => Take(b => b.Bind(_waitingFor!.Value, button));

    /// <summary>Stops waiting without a change.</summary>
    public void Cancel() => Stop(IdleText);

    private void Take(Func<InputBindings, InputAction?> bind)
    {
        if (_waitingFor is not { } action)
        {
            return;
        }

        InputAction? swapped = null;
        GameSettings.Change(s => swapped = bind(s.Bindings));
        Stop(swapped is { } other
            ? string.Format("{0}与{1}互换了按键", KeyNames.ActionName(action), KeyNames.ActionName(other))
            : IdleText);
    }

    /// <inheritdoc/>
    protected override void Bind()
    {
        for (var i = 0; i < InputBindings.Actions.Length; i++)
        {
            var action = InputBindings.Actions[i];
            if (i < Key_Buttons.Count)
            {
                Key_Buttons[i].ButtonDown_Event.AddListener(() => Listen(action, pad: false));
            }

            if (i < Pad_Buttons.Count)
            {
                Pad_Buttons[i].ButtonDown_Event.AddListener(() => Listen(action, pad: true));
            }
        }

        Rumble_Toggle?.OnValueChanged.AddListener(static on => GameSettings.Change(s => s.Rumble = on));
        Reset_Button?.ButtonDown_Event.AddListener(() =>
        {
            GameSettings.Change(static s => s.Bindings.Reset());
            Stop(IdleText);
        });
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (_waitingFor == null)
        {
            return;
        }

        var input = UiSystem.Current.DesktopInput;
        if (input == null || GameTime.UnscaledTime >= _waitEnds)
        {
            Cancel();
            return;
        }

        // Esc backs out of a wait for a pad button too; the pad's own way back is the wait running out.
        var escape = input.IsDown(Key.Escape) && !_heldKeys.Contains(Key.Escape);
        var freshKey = Fresh(AllKeys, _heldKeys, input.IsDown);
        var freshButton = Fresh(AllButtons, _heldButtons, input.IsDown);
        if (escape)
        {
            Cancel();
        }
        else if (_waitingForPad && freshButton is { } button && InputBindings.CanBind(button))
        {
            Take(button);
        }
        else if (!_waitingForPad && freshKey is { } key && InputBindings.CanBind(key))
        {
            Take(key);
        }
    }

    // The first of the inputs pressed since the last look; the held set follows what is down now.
    private static T? Fresh<T>(T[] all, HashSet<T> held, Func<T, bool> isDown)
        where T : struct, Enum
    {
        T? fresh = null;
        foreach (var value in all)
        {
            if (!isDown(value))
            {
                held.Remove(value);
            }
            else if (held.Add(value))
            {
                fresh ??= value;
            }
        }

        return fresh;
    }

    /// <summary>A page put away stops waiting.</summary>
    protected override void OnDisable()
    {
        if (_waitingFor != null)
        {
            Cancel();
        }
    }

    private void Stop(string message)
    {
        _waitingFor = null;
        var ui = UIManager.TryGetInstance();
        if (ui != null && ReferenceEquals(ui.KeyCapture, this))
        {
            ui.KeyCapture = null;
        }

        Say(message, UiPalette.TextDim);
        Refresh();
    }

    private void Say(string text, Platform.Mathematics.Color color)
    {
        if (Prompt_Text != null)
        {
            Prompt_Text.Text = text;
            Prompt_Text.Color = color;
        }
    }

    // The column heads stand clear of the tabs above them, over the middle of their column.
    private static void Header(GameObject page, string name, string text, float x, TextAlignment alignment, float width)
    {
        PanelKit.Label(page, name, text, 40f, alignment, new Vector2(0f, 1f), new Vector2(x, -62f), new Vector2(width, 56f)).Color = UiPalette.TextDim;
    }

    private static TouchButton Cell(GameObject page, string name, Vector2 anchor, Vector2 position, float width)
    {
        var button = PanelKit.Button(page, name, "-", anchor, position, new Vector2(width, 68f));
        RunPanelParts.Caption(button, 40f);
        return button;
    }

    private static void SetCaption(TouchButton button, string text)
    {
        var label = button.GameObject.Transform.Find("Text")?.GetComponent<TextLabel>();
        if (label != null)
        {
            label.Text = text;
        }
    }
}
