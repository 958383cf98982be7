namespace Qor.Platform.UI;

/// <summary>Receives mouse-wheel turns over it.</summary>
public interface IScrollHandler
{
    /// <summary>The wheel turned over the element.</summary>
    void OnScroll(in UiPointerEvent e);
}
