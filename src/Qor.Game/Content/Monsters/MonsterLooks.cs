using Qor.Content.Art;
using Qor.Platform.Animation;
using Qor.Platform.Rendering;

namespace Qor.Content.Monsters;

/// <summary>The sprites and animator controllers the monster, pickup and effect templates are drawn with.</summary>
internal static class MonsterLooks
{
    /// <summary>The first idle frame of a kind.</summary>
    public static Sprite? Still(string art) => GameArt.Sprite(art + "_idle_0");

    /// <summary>The kind's controller: "Speed_float", "Attack" and "Hit" over idle, run, attack and hurt.</summary>
    public static AnimatorController For(string art) => MonsterAnimations.For(art);

    /// <summary>The kind's collapse, played once where it died.</summary>
    public static AnimatorController Death(string art) => MonsterAnimations.Death(art);

    /// <summary>A looping pickup shimmer.</summary>
    public static AnimatorController Loop(string name, float fps) => MonsterAnimations.Loop(name, fps);

    /// <summary>An effect played once and held on its last frame.</summary>
    public static AnimatorController Once(string name, float fps) => MonsterAnimations.Once(name, fps);

    /// <summary>The first frame of a pickup's shimmer.</summary>
    public static Sprite? PickupStill(string name) => GameArt.Sprite(name + "_0");

    /// <summary>A sprite by name.</summary>
    public static Sprite? Sprite(string name) => GameArt.Sprite(name);
}
