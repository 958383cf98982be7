using Qor.Platform.Mathematics;

namespace Qor.Platform.UI;

/// <summary>
/// Reads colour tags out of a text: &lt;color=NAME&gt; or &lt;color=#RRGGBB&gt; opens a colour, &lt;/color&gt;
/// closes the innermost one; tag names in any case, tags nest. Anything that is not a well-formed colour
/// tag, and a closing tag with nothing open, stays in the text as written so broken content shows up.
/// </summary>
internal static class RichText
{
    private const string ColorOpen = "color=";
    private const string ColorClose = "/color";

    /// <summary>The visible characters, and for each the index into colors of its colour (-1: the label's own).</summary>
    public static void Parse(string text, bool rich, List<char> chars, List<int> colorOf, List<Color> colors, List<int> stack)
    {
        chars.Clear();
        colorOf.Clear();
        colors.Clear();
        stack.Clear();
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (rich && c == '<' && TryTag(text, i, colors, stack, out var next))
            {
                i = next;
                continue;
            }

            chars.Add(c);
            colorOf.Add(stack.Count > 0 ? stack[^1] : -1);
            i++;
        }
    }

    private static bool TryTag(string text, int at, List<Color> colors, List<int> stack, out int next)
    {
        next = at;
        var close = text.IndexOf('>', at + 1);
        if (close < 0)
        {
            return false;
        }

        var tag = text.AsSpan(at + 1, close - at - 1).Trim();
        if (tag.Equals(ColorClose, StringComparison.OrdinalIgnoreCase))
        {
            if (stack.Count == 0)
            {
                return false;
            }

            stack.RemoveAt(stack.Count - 1);
            next = close + 1;
            return true;
        }

        if (!tag.StartsWith(ColorOpen, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        var value = tag[ColorOpen.Length..].Trim().Trim('"').Trim('\'');
        if (!RichTextColors.TryParse(value, out var color))
        {
            return false;
        }

        colors.Add(color);
        stack.Add(colors.Count - 1);
        next = close + 1;
        return true;
    }
}
