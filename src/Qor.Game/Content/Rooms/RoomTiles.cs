using Qor.Content.Art;
using Qor.Engine;
using Qor.Platform.Tiles;

namespace Qor.Content.Rooms;

/// <summary>
/// The room tiles: one tile asset per art name, shared by every room and the sandbox, and the
/// palettes the room manager lays rooms out with.
/// </summary>
public static class RoomTiles
{
    // Uniform picks over this list keep the plain stone most common, with worn and cracked stones
    // scattered among it: six in ten plain, two of the second kind, one each of the others.
    private static readonly string[] FloorMix = { "floor_a", "floor_a", "floor_a", "floor_a", "floor_a", "floor_a", "floor_b", "floor_b", "floor_c", "floor_d" };

    private static readonly Dictionary<string, Tile> Tiles = new(StringComparer.Ordinal);

    /// <summary>The tile showing an art sprite, made once per name.</summary>
    public static Tile Get(string art)
    {
        if (!Tiles.TryGetValue(art, out var tile))
        {
            tile = new Tile(art, GameArt.Sprite(art));
            Tiles[art] = tile;
        }

        return tile;
    }

    /// <summary>The floor palette, with repeats for the common stones.</summary>
    public static List<Tile> Floors() => Of(FloorMix);

    /// <summary>The four corners: top-left, top-right, bottom-left, bottom-right.</summary>
    public static List<Tile> Corners() => Of("wall_corner_tl", "wall_corner_tr", "wall_corner_bl", "wall_corner_br");

    /// <summary>The top wall: the brick face, one in two with a crystal vein.</summary>
    public static List<Tile> TopWalls() => Of("wall_top_a", "wall_top_b");

    /// <summary>Fills a room manager's palettes.</summary>
    public static void Fill(RoomManager manager)
    {
        manager.Grounds_TileBase = Floors();
        manager.Wall_CoreBase = Corners();
        manager.Wall_DownBase = Of("wall_bottom");
        manager.Wall_UpBase = TopWalls();
        manager.Wall_LeftBase = Of("wall_left");
        manager.Wall_RightBase = Of("wall_right");
        manager.Fore_TileBase = new List<Tile>();
    }

    private static List<Tile> Of(params string[] names)
    {
        var list = new List<Tile>(names.Length);
        foreach (var name in names)
        {
            list.Add(Get(name));
        }

        return list;
    }
}
