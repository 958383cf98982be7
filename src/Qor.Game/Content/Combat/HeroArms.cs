using System.Numerics;
using Qor.Content.Art;
using Qor.Content.FeedbackFx;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Rendering;
using Qor.Presentation;

namespace Qor.Content.Combat;

/// <summary>
/// Gives a hero template its hurtbox, its caster and weapon, and its two spells. The three play apart:
/// the knight must close in, where its fan of cleaving blades hits hardest, and heals; the mage keeps
/// its distance with cheap bolts from a deep mana pool and turns them into a storm; the ranger
/// outranges everyone with fast arrows and dashes out of trouble, invincible, every few hits.
/// </summary>
public static class HeroArms
{
    /// <summary>The knight: two blades at 5 mana from 35, that reach barely two and a half units; a big heal for 24 hits.
    /// Held fire outruns his regeneration in a few seconds, so he picks his moments.</summary>
    public static readonly HeroArsenal Knight = new(35f, 2, 0.05f, SpellTemplates.FanShot, static () => SpellTemplates.Heal(15, 24), "combat_sword", ProjectileTemplates.KnightBlade, "knight");

    /// <summary>The mage: single bolts at 4 mana from the deepest pool, 70, and the storm for eight hits.</summary>
    public static readonly HeroArsenal Mage = new(70f, 1, 0.05f, SpellTemplates.ArcaneBolt, SpellTemplates.BulletStorm, "combat_focus", ProjectileTemplates.MageBolt, "mage");

    /// <summary>The ranger: three arrows a shot at 3 mana from 48, more criticals, and a dash for every four hits.</summary>
    public static readonly HeroArsenal Ranger = new(48f, 3, 0.2f, SpellTemplates.ArrowVolley, static () => SpellTemplates.Dash(4), "combat_bow", ProjectileTemplates.RangerArrow, "ranger");

    /// <summary>Where the hand holds the weapon, above the feet.</summary>
    public static readonly Vector3 HandOffset = new(0f, 0.45f, 0f);

    /// <summary>How far out of the hand the weapon is drawn.</summary>
    public const float WeaponReach = 0.35f;

    /// <summary>How far out of the hand the muzzle is.</summary>
    public const float MuzzleReach = 0.75f;

    /// <summary>The arsenal of a hero by its art name; the knight's for an unknown one.</summary>
    public static HeroArsenal For(string art) => art switch
    {
        "mage" => Mage,
        "ranger" => Ranger,
        _ => Knight,
    };

    /// <summary>Arms a hero template: hurtbox, caster with weapon and spells, auto-aim on.</summary>
    public static CharacterHandleWeapon Arm(GameObject hero, HeroArsenal arsenal)
    {
        var health = hero.GetComponent<Health>();
        hero.AddComponent<HealthCollier>()._Health = health;

        var caster = hero.AddComponent<CharacterHandleWeapon>();
        caster.MaxMP_float = arsenal.MaxMP;
        caster.MP_float = arsenal.MaxMP;
        caster.BulletCount_int = arsenal.BulletCount;
        caster.CriticalRate = arsenal.CriticalRate;
        caster.Player_Weapon = Weapon(hero, arsenal.WeaponArt);

        var magic = Child(hero, "Magic");
        caster.MagicNode_Object = magic;
        caster.Attack_BaseMagic = Attach(magic, arsenal.Attack());
        caster.Skill_BaseMagic = Attach(magic, arsenal.Skill());
        // Attacks come several times a second, so they sit under the skill in the mix.
        caster.ShootAttack_Feedbacks = SoundFeedbacks.List(hero, "Attack Feedbacks", arsenal.Voice + "_attack", 0.45f);
        caster.ShootSkill_Feedbacks = SoundFeedbacks.List(hero, "Skill Feedbacks", arsenal.Voice + "_skill", 0.8f);
        return caster;
    }

    private static Weapon Weapon(GameObject hero, string art)
    {
        var holder = Child(hero, "Weapon");
        holder.Transform.LocalPosition = HandOffset;
        var weapon = holder.AddComponent<Weapon>();
        weapon.isScan = true;
        var model = Child(holder, "Model");
        weapon.Model_Object = model;
        var look = Child(model, "Look");
        look.Transform.LocalPosition = new Vector3(WeaponReach, 0f, 0f);
        var drawer = look.AddComponent<SpriteRenderer>();
        drawer.Sprite = GameArt.Sprite(art);
        // In front of its own hero, which stands at the same height.
        drawer.OrderInLayer = 1;
        var muzzle = Child(model, "ShootPoint");
        muzzle.Transform.LocalPosition = new Vector3(MuzzleReach, 0f, 0f);
        weapon.ShootPoint_Transform = muzzle.Transform;
        Marker(hero, weapon);
        return weapon;
    }

    // On the floor, over the target's shadow and under its body.
    private static void Marker(GameObject hero, Weapon weapon)
    {
        var mark = Child(hero, "TargetMarker");
        var drawer = mark.AddComponent<SpriteRenderer>();
        drawer.Sprite = GameArt.Sprite("aim_marker");
        drawer.SortingLayer = SortingLayers.Floor + 1;
        drawer.OrderInLayer = 1;
        drawer.Enabled = false;
        var marker = mark.AddComponent<TargetMarker>();
        marker.Aim = weapon;
        marker.Drawer = drawer;
    }

    private static BaseMagic? Attach(GameObject node, GameObject spell)
    {
        spell.Transform.SetParent(node.Transform);
        return spell.GetComponent<BaseMagic>();
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = GameObject.CreateTemplate(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }
}
