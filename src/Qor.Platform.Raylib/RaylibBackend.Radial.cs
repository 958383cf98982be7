using System.Numerics;
using Qor.Platform.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Qor.Platform.Raylib;

/// <summary>Radial fills: the pie of a quad drawn as a triangle fan, textured through the sprite's source.</summary>
public sealed partial class RaylibBackend
{
    private readonly Vector2[] _pie = new Vector2[PieFill.MaxPoints];

    /// <summary>Draws the pie of a target rectangle; with an atlas, each point samples the matching spot of the source.</summary>
    private void DrawPie(Rectangle target, float share, RlColor color, Atlas? atlas, Rectangle source)
    {
        var count = PieFill.Outline(target.X, target.Y, target.Width, target.Height, share, _pie);
        if (count < 3)
        {
            return;
        }

        // Quads, as sprites and rectangles go, so a pie between them breaks no batch: each fan
        // triangle is a quad whose last corner repeats.
        var texture = atlas != null ? _atlases.Get(atlas) : Raylib_cs.Raylib.GetShapesTexture();
        if (atlas == null)
        {
            source = Raylib_cs.Raylib.GetShapesTextureRectangle();
        }

        Rlgl.CheckRenderBatchLimit(4 * (count - 2));
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var centre = _pie[0];
        for (var i = 1; i < count - 1; i++)
        {
            // The outline runs clockwise on screen; the GPU keeps only faces wound the other way.
            Vertex(centre, target, source, texture);
            Vertex(_pie[i + 1], target, source, texture);
            Vertex(_pie[i], target, source, texture);
            Vertex(_pie[i], target, source, texture);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // A flat colour spreads over the shapes texture's white rectangle, where Raylib's own shapes sample.
    private static void Vertex(Vector2 p, Rectangle target, Rectangle source, Texture2D texture)
    {
        var u = source.X + ((p.X - target.X) / target.Width * source.Width);
        var v = source.Y + ((p.Y - target.Y) / target.Height * source.Height);
        Rlgl.TexCoord2f(u / texture.Width, v / texture.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
