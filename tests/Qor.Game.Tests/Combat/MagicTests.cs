/*
 * Exercises spells from the description text to the effects of a cast: extra projectiles, lunge,
 * dash, heal and mana. Most tests build a caster with CombatRig, giving it an attack spell, a
 * skill spell or both, then call Attack or Skill and read the caster's state. Effects that last
 * are followed by running the host for a number of milliseconds, so the order and length of those
 * runs are part of each check. The highlighting tests need no caster and call the static text
 * function directly.
 */
using System.Numerics;
using Qor.Content.Combat;
using Qor.Engine;
using Qor.Game.Tests.Character;
using Qor.Game.Tests.Support;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Game.Tests.Combat;

public sealed class MagicTests : IDisposable
{
    private readonly GameTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void ADescriptionIsEveryEffectsLineInOrderWithNothingBetween()
    {
        // Three effects but two sentences: the lunge adds no text, so the expected line holds just
        // the damage and the heal, in the order the types are given here.
        var spell = CombatRig.Spell(1, typeof(ShootBullet), typeof(AddHPMagicAbility), typeof(AddForceMagicAbility));
        spell.GetComponent<AddHPMagicAbility>()!.AddHP_int = 20;
        var magic = CombatRig.Caster(Vector2.Zero, spell).Attack_BaseMagic!;
        Assert.Equal("造成10点伤害。恢复20生命值。", magic.GetStringDescribe());
    }

    [Theory]
    [InlineData(typeof(AddBulletCountMagicAbility), "接下来的3秒，攻击魔法额外增加2个弹道。")]
    [InlineData(typeof(AddMPMagicAbility), "恢复15法力值。")]
    [InlineData(typeof(RunMagicAbility), "冲刺4格，0.2秒内免疫伤害。")]
    [InlineData(typeof(MonsterShootBullet), "造成10点伤害。")]
    public void EachEffectWritesItsOwnLine(Type effect, string line)
    {
        var magic = CombatRig.Caster(Vector2.Zero, CombatRig.Spell(1, effect)).Attack_BaseMagic!;
        Assert.Equal(line, magic.GetStringDescribe());
    }

    [Fact]
    public void NumbersAreWrittenWithoutTrailingZerosAndTheLineFollowsTheValuesAsTheyAreNow()
    {
        var magic = CombatRig.Caster(Vector2.Zero, CombatRig.Spell(1, typeof(AddBulletCountMagicAbility))).Attack_BaseMagic!;
        var effect = magic.GetComponent<AddBulletCountMagicAbility>()!;
        // Changed after the caster was built, so the text must be put together at the call and not
        // stored earlier. 2.5 keeps its decimal, while the default duration of 3 is written as
        // plain 3.
        effect.DurationTime_float = 2.5f;
        effect.AddBulletCount_int = 4;
        Assert.Equal("接下来的2.5秒，攻击魔法额外增加4个弹道。", magic.GetStringDescribe());
    }

    /// <summary>
    /// Two words in one sentence, the same word twice in a row with a tag pair for each, and a text
    /// without any key word, which comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("无需消耗，格挡一次。", "无需<color=#FFFF00>消耗</color>，<color=#FFFF00>格挡</color>一次。")]
    [InlineData("格挡格挡", "<color=#FFFF00>格挡</color><color=#FFFF00>格挡</color>")]
    [InlineData("造成10点伤害。", "造成10点伤害。")]
    public void TheKeyWordsComeBackYellow(string text, string highlighted)
    {
        Assert.Equal(highlighted, BaseMagic.HighlightMultipleText(text, new[] { "消耗", "格挡" }, "#FFFF00"));
    }

    [Fact]
    public void WordsMatchRegardlessOfCaseKeepTheirOwnCaseAndLaterWordsSeeEarlierTags()
    {
        // The search word is lower case, yet both spellings are found, and the tag wraps the text
        // as written, not the search word.
        Assert.Equal("<color=#F00>Mp</color> and <color=#F00>MP</color>", BaseMagic.HighlightMultipleText("Mp and MP", new[] { "mp" }, "#F00"));
        // The second word is found inside the tag the first one wrote.
        Assert.Equal("<<color=#F00>color</color>=#F00>ab</<color=#F00>color</color>>", BaseMagic.HighlightMultipleText("ab", new[] { "ab", "color" }, "#F00"));
        // An empty word is passed over and leaves the text as it was.
        Assert.Equal("ab", BaseMagic.HighlightMultipleText("ab", new[] { string.Empty }, "#F00"));
    }

    [Fact]
    public void ASpellListsItsEffectsAnewAtEveryInitAndTheyInitialiseOnTheirFirstCast()
    {
        // Two effects of the same type, so the counts below also show that neither replaces the
        // other.
        var caster = CombatRig.Caster(Vector2.Zero, CombatRig.Spell(0, typeof(ProbeEffect), typeof(ProbeEffect)));
        var magic = caster.Attack_BaseMagic!;
        Assert.Equal(2, magic.MagicAbility_List.Count);
        Assert.All(magic.MagicAbility_List, e => Assert.False(e.isInit_bool));
        // A second Init has to rebuild the list: appending to the old one would leave 4 entries
        // instead of 2.
        magic.Init(caster);
        Assert.Equal(2, magic.MagicAbility_List.Count);
        caster.Attack();
        caster.Attack();
        // Two casts but one initialisation each, since isInit_bool was still false before the
        // first cast and is set by then.
        Assert.All(magic.MagicAbility_List, e => Assert.Equal(1, ((ProbeEffect)e).Inits));
        Assert.All(magic.MagicAbility_List, e => Assert.Same(magic, e.Owner_BaseMagic));
    }

    [Fact]
    public void TheCastFeedbackPlaysWithTheCasterAsItsOwner()
    {
        var caster = CombatRig.Caster(Vector2.Zero, CombatRig.Spell(0));
        var log = new Journal();
        var go = new GameObject("cast fb");
        // The probe is put on the same object as the Feedbacks component, and its line records
        // both the value played, 1, and the owner, which must be the caster.
        caster.Attack_BaseMagic!.Trigger_Feedbacks = go.AddComponent<Feedbacks>();
        var probe = go.AddComponent<ProbeFeedback>();
        (probe.Log, probe.Label) = (log, "cast");
        caster.Attack();
        Assert.Equal(new[] { "cast 1 on " + caster.GameObject.Name }, log.Lines);
    }

    /// <summary>
    /// Each cast adds 2 projectiles for 3 seconds on its own clock. The first runs from 0 to 3000
    /// ms and the second from 1000 to 4000 ms, so the volleys are 1, then 3, 5 at 1000, still 5 at
    /// 2900, 3 at 3100 and 1 at 4100.
    /// </summary>
    [Fact]
    public void ExtraProjectilesLastThreeSecondsAndTwoCastsASecondApartStack()
    {
        var caster = CombatRig.Caster(Vector2.Zero, CombatRig.ShotSpell<ShootBullet>(0, CombatRig.Projectile(1f)), CombatRig.Spell(0, typeof(AddBulletCountMagicAbility)));
        var fired = 0;
        caster._BulletFixedUpdateEvent.AddListener(_ => fired++);
        // Clears the counter first, so it returns the size of this volley alone; the listener
        // counts one call per projectile launched.
        int Volley()
        {
            fired = 0;
            caster.Attack();
            return fired;
        }

        Assert.Equal(1, Volley());
        caster.Skill();
        Assert.Equal(3, Volley());
        _t.Host!.RunMilliseconds(1000);
        caster.Skill();
        Assert.Equal(5, Volley());
        _t.Host.RunMilliseconds(1900);
        Assert.Equal(5, Volley());
        _t.Host.RunMilliseconds(200);
        Assert.Equal(3, Volley());
        _t.Host.RunMilliseconds(1000);
        Assert.Equal(1, Volley());
    }

    [Fact]
    public void EachCastStartsItsOwnBuffOnTheCastersBuffHolder()
    {
        var caster = CombatRig.Caster(Vector2.Zero, skill: CombatRig.Spell(0, typeof(AddBulletCountMagicAbility)));
        var buffs = caster.Owner_Character!.GetAbility<CharacterBuff>()!;
        caster.Skill();
        caster.Skill();
        Assert.Equal(2, buffs.BaseBuff_List.Count);
        Assert.All(buffs.BaseBuff_List, b => Assert.Equal(2, Assert.IsType<AddBulletCountBuff>(b).AddBulletCount_int));
        // Separate instances, because a shared one could not end at two different times.
        Assert.NotSame(buffs.BaseBuff_List[0], buffs.BaseBuff_List[1]);
        // One projectile to begin with plus 2 from each of the two buffs.
        Assert.Equal(5, caster.BulletCount_int);
    }

    [Fact]
    public void ACasterWithoutBuffHolderSaysSoAndCastsNoExtraProjectiles()
    {
        // Without a holder the skill must leave the count at its starting 1 and log a warning
        // instead of throwing.
        var caster = CombatRig.Caster(Vector2.Zero, skill: CombatRig.Spell(0, typeof(AddBulletCountMagicAbility)), buffs: false);
        caster.Skill();
        Assert.Equal(1, caster.BulletCount_int);
        Assert.Contains(_t.Warnings, w => w.Contains("has no buff holder"));
    }

    [Fact]
    public void TheLungeFollowsTheAimLengthIncluded()
    {
        var caster = CombatRig.Caster(new Vector2(2f, 2f), skill: CombatRig.Spell(0, typeof(AddForceMagicAbility)));
        // An aim of half length carries the caster 2.5 units, from x 2 to 4.5. Normalising the aim
        // before the push would change that distance.
        caster.RotationWeapon(new Vector2(0.5f, 0f));
        caster.Skill();
        _t.Host!.RunMilliseconds(200);
        // Still under way at 200 ms: past 2.5 but short of the end, which rules out a jump in one
        // step.
        Assert.InRange(caster.Transform.Position.X, 2.5f, 4.4f);
        _t.Host.RunMilliseconds(200);
        Assert.Equal(4.5f, caster.Transform.Position.X, 3);
        Assert.Equal(2f, caster.Transform.Position.Y, 3);
    }

    [Fact]
    public void HealAndManaSurgeRestoreTheirAmountsUpToTheMaximum()
    {
        // Mana would reach 10 + 15 = 25 and stops at the maximum of 20, while health goes from 50
        // to 65 and so shows the full heal of 15.
        var caster = CombatRig.Caster(Vector2.Zero, CombatRig.Spell(0, typeof(AddMPMagicAbility)), CombatRig.Spell(0, typeof(AddHPMagicAbility)), mp: 10f, maxMp: 20f);
        var health = caster.Owner_Character!.Player_Health!;
        health.HP_float = 50f;
        caster.Attack();
        caster.Skill();
        Assert.Equal((20f, 65f), (caster.MP_float, health.HP_float));
    }

    [Fact]
    public void TheDashMovesAlongTheLastWalkAndIsInvincibleFor200Ms()
    {
        var caster = CombatRig.Caster(new Vector2(2f, 2f), skill: CombatRig.Spell(0, typeof(RunMagicAbility)));
        var health = caster.Owner_Character!.Player_Health!;
        var controller = caster.Owner_Character.Player_TopDownController!;
        // Set directly, in place of walking upward first; the dash reads its direction from here,
        // not from the weapon's aim.
        controller.PlayerDirection_Vectory2 = Vector2.UnitY;
        caster.Skill();
        Assert.True(health.isInvincible_bool);
        health.Damage(30f, DamageType.Normal);
        // 180 ms and then 220 ms bracket the 200 ms window, leaving 20 ms on either side for the
        // frame step.
        _t.Host!.RunMilliseconds(180);
        Assert.True(health.isInvincible_bool);
        _t.Host.RunMilliseconds(40);
        Assert.False(health.isInvincible_bool);
        Assert.Equal(100f, health.HP_float);
        // Four units up from y 2, and the 30 damage dealt during the dash took nothing from the
        // 100 hit points.
        Assert.Equal(6f, caster.Transform.Position.Y, 2);
    }

    /// <summary>
    /// Both windows share one flag. The hit at 0 ms sets it until 100 ms, and the dash starts at 50
    /// ms and would last until 250 ms, but the hit's end clears the flag, so at 120 ms a second hit
    /// lands: 100 - 10 - 10 = 80.
    /// </summary>
    [Fact]
    public void ADamageWindowEndingFirstClearsTheDashsInvincibilityEarly()
    {
        var caster = CombatRig.Caster(Vector2.Zero, skill: CombatRig.Spell(0, typeof(RunMagicAbility)));
        var health = caster.Owner_Character!.Player_Health!;
        health.InvincibleTime_float = 0.1f;
        health.Damage(10f, DamageType.Normal);
        _t.Host!.RunMilliseconds(50);
        caster.Skill();
        _t.Host.RunMilliseconds(70);
        Assert.False(health.isInvincible_bool);
        health.Damage(10f, DamageType.Normal);
        Assert.Equal(80f, health.HP_float);
    }
}
