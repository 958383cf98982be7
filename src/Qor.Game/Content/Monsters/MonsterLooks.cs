using Qor.Content.Art;
using Qor.Platform.Animation;
using Qor.Platform.Rendering;

namespace Qor.Content.Monsters;

/// <summary>The sprites and animator controllers the monster, pickup and effect templates are drawn with.</summary>
internal static class MonsterLooks
{
    /// <summary>The first idle frame of a kind.</summary>
    public static Sprite? Still(string art) => GameArt.Sprite("slime_idle_0");

    /// <summary>The kind's controller: "Speed_float", "Attack" and "Hit" over idle, run, attack and hurt.</summary>
    public static AnimatorController For(string art) => ActorAnimations.Slime();

    /// <summary>The kind's collapse, played once where it died.</summary>
    public static AnimatorController Death(string art) => ActorAnimations.Flicker("slime_idle", 8f);

    /// <summary>A looping pickup or effect.</summary>
    public static AnimatorController Loop(string name, float fps) => ActorAnimations.Flicker(name == "loot_heart" ? "shard" : "crystal", fps);

    /// <summary>The first frame of a pickup's shimmer.</summary>
    public static Sprite? PickupStill(string name) => GameArt.Sprite(name == "loot_heart" ? "shard" : "crystal_0");

    /// <summary>A sprite by name.</summary>
    public static Sprite? Sprite(string name) => GameArt.Sprite(name);
}
