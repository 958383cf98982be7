using System.Numerics;
using System.Runtime.InteropServices;
using Qor.Platform.Diagnostics;

namespace Qor.Platform.Rendering;

/// <summary>
/// Collects one frame's world sprites with their sort keys and writes them back to front into the
/// frame's list. Its buffers grow to the busiest frame seen and are reused, so a steady frame allocates nothing.
/// </summary>
public sealed class WorldDrawBuilder
{
    private SpriteDraw[] _draws = new SpriteDraw[2048];
    private SortKey[] _keys = new SortKey[2048];
    private int _count;
    private bool _warnedFull;

    /// <summary>Sprites collected so far this frame.</summary>
    public int Count => _count;

    /// <summary>Whether sprites outside the view are left out (there is a camera to say where the view is).</summary>
    public bool Culling { get; private set; }

    /// <summary>Bottom-left corner of the view in world units, when culling.</summary>
    public Vector2 ViewMin { get; private set; }

    /// <summary>Top-right corner of the view in world units, when culling.</summary>
    public Vector2 ViewMax { get; private set; }

    /// <summary>Creation order of the drawer being collected; breaks ties between equal keys.</summary>
    internal long CurrentSeq { get; set; }

    /// <summary>Whether a circle of world space touches the view (always true without culling).</summary>
    public bool IsVisible(Vector2 position, float radius) =>
        !Culling || (position.X + radius >= ViewMin.X && position.X - radius <= ViewMax.X &&
                     position.Y + radius >= ViewMin.Y && position.Y - radius <= ViewMax.Y);

    /// <summary>Adds a sprite; within a layer and order a lower sortY draws in front.</summary>
    public void Add(in SpriteDraw draw, int sortingLayer, int orderInLayer, float sortY)
    {
        if (_count == _draws.Length && !Grow())
        {
            return;
        }

        _draws[_count] = draw;
        _keys[_count] = new SortKey(sortingLayer, orderInLayer, sortY, CurrentSeq, _count);
        _count++;
    }

    /// <summary>Starts a frame: forgets the last one's sprites and sets the view used for culling.</summary>
    internal void Begin(bool cull, Vector2 viewMin, Vector2 viewMax)
    {
        _count = 0;
        Culling = cull;
        ViewMin = viewMin;
        ViewMax = viewMax;
    }

    /// <summary>Sorts what was collected and writes it into the list, back to front.</summary>
    internal void SortInto(List<SpriteDraw> output)
    {
        var keys = _keys.AsSpan(0, _count);
        keys.Sort();
        CollectionsMarshal.SetCount(output, _count);
        var target = CollectionsMarshal.AsSpan(output);
        for (var i = 0; i < keys.Length; i++)
        {
            target[i] = _draws[keys[i].Slot];
        }
    }

    private bool Grow()
    {
        if (_draws.Length >= SortKey.MaxSlots)
        {
            if (!_warnedFull)
            {
                _warnedFull = true;
                Log.Warning("more than " + SortKey.MaxSlots + " world sprites in one frame; the rest are not drawn");
            }

            return false;
        }

        Array.Resize(ref _draws, _draws.Length * 2);
        Array.Resize(ref _keys, _keys.Length * 2);
        return true;
    }
}
