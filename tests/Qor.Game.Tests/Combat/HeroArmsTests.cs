/*
 * Checks the three player heroes and the spells against the game's text tables and against live
 * combat. The constructor empties the static asset store and registers the player templates, so
 * each test starts from the same content. Spawn turns a template key into an initialised hero and
 * returns its weapon ability, through which the tests read spells, aim and attack. HitsAt builds
 * on Spawn to measure reach by really firing, and Table turns a tab-separated asset into rows
 * keyed by column name.
 */
using System.Numerics;
using Qor.Content.Characters;
using Qor.Content.Combat;
using Qor.Engine;
using Qor.Game.Tests.Support;
using Qor.Platform.Assets;
using Qor.Platform.Core;

namespace Qor.Game.Tests.Combat;

public sealed class HeroArmsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per test case, and this initializer runs before the constructor
    /// body, so the host already exists when the store is reset and filled.
    /// </summary>
    private readonly GameTestHost _t = new();

    public HeroArmsTests()
    {
        AssetStore.Reset();
        PlayerTemplates.Register();
    }

    public static TheoryData<string> Heroes => new() { PlayerTemplates.KnightKey, PlayerTemplates.MageKey, PlayerTemplates.RangerKey };

    public void Dispose()
    {
        _t.Dispose();
        AssetStore.Reset();
    }

    [Fact]
    public void TheSelectScreenNotesHoldForTheSpellsAndTheMana()
    {
        var rows = Table("AllPlayerCfg");
        var casters = rows.Select(r => Spawn(r["magic_path"], Vector2.Zero)).ToArray();
        Assert.Contains(casters[0].Attack_BaseMagic!.IDName_string, rows[0]["note"]);
        Assert.Contains("攻击为" + casters[0].Attack_BaseMagic!.IDName_string, rows[0]["note"]);
        Assert.Contains("技能为" + casters[1].Skill_BaseMagic!.IDName_string, rows[1]["note"]);
        Assert.Contains("技能为" + casters[2].Skill_BaseMagic!.IDName_string, rows[2]["note"]);
        Assert.Contains("气力高", rows[1]["note"]);
        // Strictly greater than the larger of the other two pools, so a tie would fail the note's
        // claim of high mana.
        Assert.True(casters[1].MaxMP_float > Math.Max(casters[0].MaxMP_float, casters[2].MaxMP_float));
    }

    [Fact]
    public void TheKnightMustCloseInWhileTheMageAndTheRangerHitFromAfarAndTheRangersSkillComesBackSoonest()
    {
        // Difficulty 9, 5 and 2 on the select screen: the reach grows and the skill's price falls in that order.
        Assert.True(HeroArms.Knight.Projectile.Range < 3f);
        Assert.True(HeroArms.Knight.Projectile.Range < HeroArms.Mage.Projectile.Range);
        Assert.True(HeroArms.Mage.Projectile.Range < HeroArms.Ranger.Projectile.Range);
        // Kept in knight, mage, ranger order, because the next check compares neighbours and needs
        // each price strictly lower than the one before; on failure the three prices are printed.
        var costs = new[] { PlayerTemplates.KnightKey, PlayerTemplates.MageKey, PlayerTemplates.RangerKey }.Select(k => Spawn(k, Vector2.Zero).Skill_BaseMagic!.MP_int).ToArray();
        Assert.True(costs[0] > costs[1] && costs[1] > costs[2], string.Join(",", costs));

        foreach (var (key, near, far) in new[] { (PlayerTemplates.KnightKey, true, false), (PlayerTemplates.MageKey, true, true), (PlayerTemplates.RangerKey, true, true) })
        {
            Assert.Equal((near, far), (HitsAt(key, 1.8f), HitsAt(key, 6f)));
        }
    }

    [Theory]
    [MemberData(nameof(Heroes))]
    public void ASpawnedHeroIsArmedReadyAndAutoAimsAtTheNearestMonster(string key)
    {
        var caster = Spawn(key, new Vector2(3f, 3f));
        var hero = caster.Owner_Character!;
        Assert.Same(hero.Player_Health, hero.GetComponent<HealthCollier>()!._Health);
        // A fresh hero has a full mana pool and exactly enough energy for one skill; the charge is
        // cut to an int to compare it with the price.
        Assert.Equal((caster.MaxMP_float, caster.Skill_BaseMagic!.MP_int), (caster.MP_float, (int)caster.EnergyCharge_float));
        Assert.Equal(10f, caster.Attack_float);
        Assert.Equal(Vector2.UnitX, caster.Player_Weapon!.WeaponAimDirection_Vector2);
        Assert.Same(caster, caster.Attack_BaseMagic!.Owner_CharacterHandleWeapon);

        // The hero stands at (3, 3) and the monster at (3, 8), straight above, which is why the
        // shot's heading must be 90 degrees further down.
        var monster = CombatRig.Target(new Vector2(3f, 8f), monster: true);
        _t.Host!.RunMilliseconds(60);
        Assert.Same(monster.GameObject, caster.Player_Weapon.Monster);
        // A zero aim gives no direction of its own, so the shot has to take its heading from the
        // monster the weapon picked during the 60 ms.
        caster.RotationWeapon(Vector2.Zero);
        var fired = new List<Bullet>();
        caster._BulletFixedUpdateEvent.AddListener(fired.Add);
        caster.Attack();
        Assert.NotEmpty(fired);
        Assert.Equal(90f, CombatRig.Degrees(fired[0].SpeedDirction_Vector2), 2);
        Assert.Equal(caster.Player_Weapon.ShootPoint_Transform!.Position, fired[0].Transform.Position);
        Assert.Empty(_t.Errors);
        Assert.Empty(_t.Warnings);
    }

    [Fact]
    public void EverySpellOfTheSpellTableIsATemplateWithItsNameAndEffect()
    {
        CombatContent.Register();
        foreach (var row in Table("MagicCfg"))
        {
            var spell = AssetStore.Load<GameObject>(row["magic_path"]);
            Assert.NotNull(spell);
            var magic = spell.GetComponent<BaseMagic>()!;
            Assert.Equal(row["name"], magic.IDName_string);
            Assert.NotNull(magic.IconSprite_Sprite);
            var effects = spell.GetComponents<MagicAbility>();
            // Exactly one effect per spell, and the table names it by its class name, so renaming
            // an effect class means editing the table too.
            Assert.Equal(row["effect"], Assert.Single(effects).GetType().Name);
            Assert.Equal(effects[0] is ShootBullet ? MagicType.Attack : MagicType.Skill, magic._MagicType);
        }
    }

    /// <summary>
    /// Fires one attack to the right at a target the given distance from the weapon, not from the
    /// hero's feet, and reports whether any of its 1000 hit points are gone after 1.5 seconds. A
    /// knight, with a range under 3, hits at 1.8 and misses at 6.
    /// </summary>
    private bool HitsAt(string key, float distance)
    {
        var caster = Spawn(key, new Vector2(50f, 50f));
        var aim = caster.Player_Weapon!.Transform.Position2D;
        var target = CombatRig.Target(aim + new Vector2(distance, 0f), hp: 1000f);
        caster.RotationWeapon(Vector2.UnitX);
        caster.Attack();
        _t.Host!.RunMilliseconds(1500);
        var hit = target.HP_float < 1000f;
        // Both are switched off because the next call spawns at the same spot, where a leftover
        // target could stop its shot.
        target.GameObject.SetActive(false);
        caster.GameObject.SetActive(false);
        return hit;
    }

    private static CharacterHandleWeapon Spawn(string key, Vector2 at)
    {
        var hero = AssetStore.Instantiate(key)!;
        hero.Transform.Position = new Vector3(at, 0f);
        // Qualified because plain Character would bind to the Qor.Game.Tests.Character namespace
        // here.
        var character = hero.GetComponent<Engine.Character>()!;
        character.Init();
        return character.GetAbility<CharacterHandleWeapon>()!;
    }

    private static List<Dictionary<string, string>> Table(string name)
    {
        // Trimming removes a carriage return but also trailing tabs, so a row whose last cell is
        // empty comes out one cell short.
        var lines = AssetStore.LoadText(name)!.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var header = lines[0].Split('\t');
        // Zip stops at the shorter side: a short row lacks the missing columns, and reading one
        // throws instead of giving an empty text.
        return lines.Skip(1).Select(l => header.Zip(l.Split('\t')).ToDictionary(p => p.First, p => p.Second)).ToList();
    }
}
