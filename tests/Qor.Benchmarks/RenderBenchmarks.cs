using System.Numerics;
using BenchmarkDotNet.Attributes;
using Qor.Platform.Cameras;
using Qor.Platform.Core;
using Qor.Platform.Rendering;

namespace Qor.Benchmarks;

/// <summary>
/// Building one frame's world description for 2,000 sprite drawers: collecting, sorting by layer,
/// order and y, and writing the draw list. The target is no allocation once the buffers have grown.
/// </summary>
[MemoryDiagnoser]
public class RenderBenchmarks
{
    private const int SpriteCount = 2000;

    private GameHost _host = null!;
    private WorldRenderer _renderer = null!;
    private Transform[] _moving = null!;
    private int _tick;

    /// <summary>Whether every sprite moves between frames, so the sort sees a new order each time.</summary>
    [Params(false, true)]
    public bool Moving { get; set; }

    /// <summary>Builds a room's worth of drawers inside a camera's view.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost(42);
        _renderer = WorldRenderer.Install();
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.ViewHeight = 26f;
        var atlas = new Atlas(64, 64);
        var sprite = new Sprite("s", atlas, 0, 0, 16, 16, new Vector2(0.5f, 0.1f));
        var rng = _host.Random;
        _moving = new Transform[SpriteCount];
        for (var i = 0; i < SpriteCount; i++)
        {
            var go = new GameObject("s" + i);
            go.Transform.Position = new Vector3(rng.Range(-7f, 7f), rng.Range(-12f, 12f), 0f);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            // Mostly one y-sorted layer, as actors, props and walls are; some floor and effects.
            r.SortingLayer = (i % 10) switch
            {
                0 or 1 => SortingLayers.Floor,
                2 => SortingLayers.Effects,
                _ => SortingLayers.Default,
            };
            r.OrderInLayer = i % 3;
            _moving[i] = go.Transform;
        }

        _host.RunFrame(1f / 60f);
    }

    /// <summary>Disposes the host.</summary>
    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One frame's description of 2,000 sprites.</summary>
    [Benchmark]
    public int BuildDrawList()
    {
        if (Moving)
        {
            // A deterministic shuffle of heights; it costs little next to the frame itself.
            _tick++;
            for (var i = 0; i < _moving.Length; i++)
            {
                var t = _moving[i];
                var p = t.LocalPosition;
                p.Y = ((p.Y + 12f + (((i * 7) + _tick) % 13 * 0.37f)) % 24f) - 12f;
                t.LocalPosition = p;
            }
        }

        _renderer.BuildFrame();
        return _renderer.Frame.Sprites.Count;
    }
}
