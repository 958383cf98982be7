namespace Qor.Platform.UI;

/// <summary>Learns when a pointer leaves it (or a finger over it lifts).</summary>
public interface IPointerExitHandler
{
    /// <summary>A pointer left the element.</summary>
    void OnPointerExit(in UiPointerEvent e);
}
