using System.Text;

namespace Qor.Game.Tests.Font;

/// <summary>
/// The characters of the string and character literals of C# source: comments are skipped, escapes
/// decoded, verbatim and raw strings read as they stand, and the holes of interpolated strings read
/// as code again. tools/font/literals.py keeps the same rules for the subset script.
/// </summary>
public static partial class StringLiterals
{
    /// <summary>Every character inside a literal of the source, in order.</summary>
    public static string Characters(string source)
    {
        var output = new StringBuilder();
        new Scanner(source, output).Code(0, inHole: false);
        return output.ToString();
    }

    private sealed partial class Scanner(string src, StringBuilder output)
    {
        private readonly string _src = src;
        private readonly StringBuilder _output = output;

        /// <summary>Reads code from i; inside a hole, stops at the brace that closes it and answers its index.</summary>
        public int Code(int i, bool inHole)
        {
            var depth = 0;
            while (i < _src.Length)
            {
                var c = _src[i];
                if (At(i, "//"))
                {
                    var end = _src.IndexOf('\n', i);
                    i = end < 0 ? _src.Length : end;
                }
                else if (At(i, "/*"))
                {
                    var end = _src.IndexOf("*/", i + 2, StringComparison.Ordinal);
                    i = end < 0 ? _src.Length : end + 2;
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
                    while (j < _src.Length && _src[j] is '$' or '@')
                    {
                        dollars += _src[j] == '$' ? 1 : 0;
                        verbatim |= _src[j] == '@';
                        j++;
                    }

                    i = j < _src.Length && _src[j] == '"' ? String(j, dollars, verbatim) : Math.Max(j, i + 1);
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

        private bool At(int i, string text) => string.CompareOrdinal(_src, i, text, 0, text.Length) == 0;
    }
}
