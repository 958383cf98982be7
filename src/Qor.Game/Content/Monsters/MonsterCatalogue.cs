namespace Qor.Content.Monsters;

/// <summary>
/// Every monster of the dungeon with its numbers. A hero projectile hits for 10: ordinary monsters
/// take 2 to 6 of them on floor 0, elites 30 to 40. Contact and ember damage is a few points against
/// a hero's 90 to 140, so the first floors forgive; the floor scaling makes floor 10 at difficulty 3
/// triple all of it.
/// </summary>
public static class MonsterCatalogue
{
    /// <summary>The green slime: hops, and casts a plus-shaped cross of embers.</summary>
    public static readonly MonsterKind Slime = new("slime", "slime", BrainKind.Slime, 30f, 7f, 1f, DropTable.Ordinary);

    /// <summary>The frost slime: tougher, its cross turned into an X.</summary>
    public static readonly MonsterKind SlimeFrost = new("slime_frost", "slime_frost", BrainKind.Slime, 40f, 9f, 1f, DropTable.Ordinary) { DiagonalCross = true };

    /// <summary>A ratling: what a rat splits into; small, weak, and it does not split again.</summary>
    public static readonly MonsterKind Ratling = new("ratling", "rat", BrainKind.Rat, 10f, 5f, 0.7f, DropTable.Ratling);

    /// <summary>The brown rat: quick dashes, splits in two.</summary>
    public static readonly MonsterKind Rat = new("rat", "rat", BrainKind.Rat, 30f, 7f, 1f, DropTable.Rat) { Splits = true };

    /// <summary>The plague rat: a harder bite, splits in two.</summary>
    public static readonly MonsterKind RatPlague = new("rat_plague", "rat_plague", BrainKind.Rat, 40f, 9f, 1f, DropTable.Rat) { Splits = true };

    /// <summary>The worm: long dashes at a near player.</summary>
    public static readonly MonsterKind Worm = new("worm", "worm", BrainKind.Worm, 40f, 7f, 1f, DropTable.Ordinary);

    /// <summary>The sand worm: sees farther, lunges shorter, lasts longer.</summary>
    public static readonly MonsterKind WormSand = new("worm_sand", "worm_sand", BrainKind.Worm, 50f, 7f, 1f, DropTable.Ordinary) { Dash = 7f, Sight = 13f };

    /// <summary>The skeleton: walks straight at the hero.</summary>
    public static readonly MonsterKind Skeleton = new("skeleton", "skeleton", BrainKind.Skeleton, 50f, 7f, 1f, DropTable.Ordinary);

    /// <summary>The skeleton knight: slower, sturdier, a heavier blow.</summary>
    public static readonly MonsterKind SkeletonKnight = new("skeleton_knight", "skeleton_knight", BrainKind.Skeleton, 60f, 10f, 1f, DropTable.Ordinary) { MoveSpeed = 1.4f };

    /// <summary>The slime king: a crowned slime whose cross comes as often as any slime's, and hurts more.</summary>
    public static readonly MonsterKind SlimeKing = new("elite_slime_king", "elite_slime_king", BrainKind.Slime, 300f, 14f, 1f, DropTable.Elite) { Radius = 0.55f, Title = "史莱姆王" };

    /// <summary>The bone lord: a fast, hard-hitting skeleton.</summary>
    public static readonly MonsterKind BoneLord = new("elite_bone_lord", "elite_bone_lord", BrainKind.Skeleton, 400f, 18f, 1f, DropTable.Elite) { MoveSpeed = 2.1f, Radius = 0.55f, Title = "骸骨领主" };

    /// <summary>The worm tyrant: armoured, with the longest lunge.</summary>
    public static readonly MonsterKind WormTyrant = new("elite_worm_tyrant", "elite_worm_tyrant", BrainKind.Worm, 350f, 18f, 1f, DropTable.Elite) { Dash = 12f, Sight = 12f, Radius = 0.55f, Title = "蠕虫暴君" };

    /// <summary>The ordinary pool with its weights: the starters most often, their harder kin less.</summary>
    public static readonly (MonsterKind Kind, int Weight)[] Ordinary =
    {
        (Slime, 10), (SlimeFrost, 6), (Rat, 8), (RatPlague, 5), (Worm, 7), (WormSand, 5), (Skeleton, 8), (SkeletonKnight, 4),
    };

    /// <summary>The elite pool, equally likely.</summary>
    public static readonly MonsterKind[] Elites = { SlimeKing, BoneLord, WormTyrant };

    /// <summary>Every template there is, ratlings included.</summary>
    public static IEnumerable<MonsterKind> All()
    {
        foreach (var (kind, _) in Ordinary)
        {
            yield return kind;
        }

        yield return Ratling;
        foreach (var kind in Elites)
        {
            yield return kind;
        }
    }
}
