/*
 * Checks that buff icons are found by name in the assigned atlas, or in the game's own when none
 * is assigned.
 */
using Qor.Game.Tests.Support;
using Qor.Platform.Rendering;
using Qor.Tool;

namespace Qor.Game.Tests.Tool;

public class TextureAtlasManagerTests
{
    [Fact]
    public void IconsAreLookedUpByNameInTheBuffAtlas()
    {
        using var t = new GameTestHost();
        var atlas = new SpriteAtlas(new Atlas(4, 4));
        atlas.Add(new Sprite("Speed", atlas.Atlas, 0, 0, 2, 2, new System.Numerics.Vector2(0.5f, 0.5f)));
        TextureAtlasManager.Instance.Buff_SpriteAtlas = atlas;
        Assert.Equal("Speed", TextureAtlasManager.Instance.GetBuffSprite("Speed")!.Name);
        // An unknown name gives null and one warning, so callers must handle a missing icon.
        Assert.Null(TextureAtlasManager.Instance.GetBuffSprite("Nothing"));
        Assert.Single(t.Warnings);
    }

    [Fact]
    public void WithoutAnAtlasTheGamesAtlasServes()
    {
        using var t = new GameTestHost();
        // Relies on the game's atlas holding crystal_0.
        Assert.NotNull(TextureAtlasManager.Instance.GetBuffSprite("crystal_0"));
    }
}
