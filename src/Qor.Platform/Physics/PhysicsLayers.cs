namespace Qor.Platform.Physics;

/// <summary>
/// The game's physics layers and the one table of which layers meet. A layer is an object's
/// <c>GameObject.Layer</c> (0 to 31); a mask is 32 bits with bit l standing for layer l. Two
/// colliders can touch, block or trigger each other only when their layers meet here; layers that
/// appear in no pair (9 to 31 today) never touch anything.
/// </summary>
public static class PhysicsLayers
{
    /// <summary>Objects that were given no layer: scenery and test objects.</summary>
    public const int Default = 0;

    /// <summary>The player character's body and hurtbox.</summary>
    public const int Player = 1;

    /// <summary>Monster bodies, hurtboxes and their touch-damage hitboxes.</summary>
    public const int Monster = 2;

    /// <summary>Projectiles and explosions fired by the player.</summary>
    public const int PlayerProjectile = 3;

    /// <summary>Projectiles fired by monsters.</summary>
    public const int MonsterProjectile = 4;

    /// <summary>Room walls built from the wall tile layer.</summary>
    public const int Wall = 5;

    /// <summary>Coins and hearts that the player picks up.</summary>
    public const int Pickup = 6;

    /// <summary>Room doors.</summary>
    public const int Door = 7;

    /// <summary>Chests, the store keeper and the encounter characters the player bumps into.</summary>
    public const int Encounter = 8;

    /// <summary>Number of layers.</summary>
    public const int Count = 32;

    /// <summary>A mask with every layer.</summary>
    public const int Everything = -1;

    /// <summary>A mask with no layer.</summary>
    public const int Nothing = 0;

    // Each pair is listed once; the table is symmetric. Projectiles never meet their own side or each
    // other, pickups and doors only answer to the player.
    private static readonly (int A, int B)[] MeetingPairs =
    {
        (Default, Default), (Default, Player), (Default, Monster), (Default, PlayerProjectile),
        (Default, MonsterProjectile), (Default, Wall),
        (Player, Monster), (Player, MonsterProjectile), (Player, Wall), (Player, Pickup), (Player, Door),
        (Player, Encounter),
        (Monster, Monster), (Monster, PlayerProjectile), (Monster, Wall), (Monster, Encounter),
        (PlayerProjectile, Wall),
        (MonsterProjectile, Wall),
        (Wall, Pickup), (Wall, Encounter),
    };

    private static readonly string[] Names =
    {
        "Default", "Player", "Monster", "PlayerProjectile", "MonsterProjectile", "Wall", "Pickup", "Door", "Encounter",
    };

    private static readonly int[] Rows = BuildRows();

    /// <summary>Whether colliders on these two layers can touch.</summary>
    public static bool Meet(int a, int b) => IsLayer(a) && IsLayer(b) && (Rows[a] & (1 << b)) != 0;

    /// <summary>The mask of every layer that meets the given one (0 for a layer out of range).</summary>
    public static int MeetingMask(int layer) => IsLayer(layer) ? Rows[layer] : 0;

    /// <summary>The mask holding just this layer.</summary>
    public static int Mask(int layer) => IsLayer(layer) ? 1 << layer : 0;

    /// <summary>The mask holding two layers.</summary>
    public static int Mask(int a, int b) => Mask(a) | Mask(b);

    /// <summary>The mask holding three layers.</summary>
    public static int Mask(int a, int b, int c) => Mask(a) | Mask(b) | Mask(c);

    /// <summary>Whether bit <paramref name="layer"/> of the mask is set.</summary>
    public static bool InMask(int layer, int mask) => IsLayer(layer) && (mask & (1 << layer)) != 0;

    /// <summary>The layer's name, or its number for an unnamed layer.</summary>
    public static string NameOf(int layer) =>
        layer >= 0 && layer < Names.Length ? Names[layer] : layer.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static bool IsLayer(int layer) => layer is >= 0 and < Count;

    private static int[] BuildRows()
    {
        var rows = new int[Count];
        foreach (var (a, b) in MeetingPairs)
        {
            rows[a] |= 1 << b;
            rows[b] |= 1 << a;
        }

        return rows;
    }
}
