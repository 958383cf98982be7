using System.Diagnostics;

namespace Qor.App;

/// <summary>
/// Frame-time and allocation figures of a run, leaving out the frames that switched scenes (a load
/// is expected to be slow and to allocate; steady play is what the figures are for).
/// </summary>
public sealed class FrameStats
{
    private double[] _frameMs = new double[4096];
    private int _count;
    private long _allocBytes;
    private long _startTicks;
    private long _startAlloc;
    private int _startCollections;
    private double _maxMs;
    private double _loadMaxMs;
    private int _collectionsDuringPlay;

    /// <summary>Frames counted (scene-load frames excluded).</summary>
    public int Count => _count;

    /// <summary>Marks the start of a frame.</summary>
    public void Begin()
    {
        _startAlloc = GC.GetAllocatedBytesForCurrentThread();
        // Every collection, whatever its generation, also counts as one of generation 0.
        _startCollections = GC.CollectionCount(0);
        _startTicks = Stopwatch.GetTimestamp();
    }

    /// <summary>Marks the end of a frame; a load frame is dropped.</summary>
    public void End(bool loadFrame)
    {
        var ticks = Stopwatch.GetTimestamp() - _startTicks;
        var alloc = GC.GetAllocatedBytesForCurrentThread() - _startAlloc;
        var collections = GC.CollectionCount(0) - _startCollections;
        if (loadFrame)
        {
            _loadMaxMs = Math.Max(_loadMaxMs, ticks * 1000.0 / Stopwatch.Frequency);
            return;
        }

        if (_count == _frameMs.Length)
        {
            Array.Resize(ref _frameMs, _frameMs.Length * 2);
        }

        var ms = ticks * 1000.0 / Stopwatch.Frequency;
        _frameMs[_count++] = ms;
        _maxMs = Math.Max(_maxMs, ms);
        _allocBytes += alloc;
        _collectionsDuringPlay += collections;
    }

    /// <summary>Median frame time in ms.</summary>
    public double MedianMs => Percentile(0.5);

    /// <summary>99th percentile frame time in ms.</summary>
    public double P99Ms => Percentile(0.99);

    /// <summary>The worst counted frame in ms: the hitch a player would feel.</summary>
    public double MaxMs => _maxMs;

    /// <summary>The slowest load frame in ms (a scene built in it), kept apart from the play frames.</summary>
    public double LoadMaxMs => _loadMaxMs;

    /// <summary>Garbage collections of any generation that ran inside counted frames.</summary>
    public int CollectionsDuringPlay => _collectionsDuringPlay;

    /// <summary>Average bytes allocated per counted frame.</summary>
    public double AllocBytesPerFrame => _count == 0 ? 0 : (double)_allocBytes / _count;

    private double Percentile(double p)
    {
        if (_count == 0)
        {
            return 0;
        }

        var sorted = new double[_count];
        Array.Copy(_frameMs, sorted, _count);
        Array.Sort(sorted);
        var index = (int)Math.Ceiling(p * _count) - 1;
        return sorted[Math.Clamp(index, 0, _count - 1)];
    }
}
