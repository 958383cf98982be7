using Qor.Platform.UI;

namespace Qor.Tool;

/// <summary>How keys and pad buttons are written for the player, and the lines that tell the controls.</summary>
public static class KeyNames
{
    private static readonly Dictionary<DesktopKey, string> Special = new()
    {
        [DesktopKey.Up] = "↑",
        [DesktopKey.Down] = "↓",
        [DesktopKey.Left] = "←",
        [DesktopKey.Right] = "→",
        [DesktopKey.Space] = "空格",
        [DesktopKey.LeftShift] = "左Shift",
        [DesktopKey.RightShift] = "右Shift",
        [DesktopKey.LeftControl] = "左Ctrl",
        [DesktopKey.RightControl] = "右Ctrl",
        [DesktopKey.Alt] = "Alt",
        [DesktopKey.Backspace] = "退格",
        [DesktopKey.Escape] = "Esc",
        [DesktopKey.Enter] = "回车",
        [DesktopKey.Tab] = "Tab",
        [DesktopKey.PadUp] = "十字键上",
        [DesktopKey.PadDown] = "十字键下",
        [DesktopKey.PadLeft] = "十字键左",
        [DesktopKey.PadRight] = "十字键右",
        [DesktopKey.PadStart] = "Start",
        [DesktopKey.PadBack] = "Back",
        [DesktopKey.PadLeftBumper] = "LB",
        [DesktopKey.PadRightBumper] = "RB",
        [DesktopKey.PadLeftTrigger] = "LT",
        [DesktopKey.PadRightTrigger] = "RT",
        [DesktopKey.PadLeftThumb] = "按下左摇杆",
        [DesktopKey.PadRightThumb] = "按下右摇杆",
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

    /// <summary>A key or pad button as the player reads it: a letter, a digit, an arrow, a face button's letter, a name.</summary>
    public static string Of(DesktopKey key)
    {
        if (Special.TryGetValue(key, out var name))
        {
            return name;
        }

        var text = key.ToString();
        if (text.StartsWith("Pad", StringComparison.Ordinal))
        {
            return text[3..];
        }

        // The number row's keys are D1 to D0.
        return text.Length == 2 && text[0] == 'D' && char.IsDigit(text[1]) ? text[1..] : text;
    }

    /// <summary>The four move keys as one word ("WASD") when each is one letter, else written out in the order up, left, down, right.</summary>
    public static string MoveKeys(InputBindings keys, bool pad)
    {
        if (pad)
        {
            var dpad = keys.Pad(InputAction.MoveUp) == DesktopKey.PadUp && keys.Pad(InputAction.MoveDown) == DesktopKey.PadDown
                && keys.Pad(InputAction.MoveLeft) == DesktopKey.PadLeft && keys.Pad(InputAction.MoveRight) == DesktopKey.PadRight;
            return dpad ? "左摇杆/十字键" : "左摇杆";
        }

        var names = new[] { InputAction.MoveUp, InputAction.MoveLeft, InputAction.MoveDown, InputAction.MoveRight }.Select(a => Of(keys.Key(a))).ToArray();
        return names.All(n => n.Length == 1) ? string.Concat(names) : string.Join("/", names);
    }

    /// <summary>The name of an action's key, or of its pad button when the player plays with a pad.</summary>
    public static string Bound(InputBindings keys, InputAction action, bool pad) => Of(pad ? keys.Pad(action) : keys.Key(action));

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
