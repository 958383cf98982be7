"""Characters of the string and character literals of a C# source file.

A small lexer: comments are skipped, escapes are decoded, verbatim and raw strings are read as
they stand, and the holes of interpolated strings are read as code again (so a literal inside
a hole counts, and the code around it does not). The glyph coverage test in
tests/Qor.Game.Tests/Font keeps the same rules in C#.
"""

SIMPLE_ESCAPES = {"'": "'", '"': '"', "\\": "\\", "0": "\0", "a": "\a", "b": "\b", "e": "\x1b",
                  "f": "\f", "n": "\n", "r": "\r", "t": "\t", "v": "\v"}
HEX = "0123456789abcdefABCDEF"


def string_literal_chars(src):
    out = []
    _code(src, 0, out, in_hole=False)
    return out


def _code(src, i, out, in_hole):
    """Reads code from i; inside a hole, stops at the brace that closes it and answers its index."""
    depth = 0
    n = len(src)
    while i < n:
        c = src[i]
        if src.startswith("//", i):
            end = src.find("\n", i)
            i = n if end < 0 else end
        elif src.startswith("/*", i):
            end = src.find("*/", i + 2)
            i = n if end < 0 else end + 2
        elif c == "'":
            i = _quoted(src, i + 1, "'", out)
        elif c in "$@\"":
            j = i
            dollars = 0
            verbatim = False
            while j < n and src[j] in "$@":
                dollars += src[j] == "$"
                verbatim |= src[j] == "@"
                j += 1
            if j < n and src[j] == '"' and (j > i or c == '"'):
                i = _string(src, j, dollars, verbatim, out)
            else:
                i = j if j > i else i + 1
        elif c == "{":
            depth += 1
            i += 1
        elif c == "}":
            if in_hole and depth == 0:
                return i
            depth -= 1
            i += 1
        else:
            i += 1
    return i


def _string(src, i, dollars, verbatim, out):
    """Reads a string literal whose first quote is at i; answers the index after it."""
    quotes = 0
    while i + quotes < len(src) and src[i + quotes] == '"':
        quotes += 1
    if quotes >= 3:
        return _raw(src, i + quotes, quotes, dollars, out)
    if quotes == 2:
        return i + 2  # ""
    return _quoted(src, i + 1, '"', out, dollars > 0, verbatim)


def _quoted(src, i, quote, out, interpolated=False, verbatim=False):
    n = len(src)
    while i < n:
        c = src[i]
        if c == quote:
            if verbatim and src.startswith(quote * 2, i):
                out.append(quote)
                i += 2
                continue
            return i + 1
        if c == "\\" and not verbatim:
            i = _escape(src, i + 1, out)
        elif interpolated and c in "{}":
            if src.startswith(c * 2, i):
                out.append(c)
                i += 2
            elif c == "{":
                i = _code(src, i + 1, out, in_hole=True) + 1
            else:
                i += 1
        elif c == "\n" and not verbatim:
            return i  # unterminated: stop at the line end rather than swallow the file
        else:
            out.append(c)
            i += 1
    return i


def _raw(src, i, quotes, dollars, out):
    close = '"' * quotes
    n = len(src)
    while i < n:
        if src.startswith(close, i):
            return i + quotes
        if dollars > 0 and src[i] == "{":
            run = 0
            while i + run < n and src[i + run] == "{":
                run += 1
            if run >= dollars:
                out.extend("{" * (run - dollars))
                i = _code(src, i + run, out, in_hole=True)
                i += dollars
                continue
            out.extend("{" * run)
            i += run
            continue
        out.append(src[i])
        i += 1
    return i


def _escape(src, i, out):
    if i >= len(src):
        return i
    c = src[i]
    if c in SIMPLE_ESCAPES:
        out.append(SIMPLE_ESCAPES[c])
        return i + 1
    if c in "uUx":
        most = {"u": 4, "U": 8, "x": 4}[c]
        j = i + 1
        while j < len(src) and j - i - 1 < most and src[j] in HEX:
            j += 1
        if j > i + 1:
            value = int(src[i + 1:j], 16)
            if value <= 0x10FFFF and not 0xD800 <= value <= 0xDFFF:
                out.append(chr(value))
        return j
    out.append(c)
    return i + 1
