using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Rendering;

namespace Qor.Platform.Tests.Rendering;

/// <summary>A fresh headless host with a world renderer, and sprites made without any art files.</summary>
public sealed class RenderFixture : IDisposable
{
    private static readonly Atlas TestAtlas = new(64, 64);

    public RenderFixture(ulong seed = 7)
    {
        Log.ResetCounters();
        Host = new GameHost(seed);
        Renderer = WorldRenderer.Install();
    }

    public GameHost Host { get; }

    public WorldRenderer Renderer { get; }

    public List<SpriteDraw> Drawn => Renderer.Frame.Sprites;

    /// <summary>A 16×16 sprite of a name, pivot in the centre.</summary>
    public static Sprite MakeSprite(string name, int size = 16) => new(name, TestAtlas, 0, 0, size, size, new Vector2(0.5f, 0.5f));

    /// <summary>An active object with a sprite drawer at a position.</summary>
    public static SpriteRenderer Drawer(string name, float x, float y, int layer = SortingLayers.Default, int order = 0)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, y, 0f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = MakeSprite(name);
        r.SortingLayer = layer;
        r.OrderInLayer = order;
        return r;
    }

    /// <summary>Sprite names in draw order (back to front).</summary>
    public List<string> Order()
    {
        var names = new List<string>();
        foreach (var d in Drawn)
        {
            names.Add(d.Sprite.Name);
        }

        return names;
    }

    public void Dispose() => Host.Dispose();
}
