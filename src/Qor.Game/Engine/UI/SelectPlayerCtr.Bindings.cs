using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// What the template wires to the choices: the character buttons "Player0_Button" to "Player2_Button",
/// the slider's changes and the "Infinite_Toggle"; and the frame that marks the chosen character.
/// Listeners are not copied with a template, so the copy binds its own parts when it is made.
/// </summary>
public sealed partial class SelectPlayerCtr
{
    /// <summary>Border of the chosen character's card.</summary>
    public Color Chosen_Color = Color.FromBytes(230, 176, 70);

    /// <summary>Border of the other cards.</summary>
    public Color Unchosen_Color = Color.FromBytes(110, 104, 160);

    /// <summary>The character cards' buttons, by character id.</summary>
    public List<TouchButton> Player_Buttons = new();

    private void BindTemplate()
    {
        Player_Buttons.Clear();
        for (var id = 0; ; id++)
        {
            var button = Find(Transform, "Player" + id + "_Button")?.GetComponent<TouchButton>();
            if (button == null)
            {
                break;
            }

            var picked = id;
            button.ButtonDown_Event.AddListener(() => SetPlayerID(picked));
            Player_Buttons.Add(button);
        }

        Difficulty_Slider?.OnValueChanged.AddListener(_ => SetDifficulty());
        Find(Transform, "Infinite_Toggle")?.GetComponent<Toggle>()?.OnValueChanged.AddListener(SetInfinite);
    }

    private void ShowChosen(int id)
    {
        for (var i = 0; i < Player_Buttons.Count; i++)
        {
            var frame = Player_Buttons[i].GetComponent<Image>();
            if (frame != null)
            {
                frame.BorderColor = i == id ? Chosen_Color : Unchosen_Color;
            }
        }
    }

    private static GameObject? Find(Transform t, string name)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.Name == name)
            {
                return child.GameObject;
            }

            var found = Find(child, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
