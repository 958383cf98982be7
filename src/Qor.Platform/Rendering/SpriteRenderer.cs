using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;

namespace Qor.Platform.Rendering;

/// <summary>
/// Draws one sprite at its object's position, scale and rotation. A negative scale (or a flip flag)
/// mirrors it. Sprites sort by layer, then order in layer, then y: lower on screen draws in front.
/// </summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>The sprite shown; nothing is drawn while it is null.</summary>
    public Sprite? Sprite;

    /// <summary>Tint multiplied into the sprite; a zero alpha hides it.</summary>
    public Color Color = Color.White;

    /// <summary>Mirrors the sprite left to right on top of the object's scale.</summary>
    public bool FlipX;

    /// <summary>Mirrors the sprite top to bottom on top of the object's scale.</summary>
    public bool FlipY;

    /// <summary>Sorting layer, -128 to 127 (see <see cref="SortingLayers"/>).</summary>
    public int SortingLayer = SortingLayers.Default;

    /// <summary>Order within the layer, -32768 to 32767; a higher order draws in front.</summary>
    public int OrderInLayer;

    internal int RegistryIndex = -1;

    /// <inheritdoc/>
    protected override void OnEnable() => WorldDrawRegistry.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => WorldDrawRegistry.Remove(this);

    internal void Collect(WorldDrawBuilder builder)
    {
        var sprite = Sprite;
        if (sprite == null || Color.A <= 0f)
        {
            return;
        }

        var t = Transform;
        var p = t.Position;
        var s = t.LossyScale;
        var scale = new Vector2(FlipX ? -s.X : s.X, FlipY ? -s.Y : s.Y);
        var position = new Vector2(p.X, p.Y);
        // Width plus height bounds the sprite whatever its pivot and rotation.
        var reach = (sprite.Width + sprite.Height) / Sprite.PixelsPerUnit * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        if (!builder.IsVisible(position, reach))
        {
            return;
        }

        builder.CurrentSeq = Seq;
        builder.Add(new SpriteDraw { Sprite = sprite, Position = position, Scale = scale, RotationZ = t.RotationZ, Color = Color }, SortingLayer, OrderInLayer, p.Y);
    }
}
