using System.Numerics;

namespace Qor.Platform.UI;

/// <summary>What a handler learns about the pointer behind an event; positions in screen-layer pixels, y down.</summary>
public readonly struct UiPointerEvent
{
    /// <summary>Creates an event.</summary>
    public UiPointerEvent(int pointerId, Vector2 position, Vector2 delta, Vector2 pressPosition, bool isHeld, bool sliding, float scrollDelta)
    {
        PointerId = pointerId;
        Position = position;
        Delta = delta;
        PressPosition = pressPosition;
        IsHeld = isHeld;
        Sliding = sliding;
        ScrollDelta = scrollDelta;
    }

    /// <summary>The pointer: <see cref="UiEventSystem.MouseId"/> for the mouse, anything else for a finger.</summary>
    public int PointerId { get; }

    /// <summary>Where the pointer is.</summary>
    public Vector2 Position { get; }

    /// <summary>How far it moved since its last event.</summary>
    public Vector2 Delta { get; }

    /// <summary>Where it went down.</summary>
    public Vector2 PressPosition { get; }

    /// <summary>Whether it is pressed (a finger on the glass, a mouse button held).</summary>
    public bool IsHeld { get; }

    /// <summary>
    /// For an enter: the pointer was already pressed and slid onto the element (not a landing, not a
    /// drag that scrolls a view). A hovering mouse never slides.
    /// </summary>
    public bool Sliding { get; }

    /// <summary>Wheel notches for a scroll event, positive away from the user.</summary>
    public float ScrollDelta { get; }
}
