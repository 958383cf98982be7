using System.Numerics;
using Qor.Content.Art;
using Qor.Content.UI;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Scenes;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Content.Characters;

/// <summary>
/// A look at every frame the heroes are drawn in, side by side: one column per hero, one row per
/// pose (standing, running, striking, hurt, falling), each frame at four times its size on a floor
/// stone colour, so the poses can be judged against each other and against the floor they stand on.
/// </summary>
public static class HeroSheetScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "HeroSheet";

    /// <summary>Canvas units per art pixel.</summary>
    public const float Zoom = 4f;

    private const float ColumnWidth = 360f;
    private const float RowPitch = 250f;
    private const float GridTop = 250f;
    private const float FrameGap = 8f;

    private static readonly (string Suffix, string Caption)[] Poses =
    {
        ("_idle", "站立"), ("_run", "奔跑"), ("_attack", "攻击"), ("_hurt", "受伤"), ("_die", "倒下"),
    };

    private static readonly string[] Heroes = { "knight", "mage", "ranger" };

    private static readonly Color Backdrop = Color.FromBytes(16, 14, 26);

    // The floor's own stone, so a frame is seen against what it will be drawn over.
    private static readonly Color Stone = Color.FromBytes(0x28, 0x31, 0x49);

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        var camera = new GameObject("UI Camera").AddComponent<UiCamera>();
        var sheet = GameObject.Instantiate(Template());
        sheet.GetComponent<Canvas>()!.RenderCamera = camera;
    }

    /// <summary>The sheet as a panel template: the heading, each hero's name and its poses.</summary>
    public static GameObject Template()
    {
        var root = PanelKit.Root("HeroSheet");
        PanelKit.Fill(PanelKit.Stretched(root, "Backdrop"), Backdrop, raycast: false);
        RunPanelParts.Heading(root, "Title_Text", "角色动作", 58f, 72f, UiPalette.Gold);
        var names = TableColumns.Read("AllPlayerCfg", "name");
        for (var h = 0; h < Heroes.Length; h++)
        {
            var x = (h - 1) * ColumnWidth;
            var name = names.TryGetValue(h, out var cells) && cells[0].Length > 0 ? cells[0] : Heroes[h];
            PanelKit.Label(root, "Hero" + h, name, 40f, TextAlignment.MiddleCenter, RunPanelParts.Top, new Vector2(x, -170f), new Vector2(ColumnWidth, 56f)).Color = UiPalette.Gold;
            for (var p = 0; p < Poses.Length; p++)
            {
                Pose(root, h, p, x, GridTop + (p * RowPitch));
            }
        }

        return root;
    }

    private static void Pose(GameObject root, int hero, int pose, float x, float top)
    {
        var art = Heroes[hero] + Poses[pose].Suffix;
        var frames = GameArt.Frames(art);
        var width = 0f;
        foreach (var f in frames)
        {
            width += (f.Width * Zoom) + FrameGap;
        }

        var left = x - ((width - FrameGap) * 0.5f);
        for (var i = 0; i < frames.Length; i++)
        {
            var size = new Vector2(frames[i].Width * Zoom, frames[i].Height * Zoom);
            var cell = PanelKit.Element(root, art + i, RunPanelParts.Top, new Vector2(0f, 1f), new Vector2(left, -top), size);
            PanelKit.Fill(cell, Stone, raycast: false);
            var picture = PanelKit.Element(cell.GameObject, "Frame_Image", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size);
            PanelKit.Picture(picture, frames[i].Name, Color.White, raycast: false);
            left += size.X + FrameGap;
        }

        var caption = PanelKit.Label(root, art + "_Caption", Poses[pose].Caption, 30f, TextAlignment.MiddleCenter, RunPanelParts.Top, new Vector2(x, -(top + (16f * Zoom) + 30f)), new Vector2(ColumnWidth, 40f));
        caption.Color = UiPalette.TextDim;
    }
}
