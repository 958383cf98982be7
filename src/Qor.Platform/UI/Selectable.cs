using Qor.Platform.Core;

namespace Qor.Platform.UI;

/// <summary>An element that can be the UI's selected one and can be switched off for input.</summary>
public class Selectable : Component
{
    /// <summary>Whether the element reacts to the pointer and to submit.</summary>
    public bool Interactable = true;

    /// <summary>Whether this element's object is the UI's selected one.</summary>
    public bool IsSelected => UiSystem.Of(this)?.Selected == GameObject;
}
