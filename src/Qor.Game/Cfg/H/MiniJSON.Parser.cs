/*
 * Turns a JSON text into nested lists and dictionaries without recursion. Parse alternates between
 * reading a value or opening a container and attaching each finished value to the innermost open
 * container, kept on top of _stack. The helpers share _pos, which only moves forward, and signal
 * failure through Error. Nesting therefore costs heap entries instead of call depth, and maxValues
 * bounds the number of values, containers included.
 */
namespace Cfg.H;

/// <summary>The parser behind <see cref="MiniJSON"/>.</summary>
public static partial class MiniJSON
{
    /// <summary>
    /// An open container: exactly one of List and Map is set, and Container, Close and Add choose
    /// their behaviour by whether List is null.
    /// </summary>
    private sealed class Frame
    {
        public List<object?>? List;
        public Dictionary<string, object?>? Map;
        /// <summary>
        /// The key the next finished value is stored under. It stays here while a nested container
        /// is parsed, since that one has its own frame.
        /// </summary>
        public string Key = string.Empty;

        public object Container => (object?)List ?? Map!;

        public char Close => List != null ? ']' : '}';

        public void Add(object? value)
        {
            if (List != null)
            {
                List.Add(value);
            }
            else
            {
                // A repeated key overwrites, so the last value wins.
                Map![Key] = value;
            }
        }
    }

    private sealed partial class Parser(string text, int maxValues)
    {
        private readonly List<Frame> _stack = new();
        private int _pos;
        private int _values;

        /// <summary>
        /// Null until the first failure. A null result from Parse does not by itself mean failure;
        /// this tells.
        /// </summary>
        public string? Error { get; private set; }

        public object? Parse()
        {
            while (true)
            {
                SkipWhitespace();
                if (!ReadValueOrOpen(out var value))
                {
                    // False without an error means a container was opened, so whatever returns
                    // false for a failure must set Error first or parsing would carry on.
                    if (Error != null)
                    {
                        return null;
                    }

                    continue;
                }

                // A finished value goes into its container; closing brackets finish containers in turn.
                while (true)
                {
                    // For [[1],2] the 1 joins the inner list, the first ']' makes that list the
                    // value, and the next pass adds it to the outer list; the comma then leaves
                    // this loop to read 2.
                    if (_stack.Count == 0)
                    {
                        SkipWhitespace();
                        return _pos == text.Length ? value : Fail("unexpected text after the value");
                    }

                    var top = _stack[^1];
                    top.Add(value);
                    SkipWhitespace();
                    if (_pos < text.Length && text[_pos] == ',')
                    {
                        _pos++;
                        // In an object the key is read right after the comma, so a comma followed
                        // by '}' fails with "expected a key".
                        if (top.Map != null && !ReadKey(top))
                        {
                            return null;
                        }

                        break;
                    }

                    if (_pos < text.Length && text[_pos] == top.Close)
                    {
                        _pos++;
                        _stack.RemoveAt(_stack.Count - 1);
                        value = top.Container;
                        continue;
                    }

                    return Fail("expected ',' or '" + top.Close + "'");
                }
            }
        }

        // True with a finished value; false when a container was opened (its first value comes next) or on error.
        private bool ReadValueOrOpen(out object? value)
        {
            value = null;
            if (_pos >= text.Length)
            {
                Fail("unexpected end of text");
                return false;
            }

            var c = text[_pos];
            if (c == '[' || c == '{')
            {
                _pos++;
                // Containers count when they open, so even empty ones use up the limit; [[1],2]
                // counts as 4 values.
                if (!Count())
                {
                    return false;
                }

                var frame = c == '[' ? new Frame { List = new List<object?>() } : new Frame { Map = new Dictionary<string, object?>() };
                SkipWhitespace();
                // An empty container is finished at once and never reaches the stack.
                if (_pos < text.Length && text[_pos] == frame.Close)
                {
                    _pos++;
                    value = frame.Container;
                    return true;
                }

                // The first key must be in the frame before its value is read, because Add stores
                // under Key.
                if (frame.Map != null && !ReadKey(frame))
                {
                    return false;
                }

                _stack.Add(frame);
                return false;
            }

            if (!ReadScalar(c, out value))
            {
                return false;
            }

            return Count();
        }

        private bool ReadKey(Frame frame)
        {
            SkipWhitespace();
            if (_pos >= text.Length || text[_pos] != '"')
            {
                Fail("expected a key");
                return false;
            }

            var key = ReadStringLiteral();
            if (key == null)
            {
                return false;
            }

            SkipWhitespace();
            if (_pos >= text.Length || text[_pos] != ':')
            {
                Fail("expected ':'");
                return false;
            }

            _pos++;
            frame.Key = key;
            return true;
        }

        private bool Count()
        {
            // Keys are not counted; a text with exactly maxValues values still passes.
            if (++_values > maxValues)
            {
                Error ??= "Internal Parser Error: Too many parsed values.";
                return false;
            }

            return true;
        }

        private void SkipWhitespace()
        {
            while (_pos < text.Length && text[_pos] is ' ' or '\t' or '\n' or '\r')
            {
                _pos++;
            }
        }

        private object? Fail(string what)
        {
            // The first error is kept, as it is nearest the cause; the position is a character
            // index from 0.
            Error ??= "Json parse error at " + _pos + ": " + what;
            return null;
        }
    }
}
