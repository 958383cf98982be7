/*
 * Builds the character select as a tree of UI objects and returns its root, with the parts placed
 * by fixed offsets inside one panel. Build reads each hero's name and note from the roster and
 * hands them to Card, which splits the note into lines and picks the portrait from the hero's
 * table row. Two components go on the root: SelectPlayerCtr, which is handed the panel, colours,
 * texts and slider built here, and SeedField, which is handed the seed label.
 */
using System.Numerics;
using Cfg.C;
using Qor.Content.Characters;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Content.UI;

/// <summary>
/// The character select: three character cards, the picked character's difficulty note, the
/// difficulty slider with its label, the endless toggle and the start button, in one framed panel.
/// </summary>
public static class SelectPlayerUITemplate
{
    /// <summary>
    /// Ids run from 0 to 2. Card centres its row on id 1, so another count also needs new positions
    /// there.
    /// </summary>
    private const int Characters = 3;

    /// <summary>Builds the template.</summary>
    public static GameObject Build()
    {
        var root = PanelKit.Root("SelectPlayerUI");
        PanelKit.Backdrop(root);
        var panel = RunPanelParts.SolidWindow(root, "Panel", new Vector2(1000f, 1800f));
        RunPanelParts.Heading(panel, "Title_Text", "选择角色", 100f, 112f, UiPalette.Gold, 600f);
        RunPanelParts.Caption(PanelKit.CloseButton(panel), 52f);
        var roster = CharacterRoster.Load();
        for (var id = 0; id < Characters; id++)
        {
            Card(panel, id, roster.Name(id), roster.Note(id));
        }

        var ctr = root.AddComponent<SelectPlayerCtr>();
        ctr.Panel_Object = panel;
        ctr.Chosen_Color = UiPalette.Gold;
        ctr.Unchosen_Color = UiPalette.ButtonBorder;
        ctr.Desc_Text = RunPanelParts.Heading(panel, "Desc_Text", "人物难度：9", 770f, 84f, Color.Red);
        ctr.Difficulty_Text = RunPanelParts.Heading(panel, "Difficulty_Text", "难度：0", 900f, 78f, UiPalette.Text);
        // The upper end comes from MapManager, while the tick labels below have their own fixed
        // bound of 3; change the two together.
        var slider = PanelKit.SliderBar(panel, "Difficulty_Slider", RunPanelParts.Top, new Vector2(0f, -1000f), 0f, MapManager.MaxDifficulty, wholeNumbers: true);
        ctr.Difficulty_Slider = slider;
        for (var d = 0; d <= 3; d++)
        {
            // Ticks stand 200 apart and centred on the panel: d = 0 to 3 gives x = -300, -100, 100
            // and 300.
            var tick = PanelKit.Label(panel, "Tick" + d, d.ToString(), 50f, TextAlignment.MiddleCenter, RunPanelParts.Top, new Vector2(-300f + (d * 200f), -1075f), new Vector2(80f, 50f));
            tick.Color = UiPalette.TextDim;
        }

        RunPanelParts.Caption(PanelKit.ToggleRow(panel, "Infinite_Toggle", "无尽模式", RunPanelParts.Top, new Vector2(40f, -1190f), isOn: false), 64f);
        // The seed: empty for a random one; typed, pasted, or the day's challenge.
        var field = PanelKit.Button(panel, SelectPlayerUINames.Seed_Button, null, RunPanelParts.Top, new Vector2(0f, -1310f), new Vector2(900f, 100f), UiPalette.PanelFill);
        var seed = root.AddComponent<SeedField>();
        // The label is a child of the button, so it moves with the field, and it starts out
        // showing the placeholder.
        seed.Seed_Text = PanelKit.Label(field.GameObject, PanelNames.Seed_Text, SeedField.Placeholder, 46f, TextAlignment.MiddleCenter, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 90f));
        seed.Seed_Text.Color = UiPalette.Text;
        RunPanelParts.BigButton(panel, SelectPlayerUINames.Daily_Button, "每日挑战", RunPanelParts.Top, new Vector2(0f, -1440f), new Vector2(420f, 110f), 64f);
        RunPanelParts.BigButton(panel, PanelNames.StartGame_Button, "开始游戏", RunPanelParts.Bottom, new Vector2(0f, 140f), new Vector2(600f, 160f), 96f, RunPanelParts.LeadFill);
        return root;
    }

    // A note is two short clauses; each gets its own line instead of a break in mid-word.
    private static string NoteLines(string note)
    {
        var comma = note.IndexOf('，');
        // Splits after the first full-width comma, which stays on the upper line: with the comma
        // at index 4 of 9 characters, the lines get 5 and 4. A note with no comma, or with its
        // first comma at either end, is returned whole, so no line is left empty.
        return comma > 0 && comma < note.Length - 1 ? note[..(comma + 1)] + "\n" + note[(comma + 1)..] : note;
    }

    // The card shows the hero its table row spawns.
    private static string Portrait(int id)
    {
        // A missing row or an unlisted MagicPath falls through to the knight, so a card always
        // gets a portrait.
        var look = CAllPlayer.I(id)?.MagicPath switch
        {
            PlayerTemplates.MageKey => PlayerTemplates.Mage,
            PlayerTemplates.RangerKey => PlayerTemplates.Ranger,
            _ => PlayerTemplates.Knight,
        };
        return look.Art + "_idle_0";
    }

    private static void Card(GameObject panel, int id, string name, string note)
    {
        // Ids 0, 1 and 2 land at x = -320, 0 and 320; with cards 290 wide that leaves gaps of 30.
        var x = (id - 1) * 320f;
        var button = PanelKit.Button(panel, "Player" + id + "_Button", null, RunPanelParts.Top, new Vector2(x, -430f), new Vector2(290f, 440f)).GameObject;
        // A thick frame, so the gold of the chosen card reads from across the room.
        button.GetComponent<Image>()!.BorderWidth = 6f;
        // Laid before the portrait so it draws behind it; at 200 against 176 it shows around the
        // picture's edge.
        var halo = PanelKit.Element(button, "Halo", RunPanelParts.Top, new Vector2(0.5f, 0.5f), new Vector2(0f, -125f), new Vector2(200f, 200f));
        PanelKit.Picture(halo, "ui_disc", UiPalette.PanelFill, raycast: false);
        var portrait = PanelKit.Element(button, "Portrait_Image", RunPanelParts.Top, new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(176f, 176f));
        PanelKit.Picture(portrait, Portrait(id), Color.White, raycast: false);
        RunPanelParts.Heading(button, "Name_Text", name, 275f, 62f, UiPalette.Text, 270f);
        var noteLabel = PanelKit.Label(button, "Note_Text", NoteLines(note), 40f, TextAlignment.UpperCenter, RunPanelParts.Top, new Vector2(0f, -375f), new Vector2(250f, 110f));
        noteLabel.Color = UiPalette.TextDim;
    }
}
