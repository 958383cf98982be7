using Qor.Content.Rooms;
using Qor.Engine;
using Qor.Platform.Core;

namespace Qor.Content.Props;

/// <summary>The templates whose effects depart from the effects' own defaults.</summary>
public static class PropTuning
{
    private static readonly Dictionary<string, Action<GameObject>> Tunings = new(StringComparer.Ordinal)
    {
        // The dice bag pairs its luck with a smaller purse than the box of cores of its own quality.
        ["Prop/GamblerDice"] = static prop => Set<ADollarPropAbility>(prop, a => a.AddValue_int = 100),
        ["Prop/BrotherBobby"] = static prop => Set<BrotherBobbyPropAbility>(prop, a => a._SuperObjectPooler = RoomContent.Pool(prop, PropSpawnTemplates.GuardBallKey, 2)),
    };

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
}
