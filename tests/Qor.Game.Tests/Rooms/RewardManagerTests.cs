/*
 * Checks what the reward and monster managers hand out: random props, boxes, chests, strangers and
 * monsters. Prop tests replace the PropCfg table through a table scope and read the panels that
 * the rig records. Pool tests kill an object, ask for another and expect the same object back with
 * its health restored, then compare the live count and the kill count, which follow different
 * rules.
 */
using Qor.Content.Encounters;
using Qor.Content.Rooms;
using Qor.Engine;
using Qor.Game.Tests.Cfg;
using Qor.Platform.Core;

namespace Qor.Game.Tests.Rooms;

public sealed class RewardManagerTests : IDisposable
{
    private readonly TableScope _tables = new();
    private readonly RoomRig _r = new();

    public void Dispose()
    {
        // Torn down in the reverse order of creation, so the test tables are still in place while
        // the rig shuts down.
        _r.Dispose();
        _tables.Dispose();
    }

    [Fact]
    public void ARandomPropRewardNeverOffersAPropOfNegativeQuality()
    {
        // The color column is the quality: 5 and 7 are below zero, which leaves 4 and 6. Zero
        // itself is allowed.
        _tables.Table("PropCfg", "id\tmagic_path\tcolor", "4\tProp/A\t0", "5\tProp/B\t-1", "6\tProp/C\t3", "7\tProp/D\t-2");
        var rewards = RewardManager.Instance;
        var raised = 0;
        rewards.RewardProp_Event.AddListener(() =>
        {
            raised++;
            // The event comes after the panel: at the first raise one panel is already recorded,
            // at the second two.
            Assert.Equal(raised, _r.Panels.Count);
        });

        for (var i = 0; i < 200; i++)
        {
            rewards.RewardRandomProp();
        }

        Assert.Equal(200, raised);
        Assert.All(_r.Panels, p => Assert.Equal("RewardPropUI", p.Panel));
        var ids = _r.Panels.Select(p => Assert.IsType<RewardPropUIDate>(p.Data).PropID_int).ToHashSet();
        // An exact match works both ways: it fails if 5 or 7 is ever offered and also if 4 or 6
        // never turns up in the 200 draws.
        Assert.Equal([4, 6], ids.Order());
    }

    [Fact]
    public void WithNoPropToOfferNothingOpens()
    {
        _tables.Table("PropCfg", "id\tmagic_path\tcolor", "5\tProp/B\t-1");

        RewardManager.Instance.RewardRandomProp();

        Assert.Empty(_r.Panels);
        Assert.NotEmpty(_r.T.Warnings);
    }

    [Fact]
    public void BoxesComeBackWholeAndAreNeitherMonstersNorClearedWithTheChests()
    {
        var rewards = RewardManager.Instance;
        var box = rewards.GetBox()!;
        box.SetActive(true);
        var health = box.GetComponent<Health>()!;
        // One point breaks a box, yet the kill count stays at zero because a box is not a monster.
        health.Damage(1f, DamageType.Normal);
        Assert.False(box.ActiveSelf);
        Assert.Equal(0, RunStats.Current.MonstersKilled);

        // The broken box is inactive and so free to be handed out again, and its health is live
        // before anyone activates it.
        Assert.Same(box, rewards.GetBox());
        Assert.True(health.IsActive_bool);
        Assert.Equal(0, _r.Monsters.MonsterCount_int);

        box.SetActive(true);
        // A chest and a stranger are switched on first, so that the clearing has something to
        // remove while the box stays.
        rewards.ChestOne_SuperObjectPooler!.GetPooledObject()!.SetActive(true);
        rewards.NPC_SuperObjectPooler!.GetPooledObject()!.SetActive(true);
        rewards.DestroryAll();
        Assert.True(box.ActiveSelf);
        Assert.Equal(0, RoomRig.ActiveCopies(RoomContent.ChestOneKey));
        Assert.Equal(0, RoomRig.ActiveCopies(StrangerTemplates.GamblerKey) + RoomRig.ActiveCopies(StrangerTemplates.QuizMasterKey));
    }

    [Fact]
    public void AReusedMonsterIsHealedAndCountedAgain()
    {
        var monsters = _r.Monsters;
        var first = monsters.GetMonster()!;
        first.SetActive(true);
        first.GetComponent<Health>()!.Damage(1f, DamageType.Normal);
        Assert.Equal(0, monsters.MonsterCount_int);

        var again = monsters.GetMonster()!;

        Assert.Same(first, again);
        Assert.True(again.GetComponent<Health>()!.IsActive_bool);
        // The count rises when the monster is handed out, not when it is activated, which happens
        // two lines further down.
        Assert.Equal(1, monsters.MonsterCount_int);
        Assert.Equal(1, RunStats.Current.MonstersKilled);
        again.SetActive(true);
        monsters.DestoryAllMonster();
        Assert.False(again.ActiveSelf);
        Assert.Equal(0, monsters.MonsterCount_int);
        // Clearing the monsters empties the live count but adds no kill, so the single earlier
        // death remains.
        Assert.Equal(1, RunStats.Current.MonstersKilled);
    }
}
