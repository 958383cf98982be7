using Qor.Platform.Mathematics;
using Qor.Platform.Rendering;

namespace Qor.Platform.UI;

/// <summary>
/// A sprite stretched over the element, or a flat colour when there is none, optionally with a border
/// of another colour (the flat stand-in for a nine-slice frame) and a fill that shows only part of it.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The sprite, or null for a flat colour.</summary>
    public Sprite? Sprite;

    /// <summary>How the fill amount cuts the image.</summary>
    public ImageFillMethod FillMethod;

    /// <summary>Border thickness in canvas units; 0 draws none. The fill cuts the inside only.</summary>
    public float BorderWidth;

    /// <summary>Colour of the border.</summary>
    public Color BorderColor = Color.White;

    /// <summary>
    /// Art pixels along each edge of the sprite kept whole when the image stretches (a nine-slice frame):
    /// corners are not stretched at all, edges only along their length. 0 stretches the whole sprite.
    /// </summary>
    public int SliceBorder;

    /// <summary>Canvas units one art pixel of a sliced border covers; rounded to whole screen pixels.</summary>
    public float SlicePixel = 3f;

    /// <summary>Draws the sprite at the largest whole multiple of its size that fits, centred, so pixel art stays crisp.</summary>
    public bool WholePixels;

    private Sprite? _slicedFrom;
    private Sprite[]? _slices;

    /// <summary>Shown part, 0 to 1; values outside are clamped and NaN counts as 0.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <inheritdoc/>
    internal override void Emit(DrawList frame, UiSystem ui)
    {
        var rect = Rect;
        // A turned image may reach into the clip from where its upright rectangle would not.
        if (rect.IsEmpty || (HasClip && Rotation == 0f && !Clip.Overlaps(rect)))
        {
            return;
        }

        if (Sprite != null && SliceBorder > 0 && FillMethod == ImageFillMethod.None)
        {
            EmitSliced(frame, rect, Sprite);
            return;
        }

        if (WholePixels && Sprite != null)
        {
            rect = Whole(rect, Sprite);
        }

        if (BorderWidth > 0f)
        {
            // A ring of four strips rather than one quad underneath, so an unfilled part stays see-through.
            var bx = MathF.Min(BorderWidth * PixelScaleX, rect.Width * 0.5f);
            var by = MathF.Min(BorderWidth * PixelScaleY, rect.Height * 0.5f);
            var border = DrawColor(BorderColor);
            AddQuad(frame, rect with { Height = by }, null, border, 1f, 1f, 0f);
            AddQuad(frame, new UiRect(rect.X, rect.Bottom - by, rect.Width, by), null, border, 1f, 1f, 0f);
            AddQuad(frame, new UiRect(rect.X, rect.Y + by, bx, rect.Height - (2f * by)), null, border, 1f, 1f, 0f);
            AddQuad(frame, new UiRect(rect.Right - bx, rect.Y + by, bx, rect.Height - (2f * by)), null, border, 1f, 1f, 0f);
            rect = new UiRect(rect.X + bx, rect.Y + by, rect.Width - (2f * bx), rect.Height - (2f * by));
        }

        var fill = FillMethod == ImageFillMethod.None ? 1f : _fillAmount;
        var color = DrawColor(Color);
        if (fill <= 0f || rect.IsEmpty || color.A <= 0f)
        {
            return;
        }

        var radial = FillMethod == ImageFillMethod.Radial && fill < 1f ? fill : 0f;
        if (Sprite != null)
        {
            // The backend cuts a sprite's rectangle and its source together, keeping the left FillU
            // and the bottom FillV, so the whole rectangle goes out with the shares.
            AddQuad(frame, rect, Sprite, color, FillMethod == ImageFillMethod.Horizontal ? fill : 1f, FillMethod == ImageFillMethod.Vertical ? fill : 1f, radial);
            return;
        }

        var shown = FillMethod switch
        {
            ImageFillMethod.Horizontal => rect with { Width = rect.Width * fill },
            ImageFillMethod.Vertical => new UiRect(rect.X, rect.Bottom - (rect.Height * fill), rect.Width, rect.Height * fill),
            _ => rect,
        };
        AddQuad(frame, shown, null, color, 1f, 1f, radial);
    }

    // The largest whole multiple of the sprite's size inside the rectangle, centred on whole pixels.
    private static UiRect Whole(UiRect rect, Sprite sprite)
    {
        var k = MathF.Floor(MathF.Min(rect.Width / sprite.Width, rect.Height / sprite.Height));
        if (k < 1f)
        {
            return rect;
        }

        var w = sprite.Width * k;
        var h = sprite.Height * k;
        return new UiRect(MathF.Round(rect.X + ((rect.Width - w) / 2f)), MathF.Round(rect.Y + ((rect.Height - h) / 2f)), w, h);
    }

    private void EmitSliced(DrawList frame, UiRect rect, Sprite sprite)
    {
        var color = DrawColor(Color);
        var b = Math.Min(SliceBorder, Math.Min((sprite.Width - 1) / 2, (sprite.Height - 1) / 2));
        if (b <= 0 || color.A <= 0f)
        {
            AddQuad(frame, rect, sprite, color, 1f, 1f, 0f);
            return;
        }

        var slices = Slices(sprite, b);
        // Whole screen pixels per art pixel, so a border pixel is never smeared over a pixel and a half.
        var px = MathF.Max(1f, MathF.Round(SlicePixel * MathF.Min(PixelScaleX, PixelScaleY)));
        var edge = MathF.Min(b * px, MathF.Floor(MathF.Min(rect.Width, rect.Height) / 2f));
        var x0 = MathF.Round(rect.X);
        var y0 = MathF.Round(rect.Y);
        var x3 = MathF.Round(rect.Right);
        var y3 = MathF.Round(rect.Bottom);
        Span<float> xs = stackalloc float[] { x0, x0 + edge, x3 - edge, x3 };
        Span<float> ys = stackalloc float[] { y0, y0 + edge, y3 - edge, y3 };
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var cell = new UiRect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                if (!cell.IsEmpty)
                {
                    AddQuad(frame, cell, slices[(row * 3) + col], color, 1f, 1f, 0f);
                }
            }
        }
    }

    // The nine parts of a sprite, made once per sprite and kept: drawing a frame allocates nothing.
    private Sprite[] Slices(Sprite sprite, int b)
    {
        if (_slices != null && ReferenceEquals(_slicedFrom, sprite))
        {
            return _slices;
        }

        var xs = new[] { 0, b, sprite.Width - b, sprite.Width };
        var ys = new[] { 0, b, sprite.Height - b, sprite.Height };
        var slices = new Sprite[9];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                slices[(row * 3) + col] = new Sprite(sprite.Name, sprite.Atlas, sprite.X + xs[col], sprite.Y + ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row], sprite.Pivot);
            }
        }

        _slicedFrom = sprite;
        _slices = slices;
        return slices;
    }

    private void AddQuad(DrawList frame, UiRect r, Sprite? sprite, Color color, float fillU, float fillV, float radial)
    {
        if (color.A <= 0f)
        {
            return;
        }

        // A turned rectangle cannot be cut as an upright one; the backend's clip box cuts it instead.
        if (HasClip && sprite == null && radial == 0f && Rotation == 0f)
        {
            // A flat rectangle can be cut exactly here, so a backend without clipping still shows it right.
            r = r.Intersect(Clip);
            if (r.IsEmpty)
            {
                return;
            }
        }

        var q = new ScreenQuad
        {
            Sprite = sprite,
            X = r.X,
            Y = r.Y,
            Width = r.Width,
            Height = r.Height,
            Color = color,
            FillU = fillU,
            FillV = fillV,
            RadialFill = radial,
            Rotation = Rotation,
            PivotX = Pivot.X,
            PivotY = Pivot.Y,
        };
        ApplyClip(ref q);
        frame.AddQuad(q);
    }
}
