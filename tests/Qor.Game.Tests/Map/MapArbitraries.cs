using FsCheck;
using FsCheck.Fluent;

namespace Qor.Game.Tests.Map;

/// <summary>A seed for the host's generator and the map's authored sizes.</summary>
public sealed record MapCase(ulong Seed, int LevelCount, int NodeCount);

/// <summary>Seeds over the whole range, floors from the smallest map up past a block, any node count.</summary>
public static class MapArbitraries
{
    /// <summary>The generator of map cases.</summary>
    public static Arbitrary<MapCase> Cases() =>
        (from seed in Gen.Choose(0, int.MaxValue)
         from high in Gen.Choose(0, int.MaxValue)
         from levels in Gen.Choose(2, 25)
         from nodes in Gen.Choose(1, 31)
         select new MapCase(((ulong)high << 31) | (uint)seed, levels, nodes)).ToArbitrary();
}
