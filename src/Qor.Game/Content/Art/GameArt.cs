using Qor.Platform.Assets;
using Qor.Platform.Diagnostics;
using Qor.Platform.Rendering;
using Qor.Platform.Rendering.Art;

namespace Qor.Content.Art;

/// <summary>
/// The game's sprites: every art source under data/art packed into one atlas the first time it is
/// needed, and kept for the life of the process (the pixels never change while the game runs).
/// </summary>
public static class GameArt
{
    /// <summary>Asset key the atlas is registered under.</summary>
    public const string AssetKey = "SpriteAtlas";

    private static SpriteAtlas? _atlas;

    /// <summary>Folder the art sources are read from.</summary>
    public static string Folder => Path.Combine(AssetStore.DataRoot, "art");

    /// <summary>The packed atlas; loading it the first time.</summary>
    public static SpriteAtlas Atlas => _atlas ??= LoadFrom(Folder);

    /// <summary>A sprite by name, or null with a warning.</summary>
    public static Sprite? Sprite(string name) => Atlas.GetSprite(name);

    /// <summary>An animation's frames by name (a still sprite gives one frame).</summary>
    public static Sprite[] Frames(string name) => Atlas.GetFrames(name);

    /// <summary>Forgets the packed atlas, so the next use packs the art again from the data folder (tests).</summary>
    internal static void ForgetLoaded() => _atlas = null;

    /// <summary>Makes the atlas loadable through the asset store under <see cref="AssetKey"/>.</summary>
    public static void Register() => AssetStore.Register(AssetKey, () => Atlas);

    /// <summary>
    /// Packs the art of a folder. A broken sprite costs only itself, with an error line naming its file, line
    /// and column; the rest of the world still has its art.
    /// </summary>
    internal static SpriteAtlas LoadFrom(string folder)
    {
        try
        {
            var faults = new List<ArtFormatException>();
            var atlas = ArtDirectory.LoadAtlas(folder, faults);
            foreach (var fault in faults)
            {
                var lost = fault.Sprite.Length > 0 ? "sprite " + fault.Sprite + " is left out" : "the lines up to the next sprite are left out";
                Log.Error("art: " + fault.Message + "; " + lost);
            }

            Log.Info("art: " + atlas.Count + " sprites packed into a " + atlas.Atlas.Width + "x" + atlas.Atlas.Height + " atlas");
            return atlas;
        }
        catch (Exception e) when (e is ArtFormatException or IOException or UnauthorizedAccessException)
        {
            // Without art the game still runs (and tests of the rules still pass); the error line fails the run.
            Log.Error("art could not be loaded: " + e.Message);
            return new SpriteAtlas(new Atlas(1, 1));
        }
    }
}
