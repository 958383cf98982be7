using Qor.Platform.Input;

namespace Qor.Tool;

/// <summary>How keys and pad buttons are written for the player, and the lines that tell the controls.</summary>
public static class KeyNames
{
    private static readonly Dictionary<Key, string> SpecialKeys = new()
    {
        [Key.Up] = "↑",
        [Key.Down] = "↓",
        [Key.Left] = "←",
        [Key.Right] = "→",
        [Key.Space] = "空格",
        [Key.LeftShift] = "左Shift",
        [Key.RightShift] = "右Shift",
        [Key.LeftControl] = "左Ctrl",
        [Key.RightControl] = "右Ctrl",
        [Key.Alt] = "Alt",
        [Key.Backspace] = "退格",
        [Key.Escape] = "Esc",
        [Key.Enter] = "回车",
        [Key.Tab] = "Tab",
    };

    // The face buttons go by their letters, which is what the pad says on them.
    private static readonly Dictionary<GamepadButton, string> SpecialButtons = new()
    {
        [GamepadButton.DPadUp] = "十字键上",
        [GamepadButton.DPadDown] = "十字键下",
        [GamepadButton.DPadLeft] = "十字键左",
        [GamepadButton.DPadRight] = "十字键右",
        [GamepadButton.LeftBumper] = "LB",
        [GamepadButton.RightBumper] = "RB",
        [GamepadButton.LeftTrigger] = "LT",
        [GamepadButton.RightTrigger] = "RT",
        [GamepadButton.LeftThumb] = "按下左摇杆",
        [GamepadButton.RightThumb] = "按下右摇杆",
    };

    /// <summary>What each action is called on the keys page.</summary>
    public static string ActionName(InputAction action) => action switch
    {
        InputAction.MoveUp => "向上移动",
        InputAction.MoveDown => "向下移动",
        InputAction.MoveLeft => "向左移动",
        InputAction.MoveRight => "向右移动",
        InputAction.Attack => "攻击",
        InputAction.Skill => "技能",
        InputAction.Pause => "暂停",
        InputAction.Map => "地图",
        InputAction.Props => "道具",
        _ => action.ToString(),
    };

    /// <summary>A key as the player reads it: a letter, a digit, an arrow, a name.</summary>
    public static string Of(Key key)
    {
        if (SpecialKeys.TryGetValue(key, out var name))
        {
            return name;
        }

        // The number row's keys are D1 to D0.
        var text = key.ToString();
        return text.Length == 2 && text[0] == 'D' && char.IsDigit(text[1]) ? text[1..] : text;
    }

    /// <summary>A pad button as the player reads it: a face button's letter, Start, Back or a name.</summary>
    public static string Of(GamepadButton button) => SpecialButtons.TryGetValue(button, out var name) ? name : button.ToString();

    /// <summary>The four move keys as one word ("WASD") when each is one letter, else written out in the order up, left, down, right.</summary>
    public static string MoveKeys(InputBindings keys, bool pad)
    {
        if (pad)
        {
            var dpad = keys.Pad(InputAction.MoveUp) == GamepadButton.DPadUp && keys.Pad(InputAction.MoveDown) == GamepadButton.DPadDown
                && keys.Pad(InputAction.MoveLeft) == GamepadButton.DPadLeft && keys.Pad(InputAction.MoveRight) == GamepadButton.DPadRight;
            return dpad ? "左摇杆/十字键" : "左摇杆";
        }

        var names = new[] { InputAction.MoveUp, InputAction.MoveLeft, InputAction.MoveDown, InputAction.MoveRight }.Select(a => Of(keys.Key(a))).ToArray();
        return names.All(n => n.Length == 1) ? string.Concat(names) : string.Join("/", names);
    }

    /// <summary>The name of an action's key, or of its pad button when the player plays with a pad.</summary>
    public static string Bound(InputBindings keys, InputAction action, bool pad) => pad ? Of(keys.Pad(action)) : Of(keys.Key(action));

    /// <summary>The title's line of the controls.</summary>
    public static string TitleHint(InputBindings keys, bool pad) =>
        string.Format(
            "{0} 移动 · {1} 攻击 · {2} 技能 · {3} 返回",
            MoveKeys(keys, pad),
            Bound(keys, InputAction.Attack, pad),
            Bound(keys, InputAction.Skill, pad),
            pad ? "B" : "Esc");

    /// <summary>The help page's paragraph on the keyboard or the pad.</summary>
    public static string HelpText(InputBindings keys, bool pad) => string.Format(
        pad ? PadHelp : KeyboardHelp,
        MoveKeys(keys, pad),
        Bound(keys, InputAction.Attack, pad),
        Bound(keys, InputAction.Skill, pad),
        Bound(keys, InputAction.Pause, pad),
        Bound(keys, InputAction.Map, pad),
        Bound(keys, InputAction.Props, pad));

    private const string KeyboardHelp =
        "键盘：{0} 或方向键移动，{1} 或空格攻击，{2} 或左 Shift 施放技能，{3} 暂停，{4} 地图，{5} 道具；菜单中用方向键或 Tab 选择，回车确认，Esc 关闭窗口；鼠标点击按钮，滚轮翻动列表。";

    private const string PadHelp =
        "手柄：{0} 移动，右摇杆瞄准（松开则自动瞄准），{1} 攻击，{2} 施放技能，{3} 暂停，{4} 地图，{5} 道具；菜单中用十字键选择，A 确认，B 关闭窗口，十字键上下翻动列表。";
}
