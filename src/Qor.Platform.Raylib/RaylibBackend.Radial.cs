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

        var texture = atlas != null ? _atlases.Get(atlas) : default;
        Rlgl.SetTexture(atlas != null ? texture.Id : Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var centre = _pie[0];
        for (var i = 1; i < count - 1; i++)
        {
            // The outline runs clockwise on screen; the GPU keeps only triangles wound the other way.
            Vertex(centre, target, atlas, source, texture);
            Vertex(_pie[i + 1], target, atlas, source, texture);
            Vertex(_pie[i], target, atlas, source, texture);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Rectangle target, Atlas? atlas, Rectangle source, Texture2D texture)
    {
        if (atlas != null)
        {
            var u = source.X + ((p.X - target.X) / target.Width * source.Width);
            var v = source.Y + ((p.Y - target.Y) / target.Height * source.Height);
            Rlgl.TexCoord2f(u / texture.Width, v / texture.Height);
        }
        else
        {
            Rlgl.TexCoord2f(0f, 0f);
        }

        Rlgl.Vertex2f(p.X, p.Y);
    }
}
