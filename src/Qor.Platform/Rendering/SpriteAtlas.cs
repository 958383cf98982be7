using Qor.Platform.Diagnostics;

namespace Qor.Platform.Rendering;

/// <summary>
/// The sprites of one atlas, looked up by name. An animation's frames are also kept together under the
/// animation's own name, so an animator can ask for "player_run" and get every frame in order.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite[]> _animations = new(StringComparer.Ordinal);
    private readonly List<Sprite> _sprites = new();

    /// <summary>Creates an empty lookup over an atlas; sprites are added by the packer.</summary>
    public SpriteAtlas(Atlas atlas) => Atlas = atlas;

    /// <summary>The pixels every sprite here lives in.</summary>
    public Atlas Atlas { get; }

    /// <summary>Every sprite, in the order they were added.</summary>
    public IReadOnlyList<Sprite> Sprites => _sprites;

    /// <summary>Number of sprites (frames count one each).</summary>
    public int Count => _sprites.Count;

    /// <summary>The sprite of a name, or null with a warning when there is none.</summary>
    public Sprite? GetSprite(string name)
    {
        if (_byName.TryGetValue(name, out var sprite))
        {
            return sprite;
        }

        Log.Warning("no sprite named " + name + " in the atlas");
        return null;
    }

    /// <summary>Whether a sprite of this name exists; hands it out.</summary>
    public bool TryGetSprite(string name, out Sprite sprite) => _byName.TryGetValue(name, out sprite!);

    /// <summary>
    /// The frames of an animation in order, or the one sprite of a still name; an empty array with a
    /// warning when neither exists.
    /// </summary>
    public Sprite[] GetFrames(string name)
    {
        if (_animations.TryGetValue(name, out var frames))
        {
            return frames;
        }

        if (_byName.TryGetValue(name, out var still))
        {
            return [still];
        }

        Log.Warning("no sprite or animation named " + name + " in the atlas");
        return [];
    }

    /// <summary>Adds a sprite; a name may be used once.</summary>
    public void Add(Sprite sprite)
    {
        if (sprite.Atlas != Atlas)
        {
            throw new ArgumentException("sprite " + sprite.Name + " lives in another atlas", nameof(sprite));
        }

        if (!_byName.TryAdd(sprite.Name, sprite))
        {
            throw new ArgumentException("two sprites are named " + sprite.Name, nameof(sprite));
        }

        _sprites.Add(sprite);
    }

    /// <summary>Groups already added frames under an animation name.</summary>
    public void AddAnimation(string name, Sprite[] frames)
    {
        if (!_animations.TryAdd(name, frames))
        {
            throw new ArgumentException("two animations are named " + name, nameof(name));
        }
    }
}
