using Qor.Platform.Mathematics;
using Qor.Platform.Rendering;

namespace Qor.Platform.UI;

/// <summary>
/// A text label: glyph size in canvas units, alignment in its rectangle, wrapping at its width
/// (between words, and between CJK characters), and colour tags such as &lt;color=red&gt; or
/// &lt;Color=#FFFF00&gt;. It draws one screen text per colour run per line; the backend adds the shadow.
/// Labels let the pointer through by default.
/// </summary>
public sealed class TextLabel : Graphic
{
    private string _text = "";
    private TextLayout _layout = new();

    /// <summary>Creates a label that is not a raycast target.</summary>
    public TextLabel() => RaycastTarget = false;

    /// <summary>The text, colour tags included; null reads as empty.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize = 36f;

    /// <summary>Placement of the text block in the rectangle.</summary>
    public TextAlignment Alignment = TextAlignment.UpperLeft;

    /// <summary>Whether lines break at the rectangle's width.</summary>
    public bool Wrap = true;

    /// <summary>Whether colour tags are read (otherwise shown as written).</summary>
    public bool RichText = true;

    /// <summary>Line distance as a multiple of the font's.</summary>
    public float LineSpacing = 1f;

    /// <summary>Number of lines at the last layout.</summary>
    public int LineCount => _layout.LineCount;

    /// <inheritdoc/>
    internal override void Emit(DrawList frame, UiSystem ui)
    {
        var rect = Rect;
        var size = FontSize * PixelScaleY;
        if (_text.Length == 0 || size <= 0f || (HasClip && !Clip.Overlaps(rect)))
        {
            return;
        }

        var layout = _layout;
        layout.Ensure(_text, RichText, Wrap, rect.Width, size, LineSpacing, ui.TextMeasurer);
        var k = size / layout.Size;
        var lineHeight = layout.LineHeight * k;
        var blockHeight = lineHeight * layout.LineCount;
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var top = row switch
        {
            0 => rect.Y,
            1 => rect.Y + ((rect.Height - blockHeight) * 0.5f),
            _ => rect.Bottom - blockHeight,
        };
        var glyphTop = (lineHeight - size) * 0.5f;
        var runs = layout.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var lineWidth = layout.LineWidths[run.Line] * k;
            var left = column switch
            {
                0 => rect.X,
                1 => rect.X + ((rect.Width - lineWidth) * 0.5f),
                _ => rect.Right - lineWidth,
            };
            var y = top + (run.Line * lineHeight) + glyphTop;
            if (HasClip && (y + size <= Clip.Y || y >= Clip.Bottom))
            {
                continue;
            }

            var baseColor = run.ColorIndex < 0 ? Color : layout.Colors[run.ColorIndex].WithAlpha(layout.Colors[run.ColorIndex].A * Color.A);
            var color = DrawColor(baseColor);
            if (color.A <= 0f)
            {
                continue;
            }

            var t = new ScreenText { Text = run.Text, X = left + (run.X * k), Y = y, Size = size, Color = color };
            if (HasClip)
            {
                t.ClipX = Clip.X;
                t.ClipY = Clip.Y;
                t.ClipWidth = Clip.Width;
                t.ClipHeight = Clip.Height;
            }

            frame.AddText(t);
        }
    }
}
