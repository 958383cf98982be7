using System.Numerics;
using System.Runtime.InteropServices;
using Qor.Platform.Rendering;
using Raylib_cs;

namespace Qor.Platform.Raylib;

/// <summary>The world pass: sprites into the low-resolution image.</summary>
public sealed partial class RaylibBackend
{
    private void DrawWorld(DrawList frame)
    {
        var layout = Layout;
        const float ppu = Sprite.PixelsPerUnit;
        _atlases.BeginFrame();
        Raylib_cs.Raylib.BeginTextureMode(_world);
        Raylib_cs.Raylib.ClearBackground(RaylibConvert.ToRaylib(frame.Background));
        // The camera moves in whole world pixels, so standing scenery never shimmers as it pans.
        var cameraX = MathF.Round(frame.CameraCenter.X * ppu) - (layout.WorldWidth / 2);
        var cameraY = MathF.Round(frame.CameraCenter.Y * ppu) + (layout.WorldHeight / 2);
        foreach (ref readonly var draw in CollectionsMarshal.AsSpan(frame.Sprites))
        {
            DrawSprite(draw, cameraX, cameraY);
        }

        Raylib_cs.Raylib.EndTextureMode();
    }

    private void DrawSprite(in SpriteDraw draw, float cameraX, float cameraY)
    {
        var sprite = draw.Sprite;
        if (sprite == null)
        {
            return;
        }

        var flipX = draw.Scale.X < 0;
        var flipY = draw.Scale.Y < 0;
        var width = sprite.Width * MathF.Abs(draw.Scale.X);
        var height = sprite.Height * MathF.Abs(draw.Scale.Y);
        if (width <= 0 || height <= 0)
        {
            return;
        }

        // A negative source size mirrors the texels inside the rectangle; mirroring about the pivot
        // also moves the pivot to the other side, measured from the image's top left (y runs down).
        var source = new Rectangle(sprite.X, sprite.Y, flipX ? -sprite.Width : sprite.Width, flipY ? -sprite.Height : sprite.Height);
        var originX = (flipX ? 1f - sprite.Pivot.X : sprite.Pivot.X) * width;
        var originY = (flipY ? sprite.Pivot.Y : 1f - sprite.Pivot.Y) * height;
        var x = (draw.Position.X * Sprite.PixelsPerUnit) - cameraX;
        var y = cameraY - (draw.Position.Y * Sprite.PixelsPerUnit);
        // World angles turn anticlockwise with y up; the image's y runs down, which reverses the turn.
        var rotation = -draw.RotationZ;
        if (rotation % 360f == 0f)
        {
            // Unturned sprites land on whole pixels so that every texel covers exactly one (scaled) pixel.
            x = MathF.Round(x - originX) + originX;
            y = MathF.Round(y - originY) + originY;
            rotation = 0f;
        }

        Raylib_cs.Raylib.DrawTexturePro(
            _atlases.Get(sprite.Atlas), source, new Rectangle(x, y, width, height), new Vector2(originX, originY), rotation, RaylibConvert.ToRaylib(draw.Color));
    }
}
