using System.Numerics;
using Qor.Platform.Diagnostics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Qor.Platform.Raylib;

/// <summary>The game font on the GPU: exactly the subset's characters, rasterized once at one size.</summary>
internal sealed unsafe class RaylibFont : IDisposable
{
    private Font _font;
    private bool _owned;
    private int[] _codepoints = new int[256];

    // Raylib sizes a font by its whole line (ascent plus descent), which for the CJK font is about
    // 1.45 em; the UI lays text out by the em, a full-width glyph being exactly its font size wide.
    // Drawing at this multiple of the asked size makes the drawn glyphs as wide as the layout made room for.
    private readonly float _emScale;

    private RaylibFont(Font font, bool owned, int glyphs)
    {
        _font = font;
        _owned = owned;
        Glyphs = glyphs;
        _emScale = owned ? EmScale(font) : 1f;
    }

    /// <summary>Characters loaded.</summary>
    public int Glyphs { get; }

    /// <summary>Loads the font file; on failure logs an error and falls back to Raylib's own (Latin-only) font.</summary>
    public static RaylibFont Load(string path, int rasterSize)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            var codepoints = FontCmap.ReadCodepoints(bytes);
            var font = Raylib_cs.Raylib.LoadFontFromMemory(Path.GetExtension(path), bytes, rasterSize, codepoints, codepoints.Length);
            if (!Raylib_cs.Raylib.IsFontValid(font))
            {
                Log.Error("字体无法载入: " + path);
                return Fallback();
            }

            // Texts are drawn at many sizes from one raster; mipmaps keep the small ones from sparkling.
            Raylib_cs.Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            return new RaylibFont(font, owned: true, codepoints.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error("字体无法载入: " + path + ": " + e.Message);
            return Fallback();
        }
    }

    /// <summary>Draws a run of text with its top left at a point.</summary>
    public void Draw(string text, Vector2 position, float size, RlColor color)
    {
        var count = Decode(text);
        if (count == 0)
        {
            return;
        }

        // The taller line box is centred on the one the layout gave the glyphs.
        var drawSize = size * _emScale;
        position.Y -= (drawSize - size) * 0.5f;
        fixed (int* codepoints = _codepoints)
        {
            Raylib_cs.Raylib.DrawTextCodepoints(_font, codepoints, count, position, drawSize, 0f, color);
        }
    }

    /// <summary>Frees the glyph texture.</summary>
    public void Dispose()
    {
        if (_owned)
        {
            Raylib_cs.Raylib.UnloadFont(_font);
            _owned = false;
        }

        _font = default;
    }

    // Line size over em: the base size over the advance of a full-width glyph, which is one em.
    private static float EmScale(Font font)
    {
        var index = Raylib_cs.Raylib.GetGlyphIndex(font, '晶');
        var advance = index >= 0 && index < font.GlyphCount ? font.Glyphs[index].AdvanceX : 0;
        return advance > 0 && font.Glyphs[index].Value == '晶' ? font.BaseSize / (float)advance : 1f;
    }

    private static RaylibFont Fallback() => new(Raylib_cs.Raylib.GetFontDefault(), owned: false, 0);

    // UTF-16 to codepoints in a buffer kept between calls, so drawing text allocates nothing once warm.
    private int Decode(string text)
    {
        if (_codepoints.Length < text.Length)
        {
            _codepoints = new int[Math.Max(text.Length, _codepoints.Length * 2)];
        }

        var count = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                _codepoints[count++] = char.ConvertToUtf32(c, text[++i]);
            }
            else
            {
                _codepoints[count++] = c;
            }
        }

        return count;
    }
}
