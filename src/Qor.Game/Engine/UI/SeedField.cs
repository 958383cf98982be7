using Qor.Platform.Core;
using Qor.Platform.Input;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// The select screen's seed field: digits typed while the screen is open go in (no other key of the
/// screen is a digit, so it needs no focus), Backspace takes one out, Ctrl+V or a tap on the field
/// pastes the digits of the clipboard. Empty means a random seed.
/// </summary>
public sealed class SeedField : Component
{
    /// <summary>What the field shows while empty.</summary>
    public const string Placeholder = "种子：随机（输入数字或点此粘贴）";

    /// <summary>Digits the field holds at most (the largest seed a run shows).</summary>
    public const int MaxDigits = 12;

    private readonly char[] _digits = new char[MaxDigits];
    private int _count;

    /// <summary>The label that shows the seed.</summary>
    public TextLabel? Seed_Text;

    /// <summary>The seed the field holds, or null for a random one.</summary>
    public ulong? Seed => _count == 0 ? null : RunSeed.Parse(new string(_digits, 0, _count));

    /// <summary>The digits as typed.</summary>
    public string Digits => new(_digits, 0, _count);

    /// <summary>Empties the field: a random seed.</summary>
    public void Clear()
    {
        _count = 0;
        Show();
    }

    /// <summary>Puts a seed in the field (the daily challenge's).</summary>
    public void Set(ulong seed)
    {
        _count = 0;
        Type(seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Adds the digits of a text; anything else in it is left out.</summary>
    public void Type(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (c >= '0' && c <= '9' && _count < MaxDigits)
            {
                _digits[_count++] = c;
            }
        }

        Show();
    }

    /// <summary>Pastes the digits of a pasted text in place of what the field held; a text without digits changes nothing.</summary>
    public void Paste(string text)
    {
        if (RunSeed.Parse(text) is { } seed)
        {
            Set(seed);
        }
    }

    /// <inheritdoc/>
    protected override void Awake() => Show();

    /// <inheritdoc/>
    protected override void Update()
    {
        var input = InputState.Current;
        if (input.Pasted is { } pasted)
        {
            Paste(pasted);
        }

        if (input.Typed.Length > 0)
        {
            Type(input.Typed);
        }

        if (input.Backspaces > 0)
        {
            _count = Math.Max(0, _count - input.Backspaces);
            Show();
        }
    }

    private void Show()
    {
        if (Seed_Text != null)
        {
            Seed_Text.Text = _count == 0 ? Placeholder : "种子：" + Digits;
        }
    }
}
