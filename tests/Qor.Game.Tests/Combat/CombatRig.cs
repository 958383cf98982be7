using System.Numerics;
using Qor.Content.Combat;
using Qor.Engine;
using Qor.Game.Tests.Character;
using Qor.Platform.Assets;
using Qor.Platform.Core;
using Qor.Platform.Physics;
using Qor.Tool;

namespace Qor.Game.Tests.Combat;

/// <summary>
/// Casters, targets and projectiles built the way the combat templates build them, small enough to
/// reason about: a caster aims right from its hand, targets are static hurtboxes on the monster layer.
/// </summary>
public static class CombatRig
{
    /// <summary>A test projectile: fast, no lifetime, the given hit points.</summary>
    public static string Projectile(float hitPoints, float speed = 10f, int layer = PhysicsLayers.PlayerProjectile, float lifeTime = 0f)
    {
        var key = "Test/Shot" + hitPoints + "-" + speed + "-" + layer + "-" + lifeTime;
        if (!AssetStore.Contains(key))
        {
            var look = new ProjectileLook(key, "combat_bolt", layer, speed, hitPoints, lifeTime, 0.2f, "spark");
            AssetStore.Register(key, () => ProjectileTemplates.Build(look));
        }

        return key;
    }

    /// <summary>A spell template of one shot effect over a test projectile.</summary>
    public static GameObject ShotSpell<T>(int cost, string projectileKey)
        where T : ShootBullet, new()
    {
        var look = new ProjectileLook(projectileKey, "combat_bolt", PhysicsLayers.PlayerProjectile, 1f, 1f, 0f, 0.2f, "spark");
        return SpellTemplates.Shot<T>("Shot", "测试", cost, look, "combat_bolt");
    }

    /// <summary>A spell template with the given effects and nothing else.</summary>
    public static GameObject Spell(int cost, params Type[] effects)
    {
        var spell = GameObject.CreateTemplate("Spell");
        spell.AddComponent<BaseMagic>().MP_int = cost;
        foreach (var effect in effects)
        {
            spell.AddComponent(effect);
        }

        return spell;
    }

    /// <summary>
    /// An initialised caster at a point on the player layer: health, body, controller, movement, and
    /// a weapon whose muzzle sits half a unit to the right of its hand.
    /// </summary>
    public static CharacterHandleWeapon Caster(Vector2 at, GameObject? attack = null, GameObject? skill = null, float mp = 100f, float maxMp = 100f, bool scan = false, float hp = 100f, bool buffs = true)
    {
        var actor = GameObject.CreateTemplate("Caster");
        actor.Layer = PhysicsLayers.Player;
        actor.Tag = "Player";
        var character = actor.AddComponent<Engine.Character>();
        var health = actor.AddComponent<Health>();
        health.MaxHP_float = hp;
        actor.AddComponent<HealthCollier>()._Health = health;
        actor.AddComponent<TopDownController>();
        character.Player_Body = actor.AddComponent<Body2D>();
        actor.AddComponent<CircleCollider2D>().Radius = 0.3f;
        actor.AddComponent<CharacterMovement>().FrozenAbilityStatus_CharacterStatus = CharacterStatus.Slow;
        var caster = actor.AddComponent<CharacterHandleWeapon>();
        if (buffs)
        {
            actor.AddComponent<CharacterBuff>();
        }

        caster.MP_float = mp;
        caster.MaxMP_float = maxMp;

        var hand = Child(actor, "Weapon", Vector3.Zero);
        var weapon = hand.AddComponent<Weapon>();
        weapon.isScan = scan;
        weapon.Model_Object = Child(hand, "Model", Vector3.Zero);
        weapon.ShootPoint_Transform = Child(weapon.Model_Object, "ShootPoint", new Vector3(0.5f, 0f, 0f)).Transform;
        caster.Player_Weapon = weapon;
        caster.Attack_BaseMagic = Hang(actor, attack);
        caster.Skill_BaseMagic = Hang(actor, skill);

        actor.Transform.LocalPosition = new Vector3(at, 0f);
        return GameObject.Instantiate(actor).GetComponent<CharacterHandleWeapon>()!;
    }

    /// <summary>A target on the monster layer: a static hurtbox circle with a health, optionally a monster with a character and controller.</summary>
    public static Health Target(Vector2 at, float hp = 100f, bool monster = false, bool controller = false, float radius = 0.4f, bool character = true)
    {
        var root = new GameObject("Target") { Layer = PhysicsLayers.Monster };
        root.Transform.Position = new Vector3(at, 0f);
        if (monster)
        {
            root.Tag = "Monster";
        }

        var health = root.AddComponent<Health>();
        health.MaxHP_float = hp;
        health.HP_float = hp;
        root.AddComponent<HealthCollier>()._Health = health;
        if (controller)
        {
            root.AddComponent<TopDownController>();
            root.AddComponent<Engine.Character>().Player_Body = root.AddComponent<Body2D>();
        }
        else if (monster && character)
        {
            root.AddComponent<Engine.Character>();
        }

        root.AddComponent<CircleCollider2D>().Radius = radius;
        return health;
    }

    /// <summary>A wall box on the wall layer.</summary>
    public static void Wall(Vector2 center, Vector2 size) => MovementRig.Wall(center, size);

    /// <summary>The projectiles in flight now; one that has met a wall this step is no longer flying.</summary>
    public static List<Bullet> InFlight()
    {
        var found = new List<Bullet>();
        foreach (var b in AllBullets())
        {
            if (b.GameObject.ActiveInHierarchy && !b.HasLanded)
            {
                found.Add(b);
            }
        }

        return found;
    }

    /// <summary>Every projectile copy in the scene, flying or pooled.</summary>
    public static List<Bullet> AllBullets()
    {
        var roots = new List<GameObject>();
        GameHost.Current!.Scenes.ActiveScene.GetRootObjects(roots);
        var found = new List<Bullet>();
        foreach (var root in roots)
        {
            root.GetComponentsInChildren(found, includeInactive: true);
        }

        return found;
    }

    /// <summary>Angle of a vector in degrees, in (-180, 180].</summary>
    public static float Degrees(Vector2 v) => MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;

    private static BaseMagic? Hang(GameObject actor, GameObject? spell)
    {
        if (spell == null)
        {
            return null;
        }

        spell.Transform.SetParent(actor.Transform);
        return spell.GetComponent<BaseMagic>();
    }

    private static GameObject Child(GameObject parent, string name, Vector3 at)
    {
        var child = GameObject.CreateTemplate(name);
        child.Transform.SetParent(parent.Transform);
        child.Transform.LocalPosition = at;
        return child;
    }
}
