using Cfg.C;
using Qor.Content.Art;
using Qor.Engine;
using Qor.Platform.Assets;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;

namespace Qor.Content.Props;

/// <summary>
/// A template for every row of the prop table, under the row's asset key: the prop with its name and
/// icon, and the effects its "ability" column names (joined by "+"), tuned where a template departs
/// from an effect's defaults. Built the first time a key is loaded.
/// </summary>
public static class PropTemplates
{
    private static readonly Dictionary<string, Type> EffectTypes = FindEffectTypes();

    /// <summary>Registers a builder under every row's asset key.</summary>
    public static void Register()
    {
        PropSpawnTemplates.Register();
        foreach (var row in PropTableText.Rows())
        {
            var entry = row;
            AssetStore.Register(entry.MagicPath, () => Build(entry));
        }
    }

    /// <summary>The effect class of a name in the table, or null.</summary>
    public static Type? EffectType(string name) => EffectTypes.TryGetValue(name, out var t) ? t : null;

    /// <summary>Builds the template of one row.</summary>
    public static GameObject Build(PropTableText.Row row)
    {
        var prop = GameObject.CreateTemplate(row.MagicPath[(row.MagicPath.LastIndexOf('/') + 1)..]);
        var baseProp = prop.AddComponent<BaseProp>();
        baseProp.ID = row.Id;
        baseProp.IDName_string = row.Name;
        baseProp.IconSprite_Sprite = GameArt.Sprite(PropLooks.IconName(row.MagicPath));
        foreach (var name in row.Abilities)
        {
            var type = EffectType(name);
            if (type == null)
            {
                Log.Error("prop " + row.MagicPath + ": no effect class named " + name);
                continue;
            }

            prop.AddComponent(type);
        }

        PropTuning.Apply(row.MagicPath, prop);
        return prop;
    }

    private static Dictionary<string, Type> FindEffectTypes()
    {
        var types = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var t in typeof(PropAbility).Assembly.GetTypes())
        {
            if (!t.IsAbstract && typeof(PropAbility).IsAssignableFrom(t) && t != typeof(PropAbility))
            {
                types[t.Name] = t;
            }
        }

        return types;
    }
}
