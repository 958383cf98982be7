using Qor.Content.Rooms;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Content.Props;

/// <summary>The templates whose effects depart from the effects' own defaults.</summary>
public static class PropTuning
{
    private static readonly Dictionary<string, Action<GameObject>> Tunings = new(StringComparer.Ordinal)
    {
        // The dice bag pairs its luck with a smaller purse than the box of cores of its own quality.
        ["Prop/GamblerDice"] = static prop => Set<ADollarPropAbility>(prop, a => a.AddValue_int = 100),
        ["Prop/BrotherBobby"] = static prop => Set<BrotherBobbyPropAbility>(prop, a => a._SuperObjectPooler = RoomContent.Pool(prop, PropSpawnTemplates.GuardBallKey, 2)),
        // Attack props add to a base of 10 per projectile and stack per copy and per projectile, so
        // their steps stay small: a run of fifteen props must still meet floors that push back.
        ["Prop/Bible"] = static prop => Set<BiblePropAbility>(prop, a => a.Value = 2),
        ["Prop/Belial"] = static prop => Set<BelialPropAbility>(prop, a => a.Value = 4),
        ["Prop/CricketHead"] = static prop => Set<CricketHeadPropAbility>(prop, a => a.Value_int = 3),
        ["Prop/Necronomicon"] = static prop => Set<NecronomiconPropAbility>(prop, a => a.Value = 6),
        ["Prop/Poop"] = static prop => Set<PoopPropAbility>(prop, a => a.Value = 10),
        ["Prop/ExplosiveBow"] = static prop => Set<ExplosiveBowPropAbility>(prop, bow => bow.Boom_SuperObjectPooler = ExplosiveBowBlasts(prop)),
    };

    /// <summary>Blasts a fast volley can set off together before the first ones are gone.</summary>
    public const int ExplosiveBowBlastPoolSize = 12;

    /// <summary>Sets the tuned values of one template, if it has any.</summary>
    public static void Apply(string magicPath, GameObject prop)
    {
        if (Tunings.TryGetValue(magicPath, out var tune))
        {
            tune(prop);
        }
    }

    private static void Set<T>(GameObject prop, Action<T> set)
        where T : Component
    {
        if (prop.GetComponent<T>() is { } effect)
        {
            set(effect);
        }
    }

    // The player's own core blast: it hurts monsters only, and every copy of the prop shares its storage.
    private static SuperObjectPooler ExplosiveBowBlasts(GameObject prop) =>
        Rooms.RoomContent.Pool(prop, Combat.BlastTemplates.CoreBlastKey, ExplosiveBowBlastPoolSize);
}
