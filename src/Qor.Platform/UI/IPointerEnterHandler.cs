namespace Qor.Platform.UI;

/// <summary>Learns when a pointer comes over it.</summary>
public interface IPointerEnterHandler
{
    /// <summary>A pointer came over the element.</summary>
    void OnPointerEnter(in UiPointerEvent e);
}
