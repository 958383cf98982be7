using Qor.Platform.Assets;
using Qor.Platform.Diagnostics;
using Qor.Platform.Rendering;

namespace Qor.Tool;

/// <summary>
/// Holds the atlas of buff icons, each named after its buff; the buff rows and the buff texts look
/// their icons up here. Unless a scene sets one, it is the atlas the game's content registers under
/// <see cref="BuffAtlasKey"/> (the game packs every sprite into one atlas).
/// </summary>
public sealed class TextureAtlasManager : SuperSingleton<TextureAtlasManager>
{
    /// <summary>Asset key of the default buff icon atlas.</summary>
    public const string BuffAtlasKey = "Atlas/Buff";

    /// <summary>The atlas the buff icons are taken from.</summary>
    public SpriteAtlas? Buff_SpriteAtlas;

    /// <summary>The icon of that name, or null (with a warning) when the atlas has none.</summary>
    public Sprite? GetBuffSprite(string spriteName) => Atlas()?.GetSprite(spriteName);

    /// <summary>The icon of that name, or null without a word: a buff without icon art still shows its text.</summary>
    public Sprite? TryGetBuffSprite(string spriteName) => Atlas() is { } atlas && atlas.TryGetSprite(spriteName, out var found) ? found : null;

    private SpriteAtlas? Atlas()
    {
        if (Buff_SpriteAtlas == null)
        {
            Buff_SpriteAtlas = AssetStore.Load<SpriteAtlas>(BuffAtlasKey);
            if (Buff_SpriteAtlas == null)
            {
                Log.Warning("TextureAtlasManager: no buff atlas under key " + BuffAtlasKey);
            }
        }

        return Buff_SpriteAtlas;
    }
}
