using System.Runtime.InteropServices;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;

namespace Qor.Platform.UI;

/// <summary>
/// The lines and colour runs of a label for one text and width, kept until one of them changes, so a
/// label that stays the same costs nothing per frame. Advances grow in proportion to the glyph size, so
/// the layout is kept at the size it was made for and scaled: a text that pops up (its size changing
/// every frame) is laid out once, and a wrapped one again only when its width changes against its size.
/// </summary>
[CopyWithOwner]
internal sealed class TextLayout
{
    private const string NoLineStart = "，。、；：？！）》」』】…·,.!?;:)%";
    private const string NoLineEnd = "（《「『【“‘(";

    private readonly List<char> _chars = new();
    private readonly List<int> _colorOf = new();
    private readonly List<int> _stack = new();
    private readonly List<float> _advance = new();
    private string? _text;
    private bool _rich;
    private bool _wrap;
    private float _maxWidth;
    private float _size;
    private float _spacing;
    private ITextMeasurer? _measurer;
    private bool _brokeAtWidth;
    private float _widest;

    public readonly List<TextRun> Runs = new();
    public readonly List<float> LineWidths = new();
    public readonly List<Color> Colors = new();

    /// <summary>Line distance at <see cref="Size"/>.</summary>
    public float LineHeight { get; private set; }

    /// <summary>The glyph size the lines and runs were laid out at.</summary>
    public float Size => _size;

    public int LineCount => LineWidths.Count;

    public void Ensure(string text, bool rich, bool wrap, float maxWidth, float size, float spacing, ITextMeasurer measurer)
    {
        if (ReferenceEquals(text, _text) || text == _text)
        {
            if (rich == _rich && wrap == _wrap && (!wrap || SameWidthForSize(maxWidth, size)) && spacing == _spacing && measurer == _measurer)
            {
                return;
            }
        }

        _text = text;
        _rich = rich;
        _wrap = wrap;
        _maxWidth = maxWidth;
        _size = size;
        _spacing = spacing;
        _measurer = measurer;
        Build(measurer);
    }

    // The width in glyph heights decides the line breaks; a scaled box gives the same figure up to rounding.
    // Lines that all fitted, none broken at the edge, stay as they are while they still fit.
    private bool SameWidthForSize(float maxWidth, float size)
    {
        var now = maxWidth / size;
        var then = _maxWidth / _size;
        return MathF.Abs(now - then) <= 1e-5f * MathF.Max(MathF.Abs(then), 1f) || (!_brokeAtWidth && _widest / _size <= now);
    }

    private void Build(ITextMeasurer measurer)
    {
        RichText.Parse(_text!, _rich, _chars, _colorOf, Colors, _stack);
        Runs.Clear();
        LineWidths.Clear();
        _brokeAtWidth = false;
        _widest = 0f;
        LineHeight = measurer.LineHeight(_size) * _spacing;
        _advance.Clear();
        var chars = CollectionsMarshal.AsSpan(_chars);
        for (var i = 0; i < chars.Length; i++)
        {
            _advance.Add(measurer.Measure(chars.Slice(i, 1), _size));
        }

        var n = chars.Length;
        var s = 0;
        while (true)
        {
            var width = 0f;
            var breakAt = -1;
            var i = s;
            var newline = false;
            for (; i < n; i++)
            {
                var c = chars[i];
                if (c == '\n')
                {
                    newline = true;
                    break;
                }

                if (i > s && CanBreakBefore(chars, i))
                {
                    breakAt = i;
                }

                // Spaces may hang past the edge; the break goes after them.
                if (_wrap && i > s && width + _advance[i] > _maxWidth && !char.IsWhiteSpace(c))
                {
                    break;
                }

                width += _advance[i];
            }

            if (i >= n || newline)
            {
                AddLine(s, i);
                if (!newline)
                {
                    return;
                }

                s = i + 1;
                continue;
            }

            var end = breakAt > s ? breakAt : i;
            _brokeAtWidth = true;
            AddLine(s, end);
            s = end;
            while (s < n && chars[s] == ' ')
            {
                s++;
            }
        }
    }

    private static bool CanBreakBefore(ReadOnlySpan<char> chars, int i)
    {
        var prev = chars[i - 1];
        var cur = chars[i];
        if (char.IsWhiteSpace(cur))
        {
            return false;
        }

        if (char.IsWhiteSpace(prev))
        {
            return true;
        }

        if (!DefaultTextMeasurer.IsWide(prev) && !DefaultTextMeasurer.IsWide(cur))
        {
            return false;
        }

        return !NoLineStart.Contains(cur) && !NoLineEnd.Contains(prev);
    }

    private void AddLine(int start, int end)
    {
        while (end > start && char.IsWhiteSpace(_chars[end - 1]))
        {
            end--;
        }

        var line = LineWidths.Count;
        var x = 0f;
        var runStart = start;
        var runX = 0f;
        for (var i = start; i < end; i++)
        {
            if (i > runStart && _colorOf[i] != _colorOf[runStart])
            {
                AddRun(runStart, i, runX, line);
                runStart = i;
                runX = x;
            }

            x += _advance[i];
        }

        if (end > runStart)
        {
            AddRun(runStart, end, runX, line);
        }

        LineWidths.Add(x);
        _widest = MathF.Max(_widest, x);
    }

    private void AddRun(int start, int end, float x, int line) =>
        Runs.Add(new TextRun(new string(CollectionsMarshal.AsSpan(_chars)[start..end]), x, line, _colorOf[start]));
}
