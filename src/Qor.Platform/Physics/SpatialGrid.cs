namespace Qor.Platform.Physics;

/// <summary>
/// A uniform grid of square cells hashed into a fixed number of buckets, rebuilt from scratch
/// whenever the world needs it; a proxy is filed under every cell its box covers. Boxes too large
/// for that go to a short list that every search also reads.
/// </summary>
internal sealed class SpatialGrid
{
    /// <summary>Side of a cell in world units; a few times a character's size.</summary>
    public const float CellSize = 2f;

    /// <summary>Most cells a proxy is filed under before it counts as oversize.</summary>
    public const int MaxCellsPerProxy = 256;

    private const int BucketCount = 4096;
    private const int BucketMask = BucketCount - 1;
    private const float CellLimit = 1e6f;

    private readonly int[] _heads = new int[BucketCount];
    private int[] _next = new int[1024];
    private int[] _proxy = new int[1024];
    private int[] _oversize = new int[16];
    private int _entryCount;
    private int _oversizeCount;
    private int _layers;

    public SpatialGrid() => Clear();

    public int OversizeCount => _oversizeCount;

    /// <summary>The layers of every shape filed since the last clear, one bit each.</summary>
    public int LayersPresent => _layers;

    public void Clear()
    {
        Array.Fill(_heads, -1);
        _entryCount = 0;
        _oversizeCount = 0;
        _layers = 0;
    }

    /// <summary>Files a proxy under its box's cells; answers false when it went to the oversize list.</summary>
    public bool Insert(int proxy, Bounds2D box, int layer)
    {
        // A shape on no valid layer can meet nothing: it is kept out of every cell.
        if ((uint)layer >= 32u)
        {
            return true;
        }

        _layers |= 1 << layer;
        CellRange(box, out var x0, out var y0, out var x1, out var y1);
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsPerProxy)
        {
            if (_oversizeCount == _oversize.Length)
            {
                Array.Resize(ref _oversize, _oversize.Length * 2);
            }

            _oversize[_oversizeCount++] = proxy;
            return false;
        }

        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var bucket = Bucket(x, y, layer);
                var head = _heads[bucket];
                // Two cells of one box can share a bucket; one entry per bucket is enough.
                if (head >= 0 && _proxy[head] == proxy)
                {
                    continue;
                }

                if (_entryCount == _next.Length)
                {
                    Array.Resize(ref _next, _next.Length * 2);
                    Array.Resize(ref _proxy, _proxy.Length * 2);
                }

                _proxy[_entryCount] = proxy;
                _next[_entryCount] = head;
                _heads[bucket] = _entryCount++;
            }
        }

        return true;
    }

    /// <summary>First entry of the bucket of a cell, or -1.</summary>
    public int First(int x, int y, int layer) => _heads[Bucket(x, y, layer)];

    /// <summary>The entry after this one in its bucket, or -1.</summary>
    public int Next(int entry) => _next[entry];

    /// <summary>The proxy an entry stands for.</summary>
    public int ProxyOf(int entry) => _proxy[entry];

    /// <summary>The n-th oversize proxy.</summary>
    public int Oversize(int index) => _oversize[index];

    /// <summary>The cells a box covers, inclusive.</summary>
    public static void CellRange(Bounds2D box, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = CellOf(box.Min.X);
        y0 = CellOf(box.Min.Y);
        x1 = CellOf(box.Max.X);
        y1 = CellOf(box.Max.Y);
    }

    /// <summary>Whether searching a box would walk more cells than filing a proxy may.</summary>
    public static bool IsWide(int x0, int y0, int x1, int y1) => (long)(x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsPerProxy;

    /// <summary>Cell index of a coordinate; far-away values are clamped so the index cannot overflow.</summary>
    public static int CellOf(float v) => (int)MathF.Floor(Math.Clamp(v / CellSize, -CellLimit, CellLimit));

    // Each layer has its own lists, so a search walks only the layers it can meet. Lists of other
    // cells and layers may share a bucket: searches skip entries of another layer.
    private static int Bucket(int x, int y, int layer) => ((x * 73856093) ^ (y * 19349663) ^ (layer * 83492791)) & BucketMask;
}
