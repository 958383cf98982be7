namespace Qor.Platform.UI;

/// <summary>Follows a pointer that went down on it and moves: a scroll view, a slider, the joystick.</summary>
public interface IDragHandler
{
    /// <summary>
    /// Whether the drag starts only after the pointer has moved past the threshold. A handler that
    /// waits this way owns the gesture: presses of buttons inside it wait for the release, and a drag
    /// cancels them.
    /// </summary>
    bool UsesDragThreshold => true;

    /// <summary>The drag begins.</summary>
    void OnBeginDrag(in UiPointerEvent e);

    /// <summary>The pointer moved during the drag.</summary>
    void OnDrag(in UiPointerEvent e);

    /// <summary>The pointer came up after dragging.</summary>
    void OnEndDrag(in UiPointerEvent e);
}
