using System.Globalization;
using System.Numerics;

namespace Qor.Platform.Rendering.Art;

/// <summary>
/// Reads sprite sources. A source holds sprites, each written as
/// <code>
/// sprite NAME
/// pivot X Y      (optional: pixels from the bottom-left corner; the centre when left out)
/// frame          (starts a frame; optional before the first one)
/// ROWS           (palette letters, '.' for transparent, top row first)
/// </code>
/// Lines starting with '#' are comments. Keywords win over rows, so a row can never read "frame".
/// A fault costs only the sprite it is in: the parse skips to the next "sprite" line and goes on.
/// </summary>
public static class ArtParser
{
    /// <summary>Reads every sprite of a source, checking each letter against the palette; throws at the first fault.</summary>
    public static List<ArtSprite> Parse(string text, ArtPalette palette, string source = "art")
    {
        var faults = new List<ArtFormatException>();
        var sprites = Parse(text, palette, source, faults);
        return faults.Count > 0 ? throw faults[0] : sprites;
    }

    /// <summary>
    /// Reads every sprite of a source that is whole; each broken sprite is left out and its fault added to
    /// the list, so one bad letter costs one sprite, not the whole source.
    /// </summary>
    public static List<ArtSprite> Parse(string text, ArtPalette palette, string source, List<ArtFormatException> faults)
    {
        var result = new List<ArtSprite>();
        var state = new State(source, palette);
        var lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var line = ArtPalette.StripComment(raw);
            if (line.Length == 0)
            {
                continue;
            }

            if (line.StartsWith("sprite ", StringComparison.Ordinal) || line == "sprite")
            {
                Try(state, faults, () => state.Finish(result));
                Try(state, faults, () => state.Begin(line, lineNo));
            }
            else if (!state.Skipping)
            {
                Try(state, faults, () => Line(state, line, lineNo));
            }
        }

        Try(state, faults, () => state.Finish(result));
        return result;
    }

    private static void Line(State state, string line, int lineNo)
    {
        if (line == "frame")
        {
            state.Require(lineNo).NewFrame(lineNo);
        }
        else if (line.StartsWith("pivot", StringComparison.Ordinal) && (line.Length == 5 || line[5] == ' '))
        {
            state.Require(lineNo).SetPivot(line, lineNo);
        }
        else
        {
            state.Require(lineNo).AddRow(line, lineNo);
        }
    }

    private static void Try(State state, List<ArtFormatException> faults, Action step)
    {
        try
        {
            step();
        }
        catch (ArtFormatException e)
        {
            faults.Add(e);
            state.Abandon();
        }
    }

    /// <summary>Whether a string may name a sprite: letters, digits, '_' and '-'.</summary>
    public static bool IsValidName(string name)
    {
        if (name.Length == 0)
        {
            return false;
        }

        foreach (var c in name)
        {
            if (!ArtPalette.IsLetter(c) && c != '_' && c != '-')
            {
                return false;
            }
        }

        return true;
    }

    private sealed class State(string source, ArtPalette palette)
    {
        private string? _name;

        /// <summary>A fault left the sprite (or the lines before any sprite) behind; lines wait for the next "sprite".</summary>
        public bool Skipping { get; private set; }

        public void Abandon()
        {
            _name = null;
            _rows.Clear();
            _frames = new List<string[]>();
            _frameLine = -1;
            Skipping = true;
        }
        private int _line;
        private Vector2? _pivot;
        private List<string[]> _frames = new();
        private List<string> _rows = new();
        private int _frameLine = -1;

        public void Begin(string line, int lineNo)
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            Skipping = false;
            if (parts.Length != 2 || !IsValidName(parts[1]))
            {
                throw new ArtFormatException(source, lineNo, "expected \"sprite NAME\" with a name of letters, digits, '_' or '-'");
            }

            _name = parts[1];
            _line = lineNo;
            _pivot = null;
            _frames = new List<string[]>();
            _rows = new List<string>();
            _frameLine = -1;
        }

        public State Require(int lineNo) =>
            _name != null ? this : throw new ArtFormatException(source, lineNo, "rows and keywords must follow a \"sprite NAME\" line");

        public void NewFrame(int lineNo)
        {
            if (_rows.Count == 0 && (_frameLine >= 0 || _frames.Count > 0))
            {
                throw Fault(lineNo, "empty frame in sprite " + _name);
            }

            CloseFrame();
            _frameLine = lineNo;
        }

        public void SetPivot(string line, int lineNo)
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 3 ||
                !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var x) ||
                !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var y) ||
                !float.IsFinite(x) || !float.IsFinite(y))
            {
                throw Fault(lineNo, "expected \"pivot X Y\" in pixels");
            }

            _pivot = new Vector2(x, y);
        }

        public void AddRow(string row, int lineNo)
        {
            for (var i = 0; i < row.Length; i++)
            {
                if (!palette.Contains(row[i]))
                {
                    throw Fault(lineNo, "'" + row[i] + "' at column " + (i + 1) + " is not a palette letter", i + 1);
                }
            }

            var width = _rows.Count > 0 ? _rows[0].Length : _frames.Count > 0 ? _frames[0][0].Length : row.Length;
            if (row.Length != width)
            {
                throw Fault(lineNo, "row is " + row.Length + " pixels wide, sprite " + _name + " is " + width);
            }

            if (_frames.Count > 0 && _rows.Count == _frames[0].Length)
            {
                throw Fault(lineNo, "frame " + _frames.Count + " of sprite " + _name + " is more rows high than the first");
            }

            if (_rows.Count == 0 && _frameLine < 0)
            {
                _frameLine = lineNo;
            }

            _rows.Add(row);
        }

        public void Finish(List<ArtSprite> result)
        {
            if (_name == null)
            {
                return;
            }

            if (_rows.Count == 0 && _frameLine >= 0)
            {
                throw Fault(_frameLine, "empty frame in sprite " + _name);
            }

            CloseFrame();
            if (_frames.Count == 0)
            {
                throw Fault(_line, "sprite " + _name + " has no rows");
            }

            var w = _frames[0][0].Length;
            var h = _frames[0].Length;
            result.Add(new ArtSprite(_name, source, _line, _pivot ?? new Vector2(w / 2f, h / 2f), _frames));
            _name = null;
        }

        private ArtFormatException Fault(int lineNo, string message, int column = 0) => new(source, lineNo, message, _name ?? string.Empty, column);

        private void CloseFrame()
        {
            if (_rows.Count == 0)
            {
                return;
            }

            if (_frames.Count > 0 && _rows.Count != _frames[0].Length)
            {
                throw Fault(_frameLine, "frame " + _frames.Count + " of sprite " + _name + " is " + _rows.Count + " rows high, the first is " + _frames[0].Length);
            }

            _frames.Add(_rows.ToArray());
            _rows.Clear();
            _frameLine = -1;
        }
    }
}
