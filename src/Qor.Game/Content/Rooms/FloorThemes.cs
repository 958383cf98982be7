using Qor.Engine;

namespace Qor.Content.Rooms;

/// <summary>
/// How the dungeon looks as it goes down: plain flagstones for the first five floors, moss in the
/// joints for the next five, a violet crypt after that, crystal seams near the bottom, and the boss's
/// scorched stone for its own room. Endless runs go round the same looks block by block.
/// </summary>
public static class FloorThemes
{
    /// <summary>Floors that share one look.</summary>
    public const int FloorsPerTheme = 5;

    /// <summary>Floors of one block of the map; the looks repeat after it.</summary>
    public const int FloorsPerBlock = 20;

    /// <summary>The looks of the ordinary floors, shallowest first; each names its four flagstone tiles.</summary>
    public static readonly string[] Ordinary = { "stone", "moss", "crypt", "crystal" };

    /// <summary>The look of the boss's room.</summary>
    public const string Boss = "boss";

    /// <summary>The look of a room on a floor (0 the first) of a kind.</summary>
    public static string Of(int floor, RoomType kind)
    {
        if (kind == RoomType.Boss)
        {
            return Boss;
        }

        var inBlock = ((floor % FloorsPerBlock) + FloorsPerBlock) % FloorsPerBlock;
        return Ordinary[Math.Min(Ordinary.Length - 1, inBlock / FloorsPerTheme)];
    }

    /// <summary>The tile art of a look's flagstone variant, 'a' to 'd'.</summary>
    public static string Tile(string theme, char variant) => theme == "stone" ? "floor_" + variant : "floor_" + theme + "_" + variant;

    /// <summary>The floor mark of a room kind: the ring in its kind's colour.</summary>
    public static string Mark(RoomType kind) => "floor_mark_" + kind switch
    {
        RoomType.EliteMonster => "elite",
        RoomType.Boss => "boss",
        RoomType.Chest => "chest",
        RoomType.Store => "store",
        RoomType.Unknown => "unknown",
        _ => "normal",
    };
}
