using Qor.Platform.Assets;
using Qor.Platform.Core;

namespace Qor.Content.Combat;

/// <summary>Registers the combat templates: projectiles, the explosion, the orbiting ball and the spells.</summary>
public static class CombatContent
{
    /// <summary>Makes every combat template loadable; each is built the first time it is loaded.</summary>
    public static void Register()
    {
        foreach (var look in ProjectileTemplates.All)
        {
            AssetStore.Register(look.Key, () => ProjectileTemplates.Build(look));
        }

        AssetStore.Register(BlastTemplates.CoreBlastKey, static () => BlastTemplates.CoreBlast());
        AssetStore.Register(BlastTemplates.CrystalBallKey, static () => BlastTemplates.CrystalBall());
        SpellTemplates.Register();
    }

    /// <summary>A combat template by key, registering the combat templates first if nobody has.</summary>
    public static GameObject? Template(string key)
    {
        if (!AssetStore.Contains(key))
        {
            Register();
        }

        return AssetStore.Load<GameObject>(key);
    }
}
