using Qor.Content.Art;
using Qor.Engine;
using Qor.Platform.Assets;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Content.Combat;

/// <summary>
/// Spell templates: a spell object with its name, icon, cost and kind, and its effect beside it. The
/// spell table's keys each name one; the heroes carry their own copies, tuned by the same builders.
/// </summary>
public static class SpellTemplates
{
    /// <summary>The fan of blades.</summary>
    public const string FanShotKey = "Magic/FanShot";

    /// <summary>The monsters' four-way cross.</summary>
    public const string CrossShotKey = "Magic/CrossShot";

    /// <summary>Extra projectiles for a while.</summary>
    public const string BulletStormKey = "Magic/BulletStorm";

    /// <summary>The lunge along the aim.</summary>
    public const string LungeKey = "Magic/Lunge";

    /// <summary>The heal.</summary>
    public const string HealKey = "Magic/Heal";

    /// <summary>The mana restore.</summary>
    public const string ManaSurgeKey = "Magic/ManaSurge";

    /// <summary>The dash with brief invincibility.</summary>
    public const string DashKey = "Magic/Dash";

    /// <summary>The mage's single rune bolt.</summary>
    public const string ArcaneBoltKey = "Magic/ArcaneBolt";

    /// <summary>The ranger's volley of arrows.</summary>
    public const string ArrowVolleyKey = "Magic/ArrowVolley";

    /// <summary>Projectiles each shot spell's pool makes ready when its caster arrives.</summary>
    public const int ShotPoolSize = 24;

    /// <summary>Makes every spell loadable by its key.</summary>
    public static void Register()
    {
        AssetStore.Register(FanShotKey, static () => FanShot());
        AssetStore.Register(CrossShotKey, static () => CrossShot());
        AssetStore.Register(BulletStormKey, static () => BulletStorm());
        AssetStore.Register(LungeKey, static () => Lunge());
        AssetStore.Register(HealKey, static () => Heal(15, 8));
        AssetStore.Register(ManaSurgeKey, static () => ManaSurge());
        AssetStore.Register(DashKey, static () => Dash(4));
        AssetStore.Register(ArcaneBoltKey, static () => ArcaneBolt());
        AssetStore.Register(ArrowVolleyKey, static () => ArrowVolley());
    }

    /// <summary>扇形飞刃: the knight's blades, as many as the caster's projectile count.</summary>
    public static GameObject FanShot() => Paced(Shot<ShootBullet>("FanShot", "扇形飞刃", 5, ProjectileTemplates.KnightBlade, "combat_blade"), 0.3f);

    /// <summary>奥术飞弹: one rune bolt per projectile, cheap enough to keep up.</summary>
    public static GameObject ArcaneBolt() => Paced(Shot<ShootBullet>("ArcaneBolt", "奥术飞弹", 4, ProjectileTemplates.MageBolt, "combat_bolt"), 0.2f);

    /// <summary>连珠箭: arrows, as many as the caster's projectile count.</summary>
    public static GameObject ArrowVolley() => Paced(Shot<ShootBullet>("ArrowVolley", "连珠箭", 3, ProjectileTemplates.RangerArrow, "combat_arrow"), 0.22f);

    /// <summary>十字弹: four embers in a cross, for monsters.</summary>
    public static GameObject CrossShot() => Shot<MonsterShootBullet>("CrossShot", "十字弹", 10, ProjectileTemplates.EmberShot, "combat_ember_shot");

    /// <summary>弹幕强化: two more projectiles per attack for three seconds.</summary>
    public static GameObject BulletStorm()
    {
        var spell = Spell("BulletStorm", "弹幕强化", 8, MagicType.Skill, "combat_bolt");
        spell.AddComponent<AddBulletCountMagicAbility>();
        return spell;
    }

    /// <summary>突进斩: a lunge of five units along the aim.</summary>
    public static GameObject Lunge()
    {
        var spell = Spell("Lunge", "突进斩", 5, MagicType.Skill, "combat_sword");
        spell.AddComponent<AddForceMagicAbility>();
        return spell;
    }

    /// <summary>治愈术: heals some hit points.</summary>
    public static GameObject Heal(int hitPoints, int cost)
    {
        var spell = Spell("Heal", "治愈术", cost, MagicType.Skill, "crystal_0");
        spell.AddComponent<AddHPMagicAbility>().AddHP_int = hitPoints;
        return spell;
    }

    /// <summary>气力涌动: restores fifteen mana.</summary>
    public static GameObject ManaSurge()
    {
        var spell = Spell("ManaSurge", "气力涌动", 6, MagicType.Skill, "shard");
        spell.AddComponent<AddMPMagicAbility>();
        return spell;
    }

    /// <summary>疾影冲刺: a dash along the last movement with 200 ms of invincibility.</summary>
    public static GameObject Dash(int cost)
    {
        var spell = Spell("Dash", "疾影冲刺", cost, MagicType.Skill, "combat_arrow");
        spell.AddComponent<RunMagicAbility>();
        return spell;
    }

    /// <summary>Sets how often a held button casts the spell: the heavy blades slower, the light bolts faster.</summary>
    public static GameObject Paced(GameObject spell, float seconds)
    {
        spell.GetComponent<BaseMagic>()!.Repeat_float = seconds;
        return spell;
    }

    /// <summary>A shot spell: its effect and the pool of its projectile.</summary>
    public static GameObject Shot<T>(string name, string title, int cost, ProjectileLook projectile, string icon)
        where T : ShootBullet, new()
    {
        var spell = Spell(name, title, cost, MagicType.Attack, icon);
        var shot = spell.AddComponent<T>();
        var pooler = spell.AddComponent<SuperObjectPooler>();
        pooler.ObjectsToPool = new List<SuperObjectPoolerObject> { new() { ObjectToPool = CombatContent.Template(projectile.Key) } };
        pooler.PoolName = projectile.Key;
        pooler.PoolSize = ShotPoolSize;
        shot.Bullet_SuperObjectPooler = pooler;
        spell.AddComponent<ShotPoolWarmer>();
        return spell;
    }

    /// <summary>Art name of a spell's own button icon: the prefix and the spell's template name.</summary>
    public const string ButtonIconPrefix = "button_";

    private static GameObject Spell(string name, string title, int cost, MagicType type, string icon)
    {
        var spell = GameObject.CreateTemplate(name);
        var magic = spell.AddComponent<BaseMagic>();
        magic.IDName_string = title;
        magic.MP_int = cost;
        magic._MagicType = type;
        magic.IconSprite_Sprite = GameArt.Sprite(icon);
        if (type == MagicType.Skill)
        {
            magic.ButtonIcon_Sprite = GameArt.Sprite(ButtonIconPrefix + name);
        }

        return spell;
    }
}
