/*
 * Keeps a pointer's press handlers and drag flags together so they reset as one, apart from its
 * hover.
 */
using System.Numerics;
using Qor.Platform.Core;

namespace Qor.Platform.UI;

/// <summary>What the event system remembers about one pointer between its events.</summary>
internal sealed class PointerTrack
{
    public int Id;
    public bool InUse;
    public bool Held;
    public Vector2 Position;
    public Vector2 PressPosition;
    public IPointerEnterHandler? Hover;
    public IPointerDownHandler? Down;
    public IPointerUpHandler? Up;
    public IDragHandler? Drag;
    public bool Dragging;
    public bool Deferred;

    /// <summary>
    /// Leaves Held, Hover and both positions as they were.
    /// </summary>
    public void ClearPress()
    {
        Down = null;
        Up = null;
        Drag = null;
        Dragging = false;
        Deferred = false;
    }

    /// <summary>
    /// Null and handlers that are not a Component count as not live.
    /// </summary>
    public static bool IsLive(object? handler) => handler is Component c && c.IsActiveAndEnabled;
}
