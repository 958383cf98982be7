/*
 * Turns queued downs, moves, ups and wheel turns into handler calls, once the dispatch loop has
 * refreshed the layout. Each pointer's PointerTrack carries its state from one event to the next:
 * a down stores the press, release and drag handlers found from the hit element, and later moves
 * and the up use those stored handlers instead of searching again. Hover is worked out separately,
 * from whatever lies under the pointer now. Stored handlers are checked for being live before each
 * call, since they may have gone since the press.
 */
using System.Numerics;
using Qor.Platform.Core;

namespace Qor.Platform.UI;

/// <summary>
/// How one pointer's events reach handlers. A press inside a view that waits for a drag threshold (a
/// scroll view) is held back: released without travelling, the element gets its down and up together;
/// dragged past the threshold, the view scrolls and the element never hears of it.
/// </summary>
public sealed partial class UiEventSystem
{
    private void OnDown(PointerTrack t, Vector2 p)
    {
        if (t.Held)
        {
            // A second down for a held pointer means an up went missing; treat it as a move.
            OnMove(t, p);
            return;
        }

        t.ClearPress();
        t.Held = true;
        t.Position = p;
        t.PressPosition = p;
        var go = HitObject(p);
        UpdateHover(t, go, sliding: false);
        if (go == null)
        {
            // The track stays held after a press on nothing, so a finger can still slide onto a
            // button from empty space.
            _ui.Selected = null;
            return;
        }

        _ui.Selected = UiSystem.FindHandler<Selectable>(go)?.GameObject;
        t.Down = UiSystem.FindHandler<IPointerDownHandler>(go);
        t.Up = UiSystem.FindHandler<IPointerUpHandler>(go);
        t.Drag = UiSystem.FindHandler<IDragHandler>(go);
        // A button inside a scroll view is deferred, as the view is its ancestor; a press handler
        // on the view's own object is not.
        t.Deferred = t.Drag != null && t.Drag.UsesDragThreshold && (StrictlyAbove(t.Drag, t.Down) || StrictlyAbove(t.Drag, t.Up));
        var e = Event(t, Vector2.Zero, false);
        if (!t.Deferred && PointerTrack.IsLive(t.Down))
        {
            t.Down!.OnPointerDown(e);
        }

        // Without a threshold the drag begins at the press, so even the smallest move reaches
        // OnDrag.
        if (t.Drag != null && !t.Drag.UsesDragThreshold && PointerTrack.IsLive(t.Drag))
        {
            t.Dragging = true;
            t.Drag.OnBeginDrag(e);
        }
    }

    private void OnMove(PointerTrack t, Vector2 p)
    {
        var delta = p - t.Position;
        t.Position = p;
        var go = HitObject(p);
        if (!t.Held)
        {
            UpdateHover(t, go, sliding: false);
            return;
        }

        // A finger that a scroll view owns is scrolling, not sliding onto buttons.
        UpdateHover(t, go, sliding: t.Drag == null || !t.Drag.UsesDragThreshold);
        if (t.Drag == null || !PointerTrack.IsLive(t.Drag))
        {
            return;
        }

        var e = Event(t, delta, false);
        // Travel is measured straight from the press point: with a threshold of 10, a press at
        // (100, 100) starts dragging at (106, 108). The event's delta still covers only the latest
        // move.
        if (!t.Dragging && Vector2.Distance(p, t.PressPosition) >= DragThreshold)
        {
            t.Dragging = true;
            // Dropping both handlers keeps the release from reaching an element that was never
            // told of the press. A press already delivered keeps its up, which then comes before
            // OnEndDrag.
            if (t.Deferred)
            {
                t.Deferred = false;
                t.Down = null;
                t.Up = null;
            }

            t.Drag.OnBeginDrag(e);
        }

        if (t.Dragging)
        {
            t.Drag.OnDrag(e);
        }
    }

    private void OnUp(PointerTrack t, Vector2 p)
    {
        if (!t.Held)
        {
            return;
        }

        var delta = p - t.Position;
        t.Position = p;
        if (t.Deferred && PointerTrack.IsLive(t.Down))
        {
            t.Down!.OnPointerDown(Event(t, Vector2.Zero, false));
        }

        // Cleared after the deferred down, which reports a held pointer, and before the up and
        // end-drag, which report a released one.
        t.Held = false;
        var e = Event(t, delta, false);
        if (PointerTrack.IsLive(t.Up))
        {
            t.Up!.OnPointerUp(e);
        }

        if (t.Dragging && PointerTrack.IsLive(t.Drag))
        {
            t.Drag!.OnEndDrag(e);
        }

        t.ClearPress();
        if (t.Id == MouseId)
        {
            UpdateHover(t, HitObject(p), sliding: false);
        }
        else
        {
            // The exit must go out before the track is freed for another pointer id.
            UpdateHover(t, null, sliding: false);
            t.InUse = false;
        }
    }

    private void OnWheel(Vector2 p, float notches)
    {
        var handler = UiSystem.FindHandler<IScrollHandler>(HitObject(p));
        handler?.OnScroll(new UiPointerEvent(MouseId, p, Vector2.Zero, p, false, false, notches));
    }

    private void UpdateHover(PointerTrack t, GameObject? go, bool sliding)
    {
        var next = UiSystem.FindHandler<IPointerEnterHandler>(go);
        // Comparing handlers, not hit objects, keeps moves between children of one handler silent.
        if (ReferenceEquals(next, t.Hover))
        {
            return;
        }

        var old = t.Hover;
        t.Hover = next;
        if (old is IPointerExitHandler exit && PointerTrack.IsLive(old))
        {
            exit.OnPointerExit(Event(t, Vector2.Zero, false));
        }

        next?.OnPointerEnter(Event(t, Vector2.Zero, sliding && t.Held));
    }

    private GameObject? HitObject(Vector2 p)
    {
        // A topmost hit that is not interactable yields null; nothing beneath it is tried.
        var hit = _ui.RaycastLaidOut(p);
        return hit != null && hit.Interactable ? hit.GameObject : null;
    }

    private static UiPointerEvent Event(PointerTrack t, Vector2 delta, bool sliding) =>
        new(t.Id, t.Position, delta, t.PressPosition, t.Held, sliding, 0f);

    private static bool StrictlyAbove(object drag, object? press)
    {
        if (press is not Component p || drag is not Component d || p.GameObject == d.GameObject)
        {
            return false;
        }

        for (var t = p.Transform.Parent; t != null; t = t.Parent)
        {
            if (t == d.Transform)
            {
                return true;
            }
        }

        return false;
    }
}
