/*
 * Checks how a prop is gained, recorded, described and previewed, using small effects whose
 * results are easy to count. Most tests build a PropRig whose prop table holds four rows and
 * register a template for each magic path in it; the rig must come first, because building it
 * resets the asset store. AddProp then looks up the row, instantiates the template and applies its
 * effects to the rig's hero. The remaining tests use the shipped table, leave the templates out on
 * purpose, or call the text colouring directly.
 */
using Cfg.C;
using Qor.Engine;
using Qor.Game.Tests.Cfg;
using Qor.Platform.Assets;
using Qor.Platform.Core;

namespace Qor.Game.Tests.Props;

/// <summary>Gaining, recording and describing props, on a hero built from its real template.</summary>
public sealed class PropFrameworkTests
{
    // A counting effect: how often it was applied, and whether it heard a room entry.
    public sealed class CountingPropAbility : PropAbility
    {
        public int Ups;

        public override void UP() => Ups++;

        public override string GetStringDescribe() => Describe("+2子弹");
    }

    public sealed class SecondLinePropAbility : PropAbility
    {
        public override string GetStringDescribe() => Describe("恢复10生命值");
    }

    // +6 attack per copy, and a heal on every room entry it hears.
    public sealed class SharpPropAbility : PropAbility
    {
        /// <summary>
        /// Each copy that is applied adds its own 6 attack and its own listener, so two copies mean
        /// 12 attack and two heals per entry. The listener ignores its argument, which lets a test
        /// raise the event with a null room.
        /// </summary>
        public override void UP()
        {
            Weapon!.AddAttack_float(6f);
            RoomManager.Instance._EnterRoomEvent.AddListener(_ => OwnerHealth!.AddHP_float(7f));
        }

        public override string GetStringDescribe() => Describe("+6攻击，进入房间恢复7");
    }

    // Rows 0..3 of a small table: 0 and 3 sharp, 1 counting, 2 two lines.
    private static PropRig RigWithTestTable()
    {
        // The first line names the columns and fields are split by tabs. Ids 0 and 3 share one
        // path, so one registered template serves two rows.
        var rig = PropRig.WithTable("id\tmagic_path\tcolor", "0\tTest/Sharp\t0", "1\tTest/Count\t1", "2\tTest/Two\t1", "3\tTest/Sharp\t0");
        Register("Test/Sharp", typeof(SharpPropAbility));
        Register("Test/Count", typeof(CountingPropAbility));
        Register("Test/Two", typeof(CountingPropAbility), typeof(SecondLinePropAbility));
        return rig;
    }

    /// <summary>
    /// The template is built inside the delegate, with BaseProp first and the effects after it in
    /// argument order. For row 2 that order is also the order in which the two descriptions are
    /// joined.
    /// </summary>
    private static void Register(string key, params Type[] effects) => AssetStore.Register(key, () =>
    {
        var go = GameObject.CreateTemplate(key);
        go.AddComponent<BaseProp>().IDName_string = key;
        foreach (var effect in effects)
        {
            go.AddComponent(effect);
        }

        return go;
    });

    [Fact]
    public void The_same_id_twice_gives_two_records_two_copies_and_two_applications()
    {
        using var rig = RigWithTestTable();
        var attack = rig.Weapon.Attack_float;
        var belial = 0;
        rig.Props.AddProp(belial);
        rig.Props.AddProp(belial);

        Assert.Equal(2, rig.Props.PropInfo_List.Count);
        Assert.NotSame(rig.Props.PropInfo_List[0]._BaseProp, rig.Props.PropInfo_List[1]._BaseProp);
        Assert.Equal(2, rig.Props.Prop_Object!.Transform.ChildCount);
        // Two copies at 6 each give 12.
        Assert.Equal(attack + 12f, rig.Weapon.Attack_float);
        Assert.True(rig.Props.ContainProp(belial));

        // One call takes away one of the two records, so the id still counts as held afterwards.
        rig.Props.RemoveProp(belial);
        Assert.Single(rig.Props.PropInfo_List);
        Assert.True(rig.Props.ContainProp(belial));
        // Removing forgets the record only: the bonus stays.
        Assert.Equal(attack + 12f, rig.Weapon.Attack_float);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void The_add_event_carries_the_id_and_comes_before_the_list_change()
    {
        using var rig = RigWithTestTable();
        var heard = new List<string>();
        // Writing the list size into the text shows when the event fires: a size of 1 means the
        // record is already stored by then.
        rig.Props._AddPropEvent.AddListener(id => heard.Add("add " + id + " with " + rig.Props.PropInfo_List.Count));
        rig.Props.BasePropListChange_Event.AddListener(() => heard.Add("list"));
        rig.Props.AddProp(3);

        Assert.Equal(new[] { "add 3 with 1", "list" }, heard);
    }

    /// <summary>
    /// One id below the table and one above it, both looked up in the shipped table.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(999)]
    public void An_id_without_a_row_records_nothing_and_raises_nothing(int id)
    {
        using var rig = new PropRig();
        var raised = 0;
        rig.Props.BasePropListChange_Event.AddListener(() => raised++);
        rig.Props.AddProp(id);

        Assert.Empty(rig.Props.PropInfo_List);
        Assert.Equal(0, raised);
        Assert.False(rig.Props.ContainProp(id));
        // Removing an id that was never recorded must pass without throwing.
        rig.Props.RemoveProp(id);
    }

    [Fact]
    public void A_row_whose_template_is_missing_records_nothing()
    {
        // The rows exist but no template is registered under their paths, so the lookup succeeds
        // and the load is what fails.
        using var rig = PropRig.WithTable("id\tmagic_path\tcolor", "0\tProp/Nowhere\t0", "1\tProp/AlsoNowhere\t1");
        rig.Props.AddProp(1);
        Assert.Empty(rig.Props.PropInfo_List);
    }

    [Fact]
    public void Two_effects_describe_themselves_as_one_coloured_text()
    {
        using var rig = RigWithTestTable();
        var prop = rig.Preview(2);

        // The plus sign and the 2 get a green span each, while the digits of 10 share one. The two
        // effects' texts follow each other with nothing between them.
        Assert.Equal(
            "<color=green>+</color><color=green>2</color><color=#FFFF00>子弹</color>" +
            "<color=#FFFF00>恢复</color><color=green>10</color><color=#FFFF00>生命值</color>",
            prop.GetStringDescribe());
    }

    /// <summary>
    /// Neighbouring key words keep separate spans, as in the first row. A decimal point splits a
    /// number in two and stays plain, so 0.5 gives a green 0 and a green 5. Text without a number,
    /// plus sign or key word comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("+6最大生命值。", "<color=green>+</color><color=green>6</color><color=#FFFF00>最大</color><color=#FFFF00>生命值</color>。")]
    [InlineData("晶核+3，晶核", "<color=#FFFF00>晶核</color><color=green>+</color><color=green>3</color>，<color=#FFFF00>晶核</color>")]
    [InlineData("0.5秒", "<color=green>0</color>.<color=green>5</color>秒")]
    [InlineData("消耗格挡恢复房间子弹飞行蓝量最大数量伤害生命值幸运角色晶核",
        "<color=#FFFF00>消耗</color><color=#FFFF00>格挡</color><color=#FFFF00>恢复</color><color=#FFFF00>房间</color>" +
        "<color=#FFFF00>子弹</color><color=#FFFF00>飞行</color><color=#FFFF00>蓝量</color><color=#FFFF00>最大</color>" +
        "<color=#FFFF00>数量</color><color=#FFFF00>伤害</color><color=#FFFF00>生命值</color><color=#FFFF00>幸运</color>" +
        "<color=#FFFF00>角色</color><color=#FFFF00>晶核</color>")]
    [InlineData("没有要点", "没有要点")]
    public void Descriptions_colour_numbers_plus_signs_and_the_key_words(string text, string coloured)
    {
        // The word list comes from a fresh BaseProp. The colour passed in is for words only;
        // digits and plus signs turn green regardless of it.
        var words = new BaseProp().textsToHighlight;
        Assert.Equal(coloured, BaseProp.HighlightMultipleText(text, words, "#FFFF00"));
    }

    [Fact]
    public void Auto_all_gains_ids_one_to_the_row_count_minus_one()
    {
        using var rig = RigWithTestTable();
        var holder = rig.Hero.GameObject.AddComponent<CharacterAutoAllProp>();
        // The component joins a hero that is already initialised, so the test calls Init itself.
        // With four rows the ids gained are 1, 2 and 3, and row 0 is skipped.
        holder.Init(rig.Hero);

        Assert.Equal(new[] { 1, 2, 3 }, rig.Props.PropInfo_List.Select(p => p.Info_CProp.Id));
    }

    [Fact]
    public void A_preview_changes_nothing_and_hears_nothing()
    {
        using var rig = RigWithTestTable();
        var attack = rig.Weapon.Attack_float;
        var hp = rig.Health.HP_float;
        // Health is lowered by 20 so that a heal from a preview would show.
        rig.Health.HP_float = hp - 20f;
        var preview = rig.Preview(0);
        var counting = rig.Preview(1);
        RoomManager.Instance._EnterRoomEvent.Invoke(null!);

        Assert.Equal(attack, rig.Weapon.Attack_float);
        Assert.Equal(hp - 20f, rig.Health.HP_float);
        Assert.Empty(rig.Props.PropInfo_List);
        Assert.Equal(0, counting.GetComponent<CountingPropAbility>()!.Ups);
        Assert.Contains("恢复", preview.GetStringDescribe());
        // The owned copy does hear the entry.
        rig.Props.AddProp(0);
        RoomManager.Instance._EnterRoomEvent.Invoke(null!);
        // From hp - 20 a single heal of 7 gives hp - 13. A preview that had also subscribed would
        // add another 7.
        Assert.Equal(hp - 13f, rig.Health.HP_float);
    }

    [Fact]
    public void Every_hero_template_holds_props()
    {
        using var rig = new PropRig();
        foreach (var row in CAllPlayer.Is())
        {
            // The template itself is inspected, without instantiating it.
            var hero = AssetStore.Load<GameObject>(row.MagicPath)!;
            Assert.NotNull(hero.GetComponent<CharacterHandleProp>());
        }
    }

}
