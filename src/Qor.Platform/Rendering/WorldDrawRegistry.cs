using Qor.Platform.Core;

namespace Qor.Platform.Rendering;

/// <summary>
/// The live world drawers, kept up to date by their own enable and disable hooks so the renderer never
/// scans the scene. Entries belong to the host that was current when they joined; a new host starts empty.
/// </summary>
public static class WorldDrawRegistry
{
    private static readonly List<IWorldDrawSource> Sources = new();
    private static SpriteRenderer?[] _sprites = new SpriteRenderer?[512];
    private static int _spriteCount;
    private static GameHost? _owner;

    /// <summary>Sprite drawers live right now.</summary>
    public static int SpriteCount
    {
        get
        {
            Own();
            return _spriteCount;
        }
    }

    /// <summary>Other sources live right now.</summary>
    public static int SourceCount
    {
        get
        {
            Own();
            return Sources.Count;
        }
    }

    /// <summary>Starts drawing a source each frame, after the sprite drawers; adding it twice does nothing.</summary>
    public static void AddSource(IWorldDrawSource source)
    {
        Own();
        if (!Sources.Contains(source))
        {
            Sources.Add(source);
        }
    }

    /// <summary>Stops drawing a source.</summary>
    public static void RemoveSource(IWorldDrawSource source)
    {
        Own();
        Sources.Remove(source);
    }

    internal static void Add(SpriteRenderer r)
    {
        Own();
        if (IsRegistered(r))
        {
            return;
        }

        if (_spriteCount == _sprites.Length)
        {
            Array.Resize(ref _sprites, _sprites.Length * 2);
        }

        r.RegistryIndex = _spriteCount;
        _sprites[_spriteCount++] = r;
    }

    internal static void Remove(SpriteRenderer r)
    {
        Own();
        if (!IsRegistered(r))
        {
            return;
        }

        // Order here does not matter: the sort key carries the creation order.
        var last = _sprites[--_spriteCount]!;
        _sprites[r.RegistryIndex] = last;
        last.RegistryIndex = r.RegistryIndex;
        _sprites[_spriteCount] = null;
        r.RegistryIndex = -1;
    }

    internal static ReadOnlySpan<SpriteRenderer?> LiveSprites()
    {
        Own();
        return _sprites.AsSpan(0, _spriteCount);
    }

    internal static List<IWorldDrawSource> LiveSources()
    {
        Own();
        return Sources;
    }

    // A copied component carries its original's index, so the slot itself must point back at it.
    private static bool IsRegistered(SpriteRenderer r) =>
        r.RegistryIndex >= 0 && r.RegistryIndex < _spriteCount && ReferenceEquals(_sprites[r.RegistryIndex], r);

    private static void Own()
    {
        var host = GameHost.Current;
        if (ReferenceEquals(host, _owner))
        {
            return;
        }

        // Drawers of a host that was dropped without unloading its scene must not show up in the next one.
        Array.Clear(_sprites, 0, _spriteCount);
        _spriteCount = 0;
        Sources.Clear();
        _owner = host;
    }
}
