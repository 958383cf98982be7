/*
 * Reads one literal at a time and appends the text it stands for to _output, leaving out quotes
 * and the code in interpolation holes. String counts the opening quotes and hands over to Quoted
 * or Raw; Quoted passes backslashes to Escape, and both give holes back to Code. Each method takes
 * a position in _src and returns the one where scanning goes on, so callers must continue from the
 * returned value.
 */
namespace Qor.Game.Tests.Font;

/// <summary>Reading the inside of string and character literals.</summary>
public static partial class StringLiterals
{
    private sealed partial class Scanner
    {
        private int String(int i, int dollars, bool verbatim)
        {
            var quotes = 0;
            while (i + quotes < _src.Length && _src[i + quotes] == '"')
            {
                quotes++;
            }

            // A run of three or more quotes opens a raw literal that needs the same run to close.
            // Exactly two are an empty literal, which adds no output.
            return quotes >= 3 ? Raw(i + quotes, quotes, dollars)
                : quotes == 2 ? i + 2
                : Quoted(i + 1, '"', dollars > 0, verbatim);
        }

        private int Quoted(int i, char quote, bool interpolated, bool verbatim)
        {
            while (i < _src.Length)
            {
                var c = _src[i];
                if (c == quote)
                {
                    // In a verbatim literal a doubled quote is one quote of text: a""b gives a"b.
                    if (verbatim && i + 1 < _src.Length && _src[i + 1] == quote)
                    {
                        _output.Append(quote);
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
                    // A doubled brace stands for one brace of text. Both braces belong to the same
                    // pattern, so without interpolation they fall through and are copied as they
                    // are.
                    if (i + 1 < _src.Length && _src[i + 1] == c)
                    {
                        _output.Append(c);
                        i += 2;
                    }
                    else
                    {
                        // Code returns the position of the hole's closing brace, and the 1 added
                        // steps over it. A lone closing brace is skipped without output.
                        i = c == '{' ? Code(i + 1, inHole: true) + 1 : i + 1;
                    }
                }
                else if (c == '\n' && !verbatim)
                {
                    return i; // unterminated: stop at the line end rather than swallow the file
                }
                else
                {
                    _output.Append(c);
                    i++;
                }
            }

            return i;
        }

        private int Raw(int i, int quotes, int dollars)
        {
            var close = new string('"', quotes);
            while (i < _src.Length)
            {
                if (At(i, close))
                {
                    return i + quotes;
                }

                if (dollars > 0 && _src[i] == '{')
                {
                    var run = 0;
                    while (i + run < _src.Length && _src[i + run] == '{')
                    {
                        run++;
                    }

                    // The last braces of the run, as many as there are dollar signs, open the
                    // hole; those before them are text. With two dollars, {{{x}}} outputs one
                    // brace, scans x, skips two closing braces and copies the third as text.
                    if (run >= dollars)
                    {
                        _output.Append('{', run - dollars);
                        i = Code(i + run, inHole: true) + dollars;
                    }
                    else
                    {
                        _output.Append('{', run);
                        i += run;
                    }

                    continue;
                }

                _output.Append(_src[i]);
                i++;
            }

            return i;
        }

        private int Escape(int i)
        {
            if (i >= _src.Length)
            {
                return i;
            }

            var c = _src[i];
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
                _output.Append(decoded);
                return i + 1;
            }

            // An unknown escape keeps its character and loses only the backslash.
            if (c is not ('u' or 'U' or 'x'))
            {
                _output.Append(c);
                return i + 1;
            }

            // These are upper limits, not exact counts: reading stops at the first character that
            // is no hex digit, so \x41G gives A and leaves G as text.
            var most = c == 'U' ? 8 : 4;
            var j = i + 1;
            while (j < _src.Length && j - i - 1 < most && Uri.IsHexDigit(_src[j]))
            {
                j++;
            }

            if (j > i + 1)
            {
                var value = Convert.ToInt32(_src[(i + 1)..j], 16);
                // Surrogate values are dropped because ConvertFromUtf32 throws on them.
                if (value <= 0x10FFFF && (value < 0xD800 || value > 0xDFFF))
                {
                    _output.Append(char.ConvertFromUtf32(value));
                }
            }

            return j;
        }
    }
}
