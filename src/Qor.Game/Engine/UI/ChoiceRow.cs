using Qor.Platform.Core;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>A row of option buttons of which exactly one is chosen, its mark lit; a tap chooses another.</summary>
public sealed class ChoiceRow : Component
{
    /// <summary>The option buttons, left to right.</summary>
    public List<TouchButton> Option_Buttons = new();

    /// <summary>The marks lit over the chosen option, one per button.</summary>
    public List<GameObject> Chosen_Marks = new();

    /// <summary>Raised with the new index when the player chooses another option.</summary>
    public readonly ListenerEvent<int> OnChanged = new();

    /// <summary>The option chosen now.</summary>
    public int Index { get; private set; }

    /// <summary>Shows an option as chosen without raising <see cref="OnChanged"/>; an index out of range chooses none.</summary>
    public void SetIndexWithoutNotify(int index)
    {
        Index = index;
        for (var i = 0; i < Chosen_Marks.Count; i++)
        {
            Chosen_Marks[i].SetActive(i == index);
        }
    }

    /// <summary>Chooses an option as a tap would; choosing the chosen one again changes nothing.</summary>
    public void Choose(int index)
    {
        if (index == Index || index < 0 || index >= Option_Buttons.Count)
        {
            return;
        }

        SetIndexWithoutNotify(index);
        OnChanged.Invoke(index);
    }

    /// <summary>Binds the buttons; listeners are not copied with a template, so each copy binds its own.</summary>
    protected override void Awake()
    {
        for (var i = 0; i < Option_Buttons.Count; i++)
        {
            var index = i;
            Option_Buttons[i].ButtonDown_Event.AddListener(() => Choose(index));
        }
    }
}
