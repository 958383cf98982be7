/*
 * Turns one JSON scalar, starting at the parser's cursor `_pos`, into a .NET value: string, long,
 * double, bool or null. `ReadScalar` picks the reader from the first character, and each reader
 * moves the shared cursor past what it consumed, so the order of reads matters. Text is read with
 * ordinal and invariant-culture rules, so the machine's locale has no effect. Malformed input goes
 * through `Fail`, and the readers hand null or false back up to `ReadScalar`.
 */
using System.Globalization;
using System.Text;

namespace Cfg.H;

/// <summary>The reading of numbers, texts and words.</summary>
public static partial class MiniJSON
{
    private sealed partial class Parser
    {
        /// <summary>
        /// Expects `c` to be the character at `_pos`, not yet consumed, because the string and
        /// number readers start from the cursor. Success is the returned bool, not `value`: the
        /// word null gives true with a null `value`, while a failed read gives false.
        /// </summary>
        private bool ReadScalar(char c, out object? value)
        {
            value = null;
            if (c == '"')
            {
                value = ReadStringLiteral();
                return value != null;
            }

            if (c == '-' || (c >= '0' && c <= '9'))
            {
                value = ReadNumber();
                return value != null;
            }

            foreach (var (word, meaning) in Words)
            {
                // Comparing at most `word.Length` characters cannot run past the end: a text cut
                // short, such as "tru", simply differs. What follows the word is not looked at, so
                // "nullx" matches here and leaves the cursor on the x.
                if (string.CompareOrdinal(text, _pos, word, 0, word.Length) == 0)
                {
                    _pos += word.Length;
                    value = meaning;
                    return true;
                }
            }

            Fail("unexpected character '" + c + "'");
            return false;
        }

        private static readonly (string Word, object? Meaning)[] Words = [("true", true), ("false", false), ("null", null)];

        /// <summary>
        /// Walks the JSON number grammar first and converts afterwards, so the parse calls only see
        /// a span already checked. A fraction or an exponent rules out long even for a whole value:
        /// 100 gives a long, 1e2 the double 100.
        /// </summary>
        private object? ReadNumber()
        {
            var start = _pos;
            var integral = true;
            if (text[_pos] == '-')
            {
                _pos++;
            }

            if (!Digits(leadingZeroAlone: true))
            {
                return Fail("a number needs digits");
            }

            if (_pos < text.Length && text[_pos] == '.')
            {
                _pos++;
                integral = false;
                if (!Digits(leadingZeroAlone: false))
                {
                    return Fail("a fraction needs digits");
                }
            }

            if (_pos < text.Length && (text[_pos] == 'e' || text[_pos] == 'E'))
            {
                _pos++;
                integral = false;
                if (_pos < text.Length && (text[_pos] == '+' || text[_pos] == '-'))
                {
                    _pos++;
                }

                if (!Digits(leadingZeroAlone: false))
                {
                    return Fail("an exponent needs digits");
                }
            }

            var span = text.AsSpan(start, _pos - start);
            if (integral && long.TryParse(span, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole))
            {
                return whole;
            }

            // Integers beyond a long still are numbers; they read as doubles.
            return double.Parse(span, NumberStyles.Float, CultureInfo.InvariantCulture);
        }

        /// <summary>
        /// Consumes a run of ASCII digits and fails if there is none. The flag is set only for the
        /// integer part, since 1.05 and 1e05 may have leading zeros. For 012 the run is three long
        /// and starts with 0, so the result is false with the cursor already past it.
        /// </summary>
        private bool Digits(bool leadingZeroAlone)
        {
            var start = _pos;
            while (_pos < text.Length && text[_pos] >= '0' && text[_pos] <= '9')
            {
                _pos++;
            }

            if (_pos == start)
            {
                return false;
            }

            // "0" may start an integer part only on its own: 012 is not JSON.
            return !leadingZeroAlone || text[start] != '0' || _pos - start == 1;
        }

        /// <summary>
        /// Starts on the opening quote and, on success, leaves the cursor just after the closing
        /// one.
        /// </summary>
        private string? ReadStringLiteral()
        {
            _pos++;
            var builder = new StringBuilder();
            while (_pos < text.Length)
            {
                var c = text[_pos++];
                if (c == '"')
                {
                    return builder.ToString();
                }

                // Raw characters below the space, line breaks and tabs included, must be written
                // as escapes in JSON.
                if (c < ' ')
                {
                    return (string?)Fail("a control character inside a string");
                }

                if (c != '\\')
                {
                    builder.Append(c);
                }
                else if (!ReadEscape(builder))
                {
                    return null;
                }
            }

            return (string?)Fail("a string is not closed");
        }

        /// <summary>
        /// Called with the cursor just after the backslash; appends exactly one char on success.
        /// </summary>
        private bool ReadEscape(StringBuilder builder)
        {
            if (_pos >= text.Length)
            {
                Fail("a string is not closed");
                return false;
            }

            var c = text[_pos++];
            switch (c)
            {
                case '"' or '\\' or '/':
                    builder.Append(c);
                    return true;
                case 'b':
                    builder.Append('\b');
                    return true;
                case 'f':
                    builder.Append('\f');
                    return true;
                case 'n':
                    builder.Append('\n');
                    return true;
                case 'r':
                    builder.Append('\r');
                    return true;
                case 't':
                    builder.Append('\t');
                    return true;
                case 'u' when _pos + 4 <= text.Length
                    && ushort.TryParse(text.AsSpan(_pos, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code):
                    builder.Append((char)code);
                    _pos += 4;
                    return true;
                default:
                    Fail("a bad escape in a string");
                    return false;
            }
        }
    }
}
