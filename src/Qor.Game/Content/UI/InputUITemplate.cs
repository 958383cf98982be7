using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Content.UI;

/// <summary>
/// The input panel, over the HUD's area: the joystick's zone over its left half, a large attack button
/// and a smaller skill button at the bottom right, each with the fill overlays the HUD's displays drive.
/// At rest they all fit the strip below the view on a 9:16 screen, and the corners beside it in a wide
/// window. They sit in one group that hides while keys or a pad are in use.
/// </summary>
public static class InputUITemplate
{
    /// <summary>Where the joystick waits while idle, canvas units from the zone's bottom left.</summary>
    public static readonly Vector2 JoystickRest = new(200f, 170f);

    /// <summary>Centre of the attack button, canvas units from the bottom right corner.</summary>
    public static readonly Vector2 AttackCentre = new(-160f, 160f);

    /// <summary>Centre of the skill button, canvas units from the bottom right corner.</summary>
    public static readonly Vector2 SkillCentre = new(-385f, 130f);

    /// <summary>Side of the attack button.</summary>
    public const float AttackSize = 220f;

    /// <summary>Side of the skill button.</summary>
    public const float SkillSize = 150f;

    private const float JoystickSize = 240f;

    /// <summary>Builds the template.</summary>
    public static GameObject Build()
    {
        var root = PanelKit.Root("InputUI");
        root.GetComponent<Canvas>()!.CoversHud = true;
        var controls = PanelKit.Stretched(root, "TouchControls").GameObject;
        var visibility = root.AddComponent<TouchControlsVisibility>();
        visibility.Controls_CanvasGroup = controls.AddComponent<CanvasGroup>();
        BuildJoystick(controls);
        var attack = ActionButton(controls, InputUINames.Attack_Button, AttackCentre, AttackSize, UiPalette.Attack);
        Icon(attack, "AttackIcon", AttackSize, Color.White).Sprite = Art.GameArt.Sprite("button_attack");
        var attackIcon = Overlay(attack, PanelNames.Icon_Image, UiPalette.Shade);
        attackIcon.FillMethod = ImageFillMethod.Radial;
        attackIcon.FillAmount = 0f;
        Finish(attack, "攻击", AttackSize);
        var skill = ActionButton(controls, InputUINames.Skill_Button, SkillCentre, SkillSize, UiPalette.Shade);
        // The spell's icon, dim until charged and filling from the foot as the energy comes.
        Icon(skill, SkillButtonCtrNames.Background_Image, SkillSize, Color.White.WithAlpha(0.3f));
        var skillIcon = Icon(skill, PanelNames.Icon_Image, SkillSize, Color.White);
        skillIcon.FillMethod = ImageFillMethod.Vertical;
        skillIcon.FillAmount = 0f;
        Finish(skill, "技能", SkillSize);
        return root;
    }

    private static void BuildJoystick(GameObject root)
    {
        var zone = PanelKit.Element(root, InputUINames.JoystickRepositionable, Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        zone.AnchorMax = new Vector2(0.5f, 1f);
        // Invisible, but it must catch the thumb anywhere in the zone.
        PanelKit.Fill(zone, UiPalette.Invisible);
        var basis = PanelKit.Element(zone.GameObject, "Base", Vector2.Zero, new Vector2(0.5f, 0.5f), JoystickRest, new Vector2(JoystickSize, JoystickSize));
        PanelKit.Picture(basis, "ui_ring", UiPalette.ButtonBorder.WithAlpha(0.8f), raycast: false);
        var visuals = basis.GameObject.AddComponent<CanvasGroup>();
        visuals.BlocksRaycasts = false;
        var knob = PanelKit.Element(basis.GameObject, "Knob", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(JoystickSize * 0.43f, JoystickSize * 0.43f));
        PanelKit.Picture(knob, "ui_knob", UiPalette.ButtonPressed, raycast: false);
        var joystick = zone.GameObject.AddComponent<VirtualJoystick>();
        joystick.Base = basis;
        joystick.Knob = knob;
        joystick.Visuals = visuals;
        joystick.RestPosition = JoystickRest;
    }

    private static GameObject ActionButton(GameObject root, string name, Vector2 position, float size, Color fill)
    {
        var rt = PanelKit.Element(root, name, new Vector2(1f, 0f), new Vector2(0.5f, 0.5f), position, new Vector2(size, size));
        PanelKit.Picture(rt, "ui_disc", fill);
        rt.GameObject.AddComponent<CanvasGroup>();
        return rt.GameObject;
    }

    private static Image Overlay(GameObject button, string name, Color color)
    {
        var rt = PanelKit.Stretched(button, name);
        return PanelKit.Picture(rt, "ui_disc", color, raycast: false);
    }

    // A 16×16 icon over the middle of a button, at the largest whole scale its space allows.
    private static Image Icon(GameObject button, string name, float size, Color tint)
    {
        var rt = PanelKit.Element(button, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, size * 0.06f), new Vector2(size * 0.62f, size * 0.62f));
        var image = PanelKit.Picture(rt, "ui_disc", tint, raycast: false);
        image.WholePixels = true;
        return image;
    }

    // The caption goes over the overlays, and the button comes last so it finds every part it drives.
    private static void Finish(GameObject button, string caption, float size)
    {
        // Under the icon, small: the icon says what the button does, the caption names it for a new player.
        var text = PanelKit.Element(button, "Text", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, size * 0.08f), new Vector2(size, size * 0.22f));
        PanelKit.AddLabel(text, caption, size * 0.17f, TextAlignment.MiddleCenter);
        var touch = button.AddComponent<TouchButton>();
        touch.PressedChangeColor_bool = true;
        touch.Pressed_Color = UiPalette.ButtonPressed;
        touch.PressedOpacity_float = 0.8f;
    }
}
