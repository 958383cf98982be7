using System.Numerics;
using Qor.Platform.Cameras;
using Qor.Platform.Core;
using Qor.Platform.Physics;
using Qor.Platform.UI;

namespace Qor.Engine;

/// <summary>
/// The name of the room kind behind a door, shown above its icon while the player stands within two
/// cells of it, so the icons are learned by walking up to them rather than from a manual.
/// </summary>
public sealed class DoorName : Component
{
    /// <summary>How near the player comes before the name shows, in cells.</summary>
    public const float ShowDistance = 2f;

    /// <summary>The door whose room kind is named.</summary>
    public BaseDoor? Door;

    /// <summary>Where the name stands: above the icon.</summary>
    public Transform? Anchor;

    /// <summary>The canvas the name is drawn on.</summary>
    public Canvas? NameCanvas;

    /// <summary>The box the label sits in, placed where the camera shows the anchor.</summary>
    public RectTransform? Box;

    /// <summary>The label.</summary>
    public TextLabel? Label;

    /// <summary>Whether the name shows this frame.</summary>
    public bool Showing => Box != null && Box.GameObject.ActiveSelf;

    /// <summary>The name of a room kind, or nothing for the kinds without a door sign.</summary>
    public static string? NameOf(RoomType type) => type switch
    {
        RoomType.NormalMonster => "普通",
        RoomType.EliteMonster => "精英",
        RoomType.Chest => "宝箱",
        RoomType.Store => "商店",
        RoomType.Unknown => "未知",
        RoomType.Boss => "首领",
        _ => null,
    };

    /// <summary>Where the player steps to go through: the middle of the door's trigger.</summary>
    public static Vector2 Threshold(BaseDoor door)
    {
        var trigger = door.GetComponent<Collider2D>();
        return trigger != null ? trigger.Bounds.Center : door.Transform.Position2D;
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (Box == null || Label == null || Door == null)
        {
            return;
        }

        var name = NameOf(Door._RoomType);
        var player = LevelManager.TryGetInstance()?.Player_Character;
        var at = Anchor ?? Transform;
        var near = name != null && player != null && player.IsAlive &&
            Vector2.Distance(player.Transform.Position2D, Threshold(Door)) <= ShowDistance;
        if (Box.GameObject.ActiveSelf != near)
        {
            Box.GameObject.SetActive(near);
        }

        if (!near)
        {
            return;
        }

        Label.Text = name!;
        var camera = Camera.Main;
        if (camera == null || NameCanvas == null)
        {
            return;
        }

        var ui = UiSystem.Current;
        var screen = new Vector2(ui.ScreenWidth, ui.ScreenHeight);
        var p = ui.WorldToLayer(camera, at.Position2D);
        var scale = NameCanvas.Scale > 0f ? NameCanvas.Scale : 1f;
        Box.AnchoredPosition = new Vector2(p.X / scale, (screen.Y - p.Y) / scale);
    }
}
