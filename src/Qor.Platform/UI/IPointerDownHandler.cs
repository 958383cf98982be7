namespace Qor.Platform.UI;

/// <summary>Receives the press of a pointer that went down on it (deferred until release inside a scroll view).</summary>
public interface IPointerDownHandler
{
    /// <summary>A pointer went down on the element.</summary>
    void OnPointerDown(in UiPointerEvent e);
}
