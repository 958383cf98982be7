using System.Numerics;
using Qor.Platform.Diagnostics;
using Qor.Platform.Text;
using Qor.Platform.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Qor.Platform.Raylib;

/// <summary>
/// The game font on the GPU: exactly the subset's characters, rasterized once at one size. Texts are
/// laid out by <see cref="TextPen"/> over the loaded glyphs' own advances and drawn glyph by glyph at
/// those pens, so what the UI measures with the same advances is what appears.
/// </summary>
internal sealed unsafe class RaylibFont : ITextMeasurer, IDisposable
{
    private Font _font;
    private bool _owned;
    private bool _mipmapped;
    private int[] _codepoints = new int[256];
    private float[] _penX = new float[256];
    private int[] _lines = new int[256];

    private RaylibFont(Font font, bool owned, FontMetrics? file)
    {
        _font = font;
        _owned = owned;
        Glyphs = file?.CharacterCount ?? 0;
        Advances = new RaylibGlyphs(font, file);
    }

    /// <summary>Characters loaded.</summary>
    public int Glyphs { get; }

    /// <summary>The loaded glyphs' pen advances.</summary>
    public RaylibGlyphs Advances { get; }

    /// <summary>Loads the font file; on failure logs an error and falls back to Raylib's own (Latin-only) font.</summary>
    public static RaylibFont Load(string path, int rasterSize)
    {
        try
        {
            var font = Rasterize(path, rasterSize, out var file);
            if (!Raylib_cs.Raylib.IsFontValid(font) || font.Texture.Id == 0)
            {
                Log.Error("字体无法载入: " + path);
                return Fallback();
            }

            // Smooth until the mipmaps are made (after the first frame is on screen, see AddMipmaps).
            Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return new RaylibFont(font, owned: true, file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error("字体无法载入: " + path + ": " + e.Message);
            return Fallback();
        }
    }

    /// <summary>
    /// Texts are drawn at many sizes from one raster; mipmaps keep the small ones from sparkling. Making
    /// them takes about as long as opening the window on a software renderer, so the window shows its
    /// first frame without them and they are added once, with the next.
    /// </summary>
    public void AddMipmaps()
    {
        if (!_owned || _mipmapped)
        {
            return;
        }

        _mipmapped = true;
        Raylib_cs.Raylib.GenTextureMipmaps(ref _font.Texture);
        Raylib_cs.Raylib.SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
    }

    /// <summary>
    /// Rasterizes exactly the characters the file maps, at one size. The glyphs and their advances come
    /// out on the CPU; the texture only once a window is open, so tests can lay text out without one.
    /// </summary>
    internal static Font Rasterize(string path, int rasterSize, out FontMetrics file)
    {
        var bytes = File.ReadAllBytes(path);
        file = FontMetrics.Parse(bytes, rasterSize);
        var codepoints = FontCmap.ReadCodepoints(bytes);
        return Raylib_cs.Raylib.LoadFontFromMemory(Path.GetExtension(path), bytes, rasterSize, codepoints, codepoints.Length);
    }

    /// <inheritdoc/>
    public float Measure(ReadOnlySpan<char> text, float fontSize) => TextPen.Measure(Advances, text, fontSize);

    /// <inheritdoc/>
    public float LineHeight(float fontSize) => TextPen.LineHeight(fontSize);

    /// <summary>Draws a run of text with its top left at a point; a new line goes one line height lower.</summary>
    public void Draw(string text, Vector2 position, float size, RlColor color)
    {
        if (_codepoints.Length < text.Length)
        {
            // Buffers kept between calls, so drawing text allocates nothing once warm.
            var length = Math.Max(text.Length, _codepoints.Length * 2);
            _codepoints = new int[length];
            _penX = new float[length];
            _lines = new int[length];
        }

        var count = TextPen.Layout(Advances, text, size, _codepoints, _penX, _lines);
        var lineHeight = TextPen.LineHeight(size);
        for (var i = 0; i < count; i++)
        {
            var c = _codepoints[i];
            if (c is ' ' or '\t' or '\n')
            {
                continue;
            }

            var at = new Vector2(position.X + _penX[i], position.Y + (_lines[i] * lineHeight));
            Raylib_cs.Raylib.DrawTextCodepoint(_font, c, at, size, color);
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

    private static RaylibFont Fallback() => new(Raylib_cs.Raylib.GetFontDefault(), owned: false, null);
}
