using Qor.Platform.Assets;

namespace Qor.Content.Characters;

/// <summary>
/// The three player characters under the asset keys the character table names. The knight takes the
/// most punishment, the ranger outruns everyone, the mage sits between them on both.
/// </summary>
public static class PlayerTemplates
{
    /// <summary>Asset key of the knight.</summary>
    public const string KnightKey = "Player/Knight";

    /// <summary>Asset key of the mage.</summary>
    public const string MageKey = "Player/Mage";

    /// <summary>Asset key of the ranger.</summary>
    public const string RangerKey = "Player/Ranger";

    /// <summary>The knight: steel and red, sturdiest and slowest.</summary>
    public static readonly HeroLook Knight = new("Knight", "knight", 140f, 4.2f);

    /// <summary>The mage: violet robes and a glowing staff, the frailest.</summary>
    public static readonly HeroLook Mage = new("Mage", "mage", 95f, 4.6f);

    /// <summary>The ranger: a green hood, the fastest.</summary>
    public static readonly HeroLook Ranger = new("Ranger", "ranger", 125f, 5.4f);

    /// <summary>Makes the three templates loadable; each is built the first time it is loaded.</summary>
    public static void Register()
    {
        AssetStore.Register(KnightKey, static () => HeroBuilder.Build(Knight));
        AssetStore.Register(MageKey, static () => HeroBuilder.Build(Mage));
        AssetStore.Register(RangerKey, static () => HeroBuilder.Build(Ranger));
    }
}
