namespace Qor.Platform.Physics;

/// <summary>Filing shapes in the grid for each stage of a step.</summary>
public sealed partial class PhysicsWorld2D
{
    /// <summary>Files each shape under the whole region it may sweep through this step.</summary>
    private void FileForMotion()
    {
        _grid.Clear();
        for (var i = 0; i < _proxyCount; i++)
        {
            ref var p = ref _proxies[i];
            var box = p.Shape.Bounds;
            if (p.Body >= 0)
            {
                // Sliding can turn a move sideways but never lengthen it.
                box = box.Expand(_bodies[p.Body].StepDelta.Length() + ContactSkin);
            }

            File(i, box);
        }
    }

    /// <summary>Files each shape where it is now, with room for the small pushes that follow.</summary>
    private void FileNow(float margin)
    {
        _grid.Clear();
        for (var i = 0; i < _proxyCount; i++)
        {
            File(i, _proxies[i].Shape.Bounds.Expand(margin));
        }
    }

    /// <summary>Files each shape under its path through the step, for contact finding and queries.</summary>
    private void FileForContacts()
    {
        _grid.Clear();
        for (var i = 0; i < _proxyCount; i++)
        {
            ref var p = ref _proxies[i];
            File(i, p.Start.Bounds.Union(p.Shape.Bounds).Expand(ContactSkin));
        }
    }

    private void File(int proxy, Bounds2D box)
    {
        ref var p = ref _proxies[proxy];
        p.Box = box;
        p.Oversize = !_grid.Insert(proxy, box, p.Layer);
    }

    /// <summary>A new mark for "already looked at" in one search.</summary>
    private int NextStamp()
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_stamps);
            Array.Clear(_pushStamps);
            _stamp = 1;
        }

        return _stamp;
    }
}
