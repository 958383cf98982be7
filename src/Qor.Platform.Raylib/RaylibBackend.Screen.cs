using System.Numerics;
using Qor.Platform.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Qor.Platform.Raylib;

/// <summary>The screen pass: quads and texts in their order, at window resolution over the world.</summary>
public sealed partial class RaylibBackend
{
    // Light text reads on any background with a dark pixel under it to the lower right.
    private const float ShadowOffset = 1f;
    private static readonly RlColor Shadow = new(8, 6, 14, 255);

    // Below this many pixels the glyphs smear into grey blots; a small window gets slightly larger
    // text than its layout asked for rather than text nobody can read.
    private const float MinTextPixels = 12f;

    private void DrawScreenLayer(DrawList frame)
    {
        var order = frame.ScreenOrder;
        // Every change of scissor flushes the batch, so neighbours under the same mask share one.
        var clipped = false;
        var current = default(ScissorBox);
        for (var i = 0; i < order.Count; i++)
        {
            var entry = order[i];
            var wantsClip = entry >= 0 ? ClipOf(frame.Quads[entry], out var box) : ClipOf(frame.Texts[~entry], out box);
            if (wantsClip != clipped || (wantsClip && box != current))
            {
                if (clipped)
                {
                    Raylib_cs.Raylib.EndScissorMode();
                }

                if (wantsClip)
                {
                    Raylib_cs.Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
                }

                clipped = wantsClip;
                current = box;
            }

            if (entry >= 0)
            {
                DrawQuad(frame.Quads[entry]);
            }
            else
            {
                DrawText(frame.Texts[~entry]);
            }
        }

        if (clipped)
        {
            Raylib_cs.Raylib.EndScissorMode();
        }
    }

    private bool ClipOf(in ScreenQuad q, out ScissorBox box) =>
        ScissorBox.TryFrom(q.ClipX, q.ClipY, q.ClipWidth, q.ClipHeight, Layout.LayerX, Layout.LayerY, out box);

    private bool ClipOf(in ScreenText t, out ScissorBox box) =>
        ScissorBox.TryFrom(t.ClipX, t.ClipY, t.ClipWidth, t.ClipHeight, Layout.LayerX, Layout.LayerY, out box);

    private void DrawQuad(in ScreenQuad quad)
    {
        var fillU = Math.Clamp(quad.FillU, 0f, 1f);
        var fillV = Math.Clamp(quad.FillV, 0f, 1f);
        if (fillU <= 0f || fillV <= 0f || quad.Width <= 0f || quad.Height <= 0f)
        {
            return;
        }

        // A fill keeps the left part of the width and the bottom part of the height, of both the
        // rectangle and its source, so a bar empties towards its left and a gauge towards its foot.
        var shownHeight = quad.Height * fillV;
        var target = new Rectangle(Layout.LayerX + quad.X, Layout.LayerY + quad.Y + (quad.Height - shownHeight), quad.Width * fillU, shownHeight);
        var color = RaylibConvert.ToRaylib(quad.Color);
        var sprite = quad.Sprite;
        var radial = quad.RadialFill > 0f && quad.RadialFill < 1f;
        if (sprite == null)
        {
            if (radial)
            {
                DrawPie(target, quad.RadialFill, color, null, default);
            }
            else if (quad.Rotation != 0f)
            {
                var (at, origin) = Turned(quad, target);
                Raylib_cs.Raylib.DrawRectanglePro(at, origin, -quad.Rotation, color);
            }
            else
            {
                Raylib_cs.Raylib.DrawRectangleRec(target, color);
            }

            return;
        }

        var sourceHeight = sprite.Height * fillV;
        var source = new Rectangle(sprite.X, sprite.Y + (sprite.Height - sourceHeight), sprite.Width * fillU, sourceHeight);
        if (radial)
        {
            DrawPie(target, quad.RadialFill, color, sprite.Atlas, source);
        }
        else if (quad.Rotation != 0f)
        {
            var (at, origin) = Turned(quad, target);
            Raylib_cs.Raylib.DrawTexturePro(_atlases.Get(sprite.Atlas), source, at, origin, -quad.Rotation, color);
        }
        else
        {
            Raylib_cs.Raylib.DrawTexturePro(_atlases.Get(sprite.Atlas), source, target, default, 0f, color);
        }
    }

    // Raylib turns a rectangle about its origin point placed at the rectangle's position, clockwise on a
    // y-down screen, hence the negated angle at the call sites.
    private (Rectangle At, Vector2 Origin) Turned(in ScreenQuad quad, Rectangle target)
    {
        var pivot = new Vector2(Layout.LayerX + quad.PivotX, Layout.LayerY + quad.PivotY);
        var at = new Rectangle(pivot.X, pivot.Y, target.Width, target.Height);
        return (at, new Vector2(pivot.X - target.X, pivot.Y - target.Y));
    }

    private void DrawText(in ScreenText text)
    {
        if (string.IsNullOrEmpty(text.Text) || !(text.Size > 0f))
        {
            return;
        }

        var color = RaylibConvert.ToRaylib(text.Color);
        if (color.A == 0)
        {
            return;
        }

        var size = MathF.Max(text.Size, MinTextPixels);
        // Whole pixels: a glyph started between two pixels is drawn soft on both.
        var position = new Vector2(MathF.Round(Layout.LayerX + text.X), MathF.Round(Layout.LayerY + text.Y));
        // The shadow fades with the text, so a panel fading out leaves no dark ghost of its words.
        var shadow = Shadow with { A = (byte)(color.A * 0.9f) };
        _font.Draw(text.Text, position + new Vector2(ShadowOffset, ShadowOffset), size, shadow);
        _font.Draw(text.Text, position, size, color);
    }
}
