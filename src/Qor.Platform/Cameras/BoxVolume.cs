using System.Numerics;
using Qor.Platform.Core;

namespace Qor.Platform.Cameras;

/// <summary>
/// A box of world space that moves with its object (a room's camera box). Only its extent in the plane
/// matters to the camera; the depth is kept so content can describe the box as it is authored.
/// </summary>
public sealed class BoxVolume : Component
{
    /// <summary>Centre of the box relative to the object, before the object's scale.</summary>
    public Vector3 Center;

    /// <summary>Size of the box before the object's scale.</summary>
    public Vector3 Size = Vector3.One;

    /// <summary>Centre of the box in the world.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var p = Transform.TransformPoint(Center);
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Width and height of the box in the world (rotation is not taken into account).</summary>
    public Vector2 WorldSize
    {
        get
        {
            var s = Transform.LossyScale;
            return new Vector2(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y));
        }
    }
}
