using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;

namespace Qor.Platform.Cameras;

/// <summary>
/// An orthographic world camera: it looks straight down at its object's position and shows
/// <see cref="ViewHeight"/> world units from the bottom of the view to the top.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Tag that marks the camera the world is drawn through when several are live.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>World units from the bottom of the view to the top.</summary>
    public float ViewHeight = 13f;

    /// <summary>Width over height; the window is a 540×960 portrait, 9:16.</summary>
    public float Aspect = 9f / 16f;

    /// <summary>Colour behind everything the world draws.</summary>
    public Color Background = Color.FromBytes(12, 10, 20);

    /// <summary>The camera that world drawing goes through: the first live one tagged "MainCamera", else the first live one.</summary>
    public static Camera? Main
    {
        get
        {
            var live = CameraRegistry.Cameras;
            foreach (var c in live)
            {
                if (c.GameObject.CompareTag(MainCameraTag))
                {
                    return c;
                }
            }

            return live.Count > 0 ? live[0] : null;
        }
    }

    /// <summary>World point at the centre of the view.</summary>
    public Vector2 Center => Transform.Position2D;

    /// <summary>World units from the left of the view to the right.</summary>
    public float ViewWidth => ViewHeight * Aspect;

    /// <summary>Width and height of the view in world units.</summary>
    public Vector2 ViewSize => new(ViewWidth, ViewHeight);

    /// <summary>The follow camera that moves this camera now: the live one of highest priority aimed at it, or null.</summary>
    public FollowCamera? ActiveFollowCamera
    {
        get
        {
            FollowCamera? best = null;
            var isMain = Main == this;
            foreach (var rig in CameraRegistry.Rigs)
            {
                if (rig.OutputCamera == this || (rig.OutputCamera == null && isMain))
                {
                    // Equal priorities go to the one enabled last, the way a newly shown shot takes over.
                    if (best == null || rig.Priority >= best.Priority)
                    {
                        best = rig;
                    }
                }
            }

            return best;
        }
    }

    /// <summary>Maps a world point to screen pixels (origin top left, y down) for a screen of this size.</summary>
    public Vector2 WorldToScreenPoint(Vector2 world, Vector2 screenSize)
    {
        var d = world - Center;
        var pixelsPerUnit = screenSize.Y / ViewHeight;
        return new Vector2((screenSize.X / 2f) + (d.X * pixelsPerUnit), (screenSize.Y / 2f) - (d.Y * pixelsPerUnit));
    }

    /// <summary>Maps screen pixels (origin top left, y down) back to the world point under them.</summary>
    public Vector2 ScreenToWorldPoint(Vector2 screen, Vector2 screenSize)
    {
        var unitsPerPixel = ViewHeight / screenSize.Y;
        return Center + new Vector2((screen.X - (screenSize.X / 2f)) * unitsPerPixel, ((screenSize.Y / 2f) - screen.Y) * unitsPerPixel);
    }

    /// <inheritdoc/>
    protected override void OnEnable() => CameraRegistry.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => CameraRegistry.Remove(this);
}
