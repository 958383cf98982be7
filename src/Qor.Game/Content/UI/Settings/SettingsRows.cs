using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Content.UI.Settings;

/// <summary>Lays a settings page's rows from its top down: toggles, sliders with their figure, and rows of choices.</summary>
public sealed class SettingsRows
{
    private const float Left = 60f;
    private readonly GameObject _page;
    private float _y = -40f;

    /// <summary>Starts laying rows at the top of the page.</summary>
    public SettingsRows(GameObject page) => _page = page;

    /// <summary>A toggle with its caption.</summary>
    public Toggle Toggle(string name, string caption)
    {
        var toggle = PanelKit.ToggleRow(_page, name, caption, new Vector2(0f, 1f), new Vector2(Left + 210f, _y - 44f), isOn: true);
        RunPanelParts.Caption(toggle, 48f);
        _y -= 112f;
        return toggle;
    }

    /// <summary>A slider from 0 to 100 in whole steps, with the figure it stands at to its right ("Value" child).</summary>
    public Slider Level(string name)
    {
        var slider = PanelKit.SliderBar(_page, name, new Vector2(0f, 1f), new Vector2(Left + 40f + 270f, _y - 36f), 0f, 100f, wholeNumbers: true);
        slider.GetComponent<RectTransform>()!.SizeDelta = new Vector2(540f, 56f);
        PanelKit.Label(slider.GameObject, "Value", "100", 44f, TextAlignment.MiddleLeft, new Vector2(1f, 0.5f), new Vector2(110f, 0f), new Vector2(140f, 60f));
        _y -= 116f;
        return slider;
    }

    /// <summary>A caption over a row of option buttons, of which one is chosen.</summary>
    public ChoiceRow Choice(string name, string caption, params string[] options)
    {
        PanelKit.Label(_page, name + "_Label", caption, 44f, TextAlignment.MiddleLeft, new Vector2(0f, 1f), new Vector2(Left + 300f, _y - 30f), new Vector2(600f, 60f));
        var row = PanelKit.Element(_page, name, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(Left, _y - 72f), new Vector2(720f, 92f));
        var choice = row.GameObject.AddComponent<ChoiceRow>();
        var width = (720f - (16f * (options.Length - 1))) / options.Length;
        for (var i = 0; i < options.Length; i++)
        {
            var x = (width / 2f) + (i * (width + 16f));
            // A gold frame just larger than the button, laid first so the button draws over its middle.
            var mark = PanelKit.Element(row.GameObject, name + "_" + i + "_Chosen", new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(width + 14f, 98f));
            PanelKit.Fill(mark, UiPalette.Gold, raycast: false);
            var button = PanelKit.Button(row.GameObject, name + "_" + i, options[i], new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(width, 84f));
            RunPanelParts.Caption(button, 40f);
            choice.Option_Buttons.Add(button);
            choice.Chosen_Marks.Add(mark.GameObject);
        }

        choice.SetIndexWithoutNotify(0);
        _y -= 190f;
        return choice;
    }

    /// <summary>The figure label of a slider made by <see cref="Level"/>.</summary>
    public static TextLabel? Figure(Slider? slider) => slider?.Transform.Find("Value")?.GetComponent<TextLabel>();
}
