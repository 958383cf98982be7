using System.Text;

namespace Qor.Game.Tests.Font;

/// <summary>
/// The characters of the string and character literals of C# source: comments are skipped, escapes
/// decoded, verbatim and raw strings read as they stand, and the holes of interpolated strings read
/// as code again. tools/font/literals.py keeps the same rules for the subset script.
/// </summary>
public static class StringLiterals
{
    /// <summary>Every character inside a literal of the source, in order.</summary>
    public static string Characters(string source)
    {
        var output = new StringBuilder();
        new Scanner(source, output).Code(0, inHole: false);
        return output.ToString();
    }

    private readonly struct Scanner(string src, StringBuilder output)
    {
        /// <summary>Reads code from i; inside a hole, stops at the brace that closes it and answers its index.</summary>
        public int Code(int i, bool inHole)
        {
            var depth = 0;
            while (i < src.Length)
            {
                var c = src[i];
                if (At(i, "//"))
                {
                    var end = src.IndexOf('\n', i);
                    i = end < 0 ? src.Length : end;
                }
                else if (At(i, "/*"))
                {
                    var end = src.IndexOf("*/", i + 2, StringComparison.Ordinal);
                    i = end < 0 ? src.Length : end + 2;
                }
                else if (c == '\'')
                {
                    i = Quoted(i + 1, '\'', interpolated: false, verbatim: false);
                }
                else if (c is '$' or '@' or '"')
                {
                    var j = i;
                    var dollars = 0;
                    var verbatim = false;
                    while (j < src.Length && src[j] is '$' or '@')
                    {
                        dollars += src[j] == '$' ? 1 : 0;
                        verbatim |= src[j] == '@';
                        j++;
                    }

                    i = j < src.Length && src[j] == '"' ? String(j, dollars, verbatim) : Math.Max(j, i + 1);
                }
                else if (c == '{')
                {
                    depth++;
                    i++;
                }
                else if (c == '}')
                {
                    if (inHole && depth == 0)
                    {
                        return i;
                    }

                    depth--;
                    i++;
                }
                else
                {
                    i++;
                }
            }

            return i;
        }

        private bool At(int i, string text) => string.CompareOrdinal(src, i, text, 0, text.Length) == 0;

        private int String(int i, int dollars, bool verbatim)
        {
            var quotes = 0;
            while (i + quotes < src.Length && src[i + quotes] == '"')
            {
                quotes++;
            }

            return quotes >= 3 ? Raw(i + quotes, quotes, dollars)
                : quotes == 2 ? i + 2
                : Quoted(i + 1, '"', dollars > 0, verbatim);
        }

        private int Quoted(int i, char quote, bool interpolated, bool verbatim)
        {
            while (i < src.Length)
            {
                var c = src[i];
                if (c == quote)
                {
                    if (verbatim && i + 1 < src.Length && src[i + 1] == quote)
                    {
                        output.Append(quote);
                        i += 2;
                        continue;
                    }

                    return i + 1;
                }

                if (c == '\\' && !verbatim)
                {
                    i = Escape(i + 1);
                }
                else if (interpolated && c is '{' or '}')
                {
                    if (i + 1 < src.Length && src[i + 1] == c)
                    {
                        output.Append(c);
                        i += 2;
                    }
                    else
                    {
                        i = c == '{' ? Code(i + 1, inHole: true) + 1 : i + 1;
                    }
                }
                else if (c == '\n' && !verbatim)
                {
                    return i; // unterminated: stop at the line end rather than swallow the file
                }
                else
                {
                    output.Append(c);
                    i++;
                }
            }

            return i;
        }

        private int Raw(int i, int quotes, int dollars)
        {
            var close = new string('"', quotes);
            while (i < src.Length)
            {
                if (At(i, close))
                {
                    return i + quotes;
                }

                if (dollars > 0 && src[i] == '{')
                {
                    var run = 0;
                    while (i + run < src.Length && src[i + run] == '{')
                    {
                        run++;
                    }

                    if (run >= dollars)
                    {
                        output.Append('{', run - dollars);
                        i = Code(i + run, inHole: true) + dollars;
                    }
                    else
                    {
                        output.Append('{', run);
                        i += run;
                    }

                    continue;
                }

                output.Append(src[i]);
                i++;
            }

            return i;
        }

        private int Escape(int i)
        {
            if (i >= src.Length)
            {
                return i;
            }

            var c = src[i];
            var simple = c switch
            {
                '\'' or '"' or '\\' => c,
                '0' => '\0',
                'a' => '\a',
                'b' => '\b',
                'e' => '\u001b',
                'f' => '\f',
                'n' => '\n',
                'r' => '\r',
                't' => '\t',
                'v' => '\v',
                _ => (char?)null,
            };
            if (simple is { } decoded)
            {
                output.Append(decoded);
                return i + 1;
            }

            if (c is not ('u' or 'U' or 'x'))
            {
                output.Append(c);
                return i + 1;
            }

            var most = c == 'U' ? 8 : 4;
            var j = i + 1;
            while (j < src.Length && j - i - 1 < most && Uri.IsHexDigit(src[j]))
            {
                j++;
            }

            if (j > i + 1)
            {
                var value = Convert.ToInt32(src[(i + 1)..j], 16);
                if (value <= 0x10FFFF && (value < 0xD800 || value > 0xDFFF))
                {
                    output.Append(char.ConvertFromUtf32(value));
                }
            }

            return j;
        }
    }
}
