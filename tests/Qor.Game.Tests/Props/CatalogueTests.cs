/*
 * Gains shipped props by their table id on a live hero and checks the effect on its stats, its
 * play and the prop's own text. The stat theory takes a snapshot with Stats before and after
 * AddProp and compares the two by name; the text tests use Preview and gain nothing. The sweeps
 * over the table get their ids from Rows, which needs a rig of its own, so it has to be called
 * before the test makes one. Failures inside effects show up in the rig's Errors, which is why so
 * many tests end by looking there.
 */
using System.Globalization;
using Qor.Content.Props;
using Qor.Engine;
using Qor.Game.Tests.Combat;
using Qor.Platform.Core;

namespace Qor.Game.Tests.Props;

/// <summary>The shipped props on the real knight: what each one changes when gained, and how each describes itself.</summary>
public sealed class CatalogueTests
{
    /// <summary>
    /// These names must match the keys that Stats fills in; one missing there throws at the lookup.
    /// </summary>
    private static readonly string[] StatNames = { "attack", "crit", "maxhp", "hp", "maxmp", "luck", "coin", "speed", "scale", "turn", "bullets", "cost" };

    // Speed and scale are multiplied, so their change is a factor; every other stat's is a difference.
    private static readonly HashSet<string> Factors = new() { "speed", "scale" };

    // Their fixed texts hold no number, no plus sign and none of the highlighted words.
    private static readonly HashSet<int> PlainDescriptions = new() { 8, 13, 40, 41, 45 };

    /// <summary>
    /// A case names only the stats that move, and all the others must hold still. An empty text
    /// therefore claims that gaining the prop changes none of them at once, not that the prop does
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0, "maxhp=3 hp=3")]
    [InlineData(1, "attack=2")]
    [InlineData(2, "crit=0.03")]
    [InlineData(3, "")]
    [InlineData(4, "")]
    [InlineData(5, "luck=5")]
    [InlineData(6, "scale=0.8")]
    [InlineData(8, "")]
    [InlineData(9, "maxhp=6 hp=6")]
    [InlineData(10, "attack=4")]
    [InlineData(11, "maxhp=7 hp=7")]
    [InlineData(12, "crit=0.06")]
    [InlineData(13, "speed=1.2")]
    [InlineData(14, "attack=3")]
    [InlineData(20, "crit=0.09")]
    [InlineData(21, "crit=0.09")]
    [InlineData(22, "maxhp=14 hp=14")]
    [InlineData(23, "maxmp=14")]
    [InlineData(24, "")]
    [InlineData(25, "hp=42")]
    [InlineData(26, "attack=6")]
    [InlineData(28, "")]
    [InlineData(30, "scale=1.2")]
    [InlineData(31, "turn=60")]
    [InlineData(32, "coin=300")]
    [InlineData(33, "maxhp=28 hp=28")]
    [InlineData(34, "maxhp=28 hp=28")]
    [InlineData(35, "attack=10")]
    [InlineData(36, "bullets=2 cost=10")]
    [InlineData(39, "")]
    [InlineData(42, "")]
    [InlineData(43, "")]
    [InlineData(47, "attack=3")]
    [InlineData(48, "luck=5 coin=100")]
    [InlineData(49, "attack=5")]
    [InlineData(50, "maxhp=6 hp=6 maxmp=14")]
    public void Gaining_a_prop_changes_exactly_its_stats(int id, string changes)
    {
        using var rig = new PropRig();
        // Below full, so that heals show, and not so low that a 30 % heal would be capped.
        rig.Health.HP_float = rig.Health.MaxHP_float - 60f;
        // Prop 25 shows why 60 was chosen: its 42 is 30 % of a maximum of 140, so health goes from
        // 80 to 122 and stays under the top.
        var before = Stats(rig);
        rig.Props.AddProp(id);
        var after = Stats(rig);

        // Starts from "nothing changed": a factor of 1 for speed and scale, a difference of 0 for
        // the rest.
        var expected = StatNames.ToDictionary(s => s, s => Factors.Contains(s) ? 1f : 0f);
        // Removing empty entries turns "" into no changes at all. "luck=5 coin=100" becomes two
        // entries.
        foreach (var change in changes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = change.Split('=');
            // The invariant culture keeps "0.03" readable on machines that write decimals with a
            // comma.
            expected[parts[0]] = float.Parse(parts[1], CultureInfo.InvariantCulture);
        }

        foreach (var stat in StatNames)
        {
            // Scale going from 1 to 0.8 is seen as 0.8; coins rising by 300 are seen as 300,
            // whatever the purse held before. The small tolerance absorbs float rounding.
            var seen = Factors.Contains(stat) ? after[stat] / before[stat] : after[stat] - before[stat];
            Assert.True(MathF.Abs(seen - expected[stat]) < 1e-4f, "row " + id + ": " + stat + " changed by " + seen + ", expected " + expected[stat]);
        }

        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_raw_liver_heals_thirty_percent_of_the_maximum_and_stops_at_the_top()
    {
        using var rig = new PropRig();
        var max = rig.Health.MaxHP_float;
        rig.Health.HP_float = 10f;
        rig.Props.AddProp(25);
        Assert.Equal(10f + (max * 0.3f), rig.Health.HP_float, 3);

        // Only 5 points are missing here, far less than 30 % of the maximum, so the heal has to be
        // cut off. The maximum itself must not rise to make room.
        rig.Health.HP_float = max - 5f;
        rig.Props.AddProp(25);
        Assert.Equal(max, rig.Health.HP_float);
        Assert.Equal(max, rig.Health.MaxHP_float);
    }

    [Fact]
    public void Two_star_cores_still_turn_at_sixty_while_sizes_and_speeds_compound()
    {
        using var rig = new PropRig();
        // The base speed is read before any gain, since the check below compares against it.
        var speed = rig.Hero.GetAbility<CharacterMovement>()!.MoveSpeed_float;
        foreach (var id in new[] { 31, 31, 30, 30, 13, 13 })
        {
            rig.Props.AddProp(id);
        }

        // Prop 31 sets the turning speed, so a second one does not make it 120. Props 30 and 13
        // multiply, and two of each give 1.2 x 1.2 = 1.44.
        Assert.Equal(60f, rig.Weapon.AngularVelocity_float);
        Assert.Equal(1.44f, rig.Hero.Transform.LocalScale.X, 4);
        Assert.Equal(1.44f, rig.Hero.Transform.LocalScale.Y, 4);
        Assert.Equal(1.44f, rig.Hero.Transform.LocalScale.Z, 4);
        Assert.Equal(speed * 1.44f, rig.Hero.GetAbility<CharacterMovement>()!.MoveSpeed_float, 4);
    }

    [Theory]
    [InlineData(0, "+3最大生命值。")]
    [InlineData(1, "+2攻击")]
    [InlineData(2, "+3%暴击率。")]
    [InlineData(3, "造成伤害+1生命。")]
    [InlineData(4, "进入房间，恢复血量7点")]
    [InlineData(5, "幸运+5")]
    [InlineData(6, "角色体型变小")]
    [InlineData(8, "打开一个紧闭的门")]
    [InlineData(9, "+6最大生命值。")]
    [InlineData(10, "+4攻击")]
    [InlineData(11, "+7最大生命值。")]
    [InlineData(12, "+6%暴击率。")]
    [InlineData(13, "移速上升")]
    [InlineData(14, "+3伤害。")]
    [InlineData(15, "进入房间，恢复血量7点")]
    [InlineData(16, "护盾成功格挡,晶核+3")]
    [InlineData(20, "+9%暴击率。")]
    [InlineData(21, "+9%暴击率。")]
    [InlineData(22, "+14最大生命值。")]
    [InlineData(23, "+14气力最大值。")]
    [InlineData(24, "每次进入？房间，晶核增加20%。")]
    [InlineData(25, "\n恢复30%生命。")]
    [InlineData(26, "+6攻击")]
    [InlineData(27, "获得晶核时对敌人造成1点伤害")]
    [InlineData(28, "每0.5秒，恢复生命1%")]
    [InlineData(30, "角色体型变大")]
    [InlineData(31, "投掷物环绕飞行。")]
    [InlineData(32, "拾起时获得300晶核。")]
    [InlineData(33, "+28最大生命值。")]
    [InlineData(34, "+28最大生命值。")]
    [InlineData(35, "+10攻击")]
    [InlineData(36, "+2投掷物数量。\n+10投掷物消耗气力值。")]
    [InlineData(37, "打出双段伤害。")]
    [InlineData(38, "受到伤害有几率对周围怪物造成生命的5%伤害")]
    [InlineData(39, "每持有100晶核，增加10生命。")]
    [InlineData(40, "技能额外触发一次")]
    [InlineData(41, "生成一个护盾球。")]
    [InlineData(42, "前3次获得的道具自动复制一个。\n已生效：0")]
    [InlineData(43, "拾起时，复制已有道具2次。")]
    [InlineData(47, "造成伤害+1生命。+3攻击")]
    [InlineData(48, "幸运+5拾起时获得100晶核。")]
    [InlineData(49, "造成伤害+1生命。+5伤害。")]
    [InlineData(50, "+6最大生命值。+14气力最大值。")]
    public void Each_template_describes_itself_with_its_own_numbers(int id, string text)
    {
        using var rig = new PropRig();
        var prop = rig.Preview(id);
        // A prop's text is its effects' texts joined in list order without a separator: row 48 is
        // "幸运+5" followed by "拾起时获得100晶核。".
        Assert.Equal(text, string.Concat(prop.PropAbility_List.Select(a => a.GetStringDescribe())));
        // The prop as a whole returns the same joined text after highlighting, using its own word
        // list and colour.
        Assert.Equal(BaseProp.HighlightMultipleText(text, prop.textsToHighlight, prop.yellowColorCode), prop.GetStringDescribe());
    }

    [Fact]
    public void The_block_charm_colours_its_word_its_plus_and_its_number()
    {
        using var rig = new PropRig();
        // Spelled out in full because the theory above compares with the highlighter's own output
        // and so would not notice a change in its markup. Words turn yellow, the plus and the
        // number green, and the comma stays plain.
        Assert.Equal(
            "护盾成功<color=#FFFF00>格挡</color>,<color=#FFFF00>晶核</color><color=green>+</color><color=green>3</color>",
            rig.Preview(16).GetStringDescribe());
    }

    [Fact]
    public void Every_shipped_row_is_gained_alone_without_an_error_and_describes_itself()
    {
        var rows = Rows();
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            // Declared inside the loop, so each rig is disposed before the next row makes its own.
            using var rig = new PropRig();
            var text = rig.Preview(row.Id).GetStringDescribe();
            Assert.False(string.IsNullOrEmpty(text), "row " + row.Id + " describes nothing");
            // Exactly one of the two must hold: the text has a colour tag, or the row is listed as
            // plain. A listed row that gains a coloured word fails as well.
            Assert.True(text.Contains("<color=", StringComparison.Ordinal) != PlainDescriptions.Contains(row.Id), "row " + row.Id + ": " + text);

            rig.Props.AddProp(row.Id);
            // A second of play gives effects that act on a timer the chance to fail.
            rig.Seconds(1f);
            Assert.Equal(row.Id, rig.Props.PropInfo_List.Last().Info_CProp.Id);
            Assert.True(!rig.Errors.Any(), "row " + row.Id + ": " + string.Join(" | ", rig.Errors));
        }
    }

    [Fact]
    public void Every_shipped_row_on_one_hero_plays_for_a_few_seconds_without_an_error()
    {
        var rows = Rows();
        using var rig = new PropRig();
        new GameObject("Rewards").AddComponent<RewardManager>();
        var at = new System.Numerics.Vector2(rig.Hero.Transform.Position.X, rig.Hero.Transform.Position.Y);
        // One target stands close and one farther off. Both have far more health than the hero can
        // take away here, so neither dies in the middle of the run.
        var near = CombatRig.Target(at + new System.Numerics.Vector2(2f, 0f), hp: 10000f, monster: true);
        var far = CombatRig.Target(at + new System.Numerics.Vector2(8f, 0f), hp: 10000f, monster: true);
        foreach (var row in rows)
        {
            rig.Props.AddProp(row.Id);
        }

        var room = new GameObject("Room").AddComponent<BaseRoom>();
        room._RoomType = RoomType.Unknown;
        // From here on the events that props react to are raised one after another: entering a
        // room, gaining and spending coins, being hurt, hitting, using the skill and attacking.
        RoomManager.Instance._EnterRoomEvent.Invoke(room);
        rig.Purse.AddCoin(250);
        rig.Purse.ReduceCoin(120);
        rig.Health.Damage(10f, DamageType.Normal);
        near.Damage(5f, DamageType.Normal, rig.Weapon.AfterAttack_DamageEvent);
        rig.Weapon.Skill();
        for (var i = 0; i < 4; i++)
        {
            // Mana is refilled before each attack because props such as 36 raise the cost of a
            // shot.
            rig.Weapon.MP_float = rig.Weapon.MaxMP_float;
            rig.Weapon.Attack();
            rig.Seconds(0.5f);
        }

        rig.Seconds(2f);
        Assert.True(!rig.Errors.Any(), string.Join(" | ", rig.Errors));
        // With every row gained at once, effects feed on one another; the finite check catches a
        // maximum that has run off to infinity or NaN.
        Assert.True(near.HP_float < 10000f && float.IsFinite(rig.Health.MaxHP_float));
        Assert.Equal(10000f, far.HP_float, 0);
    }

    // Read on a rig of its own, which must be gone before the test's rig is made. Every effect the
    // table names must exist: a row naming a missing class fails here, not silently later.
    private static List<PropTableText.Row> Rows()
    {
        using (new PropRig())
        {
            var rows = PropTableText.Rows();
            // Collects all the missing names first, so that one failure reports them together.
            var missing = rows.SelectMany(r => r.Abilities).Where(a => PropTemplates.EffectType(a) == null).ToList();
            Assert.Empty(missing);
            return rows;
        }
    }

    /// <summary>
    /// The values are copied out as plain floats, so a snapshot stays as it was while the rig plays
    /// on. Scale is read from X alone.
    /// </summary>
    private static Dictionary<string, float> Stats(PropRig rig) => new()
    {
        ["attack"] = rig.Weapon.Attack_float,
        ["crit"] = rig.Weapon.CriticalRate,
        ["maxhp"] = rig.Health.MaxHP_float,
        ["hp"] = rig.Health.HP_float,
        ["maxmp"] = rig.Weapon.MaxMP_float,
        ["luck"] = rig.Hero.GetAbility<CharacterLucky>()!.Lucky_float,
        ["coin"] = rig.Purse.Coin,
        ["speed"] = rig.Hero.GetAbility<CharacterMovement>()!.MoveSpeed_float,
        ["scale"] = rig.Hero.Transform.LocalScale.X,
        ["turn"] = rig.Weapon.AngularVelocity_float,
        ["bullets"] = rig.Weapon.BulletCount_int,
        ["cost"] = rig.Weapon.Attack_BaseMagic!.MP_int,
    };
}
