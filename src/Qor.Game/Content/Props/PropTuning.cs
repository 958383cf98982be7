using Qor.Engine;
using Qor.Platform.Core;

namespace Qor.Content.Props;

/// <summary>The templates whose effects depart from the effects' own defaults.</summary>
public static class PropTuning
{
    private static readonly Dictionary<string, Action<GameObject>> Tunings = new(StringComparer.Ordinal)
    {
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
