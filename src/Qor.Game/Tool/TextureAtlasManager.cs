using Qor.Content.Art;
using Qor.Platform.Rendering;

namespace Qor.Tool;

/// <summary>
/// Holds the atlas of buff icons, each named after its buff; the buff rows and the buff texts look
/// their icons up here. The game packs every sprite into one atlas, so that is the default.
/// </summary>
public sealed class TextureAtlasManager : SuperSingleton<TextureAtlasManager>
{
    /// <summary>The atlas the buff icons are taken from.</summary>
    public SpriteAtlas? Buff_SpriteAtlas;

    /// <summary>The icon of that name, or null (with a warning) when the atlas has none.</summary>
    public Sprite? GetBuffSprite(string spriteName)
    {
        Buff_SpriteAtlas ??= GameArt.Atlas;
        return Buff_SpriteAtlas.GetSprite(spriteName);
    }
}
