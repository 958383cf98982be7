using Qor.Platform.Assets;
using Qor.Platform.Audio;
using Qor.Platform.Diagnostics;

namespace Qor.Tool;

/// <summary>
/// The game's clips by name. Each is an asset under "Sound/" and its name; the content registers
/// them, made from the recipe of the same name in data/sound/.
/// </summary>
public static class SoundManagerClips
{
    /// <summary>What every clip's asset key starts with.</summary>
    public const string Prefix = "Sound/";

    /// <summary>The click of buttons and toggles.</summary>
    public const string UIClick = "ui_click";

    /// <summary>The knight's sword swing.</summary>
    public const string KnightAttack = "knight_attack";

    /// <summary>The knight's skill: a heavy slam.</summary>
    public const string KnightSkill = "knight_skill";

    /// <summary>The mage's bolt.</summary>
    public const string MageAttack = "mage_attack";

    /// <summary>The mage's skill: an arcane burst.</summary>
    public const string MageSkill = "mage_skill";

    /// <summary>The ranger's arrow.</summary>
    public const string RangerAttack = "ranger_attack";

    /// <summary>The ranger's skill: a volley.</summary>
    public const string RangerSkill = "ranger_skill";

    /// <summary>A projectile striking something.</summary>
    public const string ProjectileHit = "projectile_hit";

    /// <summary>An explosion.</summary>
    public const string Explosion = "explosion";

    /// <summary>A monster taking a hit.</summary>
    public const string MonsterHit = "monster_hit";

    /// <summary>A monster dying.</summary>
    public const string MonsterDeath = "monster_death";

    /// <summary>A crystal core picked up.</summary>
    public const string Coin = "coin";

    /// <summary>A heart picked up.</summary>
    public const string Heart = "heart";

    /// <summary>The reward chest hitting the floor.</summary>
    public const string ChestLand = "chest_land";

    /// <summary>A chest opening.</summary>
    public const string ChestOpen = "chest_open";

    /// <summary>The exit doors opening.</summary>
    public const string DoorOpen = "door_open";

    /// <summary>A purchase in the store.</summary>
    public const string Purchase = "purchase";

    /// <summary>The dice rolling.</summary>
    public const string Dice = "dice";

    /// <summary>The sting of the player's death.</summary>
    public const string Death = "death";

    /// <summary>The fanfare of a cleared run.</summary>
    public const string Clear = "clear";

    /// <summary>The heartbeat of the low-health warning.</summary>
    public const string Heartbeat = "heartbeat";

    /// <summary>The music by list position: 0 the start-up music, k the music of rooms of room type k (1 to 6).</summary>
    public static readonly IReadOnlyList<string> Music =
    [
        "music_start", "music_normal", "music_elite", "music_unknown", "music_boss", "music_store", "music_chest",
    ];

    /// <summary>Every effect name.</summary>
    public static readonly IReadOnlyList<string> Effects =
    [
        UIClick, KnightAttack, KnightSkill, MageAttack, MageSkill, RangerAttack, RangerSkill, ProjectileHit, Explosion,
        MonsterHit, MonsterDeath, Coin, Heart, ChestLand, ChestOpen, DoorOpen, Purchase, Dice, Death, Clear, Heartbeat,
    ];

    /// <summary>The effects heard many times a second, which vary a little in pitch and level at every play.</summary>
    public static readonly IReadOnlyList<string> Varied =
    [
        KnightAttack, MageAttack, RangerAttack, ProjectileHit, MonsterHit, MonsterDeath, Coin,
    ];

    /// <summary>The stings of a run's end, under which the music stops.</summary>
    public static readonly IReadOnlyList<string> Stings = [Death, Clear];

    /// <summary>The asset key of the catalogue: the list of clip names there are recipes for, registered with them.</summary>
    public static string CatalogueKey => Prefix;

    /// <summary>The asset key of a clip name.</summary>
    public static string Key(string name) => Prefix + name;

    private static readonly HashSet<string> Missing = new(StringComparer.Ordinal);

    /// <summary>
    /// The clip of a name, or nothing when no clip is registered under it. When the sounds are registered
    /// (their catalogue is there) a missing one means its recipe is missing: one warning naming it, the first
    /// time it is asked for. Setups that never register sounds (tests of the rules, tools) stay quiet.
    /// </summary>
    public static AudioClip? Load(string name)
    {
        var key = Key(name);
        if (AssetStore.Contains(key))
        {
            return AssetStore.Load<AudioClip>(key);
        }

        if (AssetStore.Contains(CatalogueKey) && Missing.Add(name))
        {
            Log.Warning("no sound " + name + ": nothing is registered under " + key + "; it stays silent");
        }

        return null;
    }

    /// <summary>Forgets which clips were reported missing, so a new registration reports them again.</summary>
    public static void ForgetMissing() => Missing.Clear();
}
