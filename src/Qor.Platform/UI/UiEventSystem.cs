using System.Numerics;

namespace Qor.Platform.UI;

/// <summary>
/// Routes pointer events to UI elements. The device owner feeds downs, moves, ups and wheel turns with a
/// pointer id and a screen-layer position (y down) whenever it likes; they wait in order and are
/// dispatched in the frame's input phase (<see cref="UiInputPhase"/>). Each event goes to the topmost
/// graphic under the pointer (canvas draw order, then hierarchy order) and from there to the nearest
/// handler at or above it. A release goes to whatever received the press. Fingers stop hovering when
/// they lift; the mouse (id <see cref="MouseId"/>) keeps hovering.
/// </summary>
public sealed partial class UiEventSystem
{
    /// <summary>Pointer id of the mouse.</summary>
    public const int MouseId = -1;

    private readonly UiSystem _ui;
    private readonly List<RawPointerEvent> _queue = new(32);
    private readonly List<RawPointerEvent> _dispatching = new(32);
    private readonly List<PointerTrack> _tracks = new();

    internal UiEventSystem(UiSystem ui) => _ui = ui;

    /// <summary>Pixels a pointer must travel before a view that waits for it starts to drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Events fed and not yet dispatched.</summary>
    public int Pending => _queue.Count;

    /// <summary>A pointer went down.</summary>
    public void PointerDown(int id, Vector2 position) => _queue.Add(new RawPointerEvent(RawPointerKind.Down, id, position, 0f));

    /// <summary>A pointer moved (held or hovering).</summary>
    public void PointerMove(int id, Vector2 position) => _queue.Add(new RawPointerEvent(RawPointerKind.Move, id, position, 0f));

    /// <summary>A pointer came up.</summary>
    public void PointerUp(int id, Vector2 position) => _queue.Add(new RawPointerEvent(RawPointerKind.Up, id, position, 0f));

    /// <summary>The mouse wheel turned by some notches (positive away from the user) with the mouse at a position.</summary>
    public void Wheel(Vector2 position, float notches) => _queue.Add(new RawPointerEvent(RawPointerKind.Wheel, MouseId, position, notches));

    /// <summary>Whether a pointer is held right now.</summary>
    public bool IsHeld(int id) => Find(id)?.Held ?? false;

    /// <summary>Dispatches every fed event in order; run once per frame by the input phase.</summary>
    public void Dispatch()
    {
        if (_queue.Count == 0)
        {
            return;
        }

        // Handlers may feed events of their own (a bot tapping in reply); those wait for the next frame.
        _dispatching.AddRange(_queue);
        _queue.Clear();
        for (var i = 0; i < _dispatching.Count; i++)
        {
            var e = _dispatching[i];
            // A handler may have opened or closed a panel, so each event sees the layout as it is now.
            _ui.Layout();
            switch (e.Kind)
            {
                case RawPointerKind.Down:
                    _ui.CountPointerPress();
                    OnDown(Track(e.Id), e.Position);
                    break;
                case RawPointerKind.Move:
                    OnMove(Track(e.Id), e.Position);
                    break;
                case RawPointerKind.Up:
                    OnUp(Track(e.Id), e.Position);
                    break;
                default:
                    OnWheel(e.Position, e.Wheel);
                    break;
            }
        }

        _dispatching.Clear();
    }

    private PointerTrack? Find(int id)
    {
        for (var i = 0; i < _tracks.Count; i++)
        {
            if (_tracks[i].InUse && _tracks[i].Id == id)
            {
                return _tracks[i];
            }
        }

        return null;
    }

    private PointerTrack Track(int id)
    {
        var found = Find(id);
        if (found != null)
        {
            return found;
        }

        for (var i = 0; i < _tracks.Count; i++)
        {
            if (!_tracks[i].InUse)
            {
                found = _tracks[i];
                break;
            }
        }

        if (found == null)
        {
            found = new PointerTrack();
            _tracks.Add(found);
        }

        found.InUse = true;
        found.Id = id;
        found.Held = false;
        found.Hover = null;
        found.ClearPress();
        return found;
    }
}
