using Qor.Platform.Mathematics;
using Qor.Platform.UI;

namespace Qor.Content.UI;

/// <summary>The panels' colours: the dungeon's dark, cool frames with warm accents and light text.</summary>
public static class UiPalette
{
    /// <summary>Inside of a panel frame.</summary>
    public static readonly Color PanelFill = Color.FromBytes(24, 22, 40, 240);

    /// <summary>Border of a panel frame, a step lighter.</summary>
    public static readonly Color PanelBorder = Color.FromBytes(74, 70, 112);

    /// <summary>Full-screen dimming behind a modal panel.</summary>
    public static readonly Color Backdrop = Color.FromBytes(6, 5, 12, 170);

    /// <summary>Inside of a button.</summary>
    public static readonly Color ButtonFill = Color.FromBytes(44, 41, 72);

    /// <summary>Border of a button.</summary>
    public static readonly Color ButtonBorder = Color.FromBytes(110, 104, 160);

    /// <summary>Tint of a held button.</summary>
    public static readonly Color ButtonPressed = Color.FromBytes(150, 144, 200);

    /// <summary>The attack button's warm accent.</summary>
    public static readonly Color Attack = Color.FromBytes(196, 86, 60);

    /// <summary>The skill button's cool accent.</summary>
    public static readonly Color Skill = Color.FromBytes(62, 138, 200);

    /// <summary>Gold accent (cores, chests, highlights).</summary>
    public static readonly Color Gold = Color.FromBytes(230, 176, 70);

    /// <summary>Shade laid over a button whose resource is lacking.</summary>
    public static readonly Color Shade = Color.FromBytes(8, 6, 16, 160);

    /// <summary>Body text.</summary>
    public static readonly Color Text = Color.FromBytes(238, 232, 218);

    /// <summary>Secondary text.</summary>
    public static readonly Color TextDim = Color.FromBytes(168, 162, 184);

    /// <summary>An invisible fill that still catches the pointer.</summary>
    public static readonly Color Invisible = Color.Clear;

    /// <summary>What "green" in a text's colour tags means here: the slime's lit green, light enough to read on the dark panels.</summary>
    public static readonly Color TagGreen = Color.FromBytes(0x86, 0xD8, 0x6A);

    /// <summary>
    /// Reads the colour names of the texts the game's way. The web's green is too dark to read on a
    /// dark panel, and the descriptions colour every number with it, so it takes a light green instead.
    /// </summary>
    public static void DefineTagColours() => RichTextColors.Define("green", TagGreen);
}
