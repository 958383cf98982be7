namespace Qor.Platform.UI;

/// <summary>Receives the release of a pointer that went down on it, wherever the pointer is by then.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer that went down on the element came up.</summary>
    void OnPointerUp(in UiPointerEvent e);
}
