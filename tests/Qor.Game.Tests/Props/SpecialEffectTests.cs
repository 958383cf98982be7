/*
 * Checks the shipped props that copy other props, multiply rewards or set balls circling the hero.
 * Each test builds a PropRig on the shipped table, gains props by id and reads the result from
 * health, purse, prop records or the ball list. The order of gaining matters: the mirror cube
 * looks at what is held when it is gained, and duplicates carry over the state of the effect they
 * were copied from. Tests about rewards call Rewards first, since the chestnut stays idle without
 * a reward manager.
 */
using System.Numerics;
using Qor.Content.Props;
using Qor.Engine;
using Qor.Platform.Core;

namespace Qor.Game.Tests.Props;

/// <summary>The props that act on other props, on rewards, or put something into the world.</summary>
public sealed class SpecialEffectTests
{
    /// <summary>
    /// These ids are rows of the shipped prop table. In the test names Lizi is the chestnut,
    /// BrotherBobby the guardian orb, Copy the mirror cube and Transcendence the crown.
    /// </summary>
    private const int Belt = 9;
    private const int Transcendence = 39;
    private const int BrotherBobby = 41;
    private const int Lizi = 42;
    private const int Copy = 43;

    [Fact]
    public void A_mirror_cube_gained_first_does_nothing_and_keeps_its_own_text()
    {
        using var rig = new PropRig();
        var max = rig.Health.MaxHP_float;
        var attack = rig.Weapon.Attack_float;
        rig.Props.AddProp(Copy);

        var cube = rig.Props.PropInfo_List[0]._BaseProp;
        // With nothing to copy, the cube's list still holds its own effect, and that is where its
        // description comes from.
        Assert.IsType<CopyPropAbility>(Assert.Single(cube.PropAbility_List));
        Assert.Equal(max, rig.Health.MaxHP_float);
        Assert.Equal(attack, rig.Weapon.Attack_float);
        Assert.Equal(0, cube.Transform.ChildCount);
        Assert.Contains("复制已有道具", cube.GetStringDescribe());
    }

    [Fact]
    public void A_mirror_cube_after_a_belt_adds_the_belt_twice_more()
    {
        using var rig = new PropRig();
        var max = rig.Health.MaxHP_float;
        rig.Props.AddProp(Belt);
        // Setting health after the belt isolates the cube's share: two more belts add 12 to
        // current health, from 50 to 62, while the maximum has grown by 18 from all three.
        rig.Health.HP_float = 50f;
        rig.Props.AddProp(Copy);

        Assert.Equal(max + 18f, rig.Health.MaxHP_float);
        Assert.Equal(62f, rig.Health.HP_float);
        var cube = rig.Props.PropInfo_List[1]._BaseProp;
        Assert.Equal(2, cube.Transform.ChildCount);
        Assert.Equal(2, cube.PropAbility_List.Count);
        // The duplicates replace the cube's own effect in its list, hang under the cube as
        // children and name the cube as their owner.
        Assert.All(cube.PropAbility_List, a =>
        {
            Assert.IsType<BeltPropAbility>(a);
            Assert.Same(cube, a.Owner_BaseProp);
            Assert.Same(cube.Transform, a.Transform.Parent);
        });
        Assert.Equal("+6最大生命值。+6最大生命值。", string.Concat(cube.PropAbility_List.Select(a => a.GetStringDescribe())));
        // The duplicates belong to the cube's record, so there are two records here and not four.
        Assert.Equal(2, rig.Props.PropInfo_List.Count);
    }

    [Fact]
    public void Duplicates_keep_the_state_they_were_copied_with()
    {
        using var rig = new PropRig();
        var max = rig.Health.MaxHP_float;
        // 250 coins hold two full hundreds, which are worth 20 maximum health to the crown.
        rig.Purse.AddCoin(250);
        rig.Props.AddProp(Transcendence);
        rig.Props.AddProp(Copy);
        // The copies start from the bonus already applied, so only later changes move them.
        Assert.Equal(max + 20f, rig.Health.MaxHP_float);

        rig.Purse.AddCoin(100);
        // At 350 coins each of the three effects moves from 20 to 30. That is 10 more from each,
        // and 20 + 30 makes 50.
        Assert.Equal(max + 50f, rig.Health.MaxHP_float);
        rig.Purse.ReduceCoin(350);
        // At 0 coins each effect takes back its full 30. The maximum goes from +50 down by 90 to
        // -40, because each copy had added only 10 itself but gives up the 20 it was copied with
        // as well.
        Assert.Equal(max - 40f, rig.Health.MaxHP_float);
    }

    [Fact]
    public void A_mirror_cube_never_copies_a_cube_that_found_nothing_to_copy()
    {
        using var rig = new PropRig();
        var max = rig.Health.MaxHP_float;
        rig.Props.AddProp(Copy);
        rig.Props.AddProp(Copy);
        Assert.Equal(2, rig.Props.PropInfo_List.Count);
        Assert.All(rig.Props.PropInfo_List, p => Assert.IsType<CopyPropAbility>(Assert.Single(p._BaseProp.PropAbility_List)));

        // The belt is now the only thing worth copying, as both earlier cubes found nothing. One
        // belt and two duplicates make 18.
        rig.Props.AddProp(Belt);
        rig.Props.AddProp(Copy);
        Assert.Equal(max + 18f, rig.Health.MaxHP_float);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_cube_copying_a_cube_that_copied_a_belt_copies_the_belts()
    {
        using var rig = new PropRig();
        var max = rig.Health.MaxHP_float;
        rig.Props.AddProp(Belt);
        rig.Props.AddProp(Copy);
        // Now the belt and the first cube are candidates; either way two cubes' worth of belts follow.
        rig.Props.AddProp(Copy);
        // Record 2 is the second cube. If it picked the belt it holds 2 belts; if it picked the
        // first cube it doubles that cube's two and holds 4. The maximum therefore ends at +30 or
        // +42, and both results are accepted.
        var second = rig.Props.PropInfo_List[2]._BaseProp;

        Assert.All(second.PropAbility_List, a => Assert.IsType<BeltPropAbility>(a));
        Assert.Contains(second.PropAbility_List.Count, new[] { 2, 4 });
        Assert.Equal(max + 18f + (6f * second.PropAbility_List.Count), rig.Health.MaxHP_float);
    }

    [Fact]
    public void A_chestnut_from_a_reward_counts_that_reward_and_doubles_the_next_two()
    {
        using var rig = new PropRig();
        var rewards = Rewards(rig);
        // The chestnut raises the reward count to 2 as it is gained, then hears the very reward
        // that brought it, so its own count already stands at 1.
        rewards.RewardProp(Lizi);
        var chestnut = rig.Props.PropInfo_List[0]._BaseProp.GetComponent<LiziPropAbility>()!;
        Assert.Equal(1, chestnut.Count);
        Assert.EndsWith("已生效：1", chestnut.GetStringDescribe());
        Assert.Equal(2, rewards.RewardPropCount);

        var perReward = new List<int>();
        // The first belt reward gives two copies and moves the chestnut to 2. The second gives two
        // more and moves it to 3, which takes its extra copy away again. The third gives a single
        // belt.
        foreach (var _ in Enumerable.Range(0, 3))
        {
            var before = rig.Props.PropInfo_List.Count;
            rewards.RewardProp(Belt);
            perReward.Add(rig.Props.PropInfo_List.Count - before);
        }

        Assert.Equal(new[] { 2, 2, 1 }, perReward);
        Assert.Equal(3, chestnut.Count);
        Assert.Equal(1, rewards.RewardPropCount);
    }

    [Fact]
    public void Two_chestnuts_each_double_until_their_own_count_is_reached()
    {
        using var rig = new PropRig();
        var rewards = Rewards(rig);
        rewards.RewardProp(Lizi);
        rewards.RewardProp(Lizi);

        // The second chestnut came as two copies; each raised the count, and the first counted twice.
        Assert.Equal(3, rig.Props.PropInfo_List.Count);
        var counts = rig.Props.PropInfo_List.Select(p => p._BaseProp.GetComponent<LiziPropAbility>()!.Count).ToArray();
        Assert.Equal(new[] { 2, 1, 1 }, counts);
        // The count starts at 1 and each of the three chestnuts has added one.
        Assert.Equal(4, rewards.RewardPropCount);
        // Four belts join the three chestnuts, which makes 7 records. The same reward brings the
        // first chestnut to 3, so its share is withdrawn and the count falls from 4 to 3.
        rewards.RewardProp(Belt);
        Assert.Equal(7, rig.Props.PropInfo_List.Count);
        Assert.Equal(3, rewards.RewardPropCount);
    }

    [Fact]
    public void A_chestnut_without_a_reward_manager_does_nothing()
    {
        using var rig = new PropRig();
        rig.Props.AddProp(Lizi);
        // The rig creates no reward manager of its own, so the chestnut has nothing to raise or
        // listen to.
        Assert.False(RewardManager.HasInstance);
        Assert.Equal(0, rig.Props.PropInfo_List[0]._BaseProp.GetComponent<LiziPropAbility>()!.Count);
    }

    [Fact]
    public void A_copy_of_a_used_up_chestnut_doubles_nothing_more()
    {
        using var rig = new PropRig();
        var rewards = Rewards(rig);
        rig.Props.AddProp(Lizi);
        for (var i = 0; i < 3; i++)
        {
            // Raising the event directly counts rewards without adding a prop. After three of them
            // the chestnut is used up and the reward count is back at 1.
            rewards.RewardProp_Event.Invoke();
        }

        Assert.Equal(1, rewards.RewardPropCount);
        rig.Props.AddProp(Copy);
        var cube = rig.Props.PropInfo_List[1]._BaseProp;
        // The duplicates start with a count of 3, so they are used up from the beginning and leave
        // the reward count alone.
        Assert.All(cube.PropAbility_List, a => Assert.Equal(3, Assert.IsType<LiziPropAbility>(a).Count));
        Assert.Equal(1, rewards.RewardPropCount);
        var before = rig.Props.PropInfo_List.Count;
        rewards.RewardProp(Belt);
        Assert.Equal(before + 1, rig.Props.PropInfo_List.Count);
    }

    [Fact]
    public void A_guardian_orb_sets_a_ball_circling_the_hero_that_strikes_monsters_and_feeds_the_shield()
    {
        using var rig = new PropRig();
        var balls = rig.Hero.GetAbility<CharacterHandleSpinningBall>()!;
        rig.Props.AddProp(BrotherBobby);

        var ball = Assert.Single(balls.SpinningBall_List);
        Assert.True(ball.GameObject.ActiveInHierarchy);
        Assert.Same(balls.SpinningBallNode_Object!.Transform, ball.Transform.Parent);
        Assert.NotNull(ball.GetComponentInChildren<Qor.Platform.Rendering.SpriteRenderer>()!.Sprite);

        // The pivot is a world position, while Monster expects an offset from the hero. That is
        // why the hero's position is subtracted when the monster is placed below.
        var pivot = balls.SpinningBallNode_Object.Transform.Position;
        var start = ball.Transform.Position;
        Assert.Equal(balls.Radius_float, Vector3.Distance(pivot, start), 3);
        // The ball starts straight above the pivot; a monster straight below is met half a turn later.
        var monster = TriggeredEffectTests.Monster(rig, new Vector2(pivot.X - rig.Hero.Transform.Position.X, pivot.Y - rig.Hero.Transform.Position.Y - balls.Radius_float));
        // After a quarter of a second the ball has moved on along its circle, still at the same
        // radius, and has not reached the monster.
        rig.Seconds(0.25f);
        Assert.Equal(balls.Radius_float, Vector3.Distance(pivot, ball.Transform.Position), 3);
        Assert.True(Vector3.Distance(start, ball.Transform.Position) > 0.5f);
        Assert.Equal(100f, monster.HP_float);
        // In the next second and a quarter the ball passes the monster once. The exact health
        // value rules out a second strike, and that one strike is worth 1 shield.
        rig.Seconds(1.25f);
        Assert.Equal(100f - SpinningBall.TouchDamage, monster.HP_float);
        Assert.Equal(1f, rig.Shield.Shield_float);

        // A second orb adds a ball of its own instead of reusing the first.
        rig.Props.AddProp(BrotherBobby);
        Assert.Equal(2, balls.SpinningBall_List.Count);
        Assert.NotSame(balls.SpinningBall_List[0], balls.SpinningBall_List[1]);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_mirror_cube_after_a_guardian_orb_sets_two_more_balls_circling()
    {
        using var rig = new PropRig();
        var balls = rig.Hero.GetAbility<CharacterHandleSpinningBall>()!;
        rig.Props.AddProp(BrotherBobby);
        rig.Props.AddProp(Copy);

        // One ball comes from the orb and one from each of the cube's two duplicates. Comparing
        // game objects shows that no duplicate took over an existing ball.
        Assert.Equal(3, balls.SpinningBall_List.Count);
        Assert.Equal(3, balls.SpinningBall_List.Select(b => b.GameObject).Distinct().Count());
        Assert.All(balls.SpinningBall_List, b => Assert.True(b.GameObject.ActiveInHierarchy));
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void The_guard_ball_template_is_a_trigger_on_the_players_projectile_layer_that_only_monsters_set_off()
    {
        using var rig = new PropRig();
        var ball = Qor.Platform.Assets.AssetStore.Load<GameObject>(PropSpawnTemplates.GuardBallKey)!;
        Assert.Equal(Qor.Platform.Physics.PhysicsLayers.PlayerProjectile, ball.Layer);
        Assert.True(ball.GetComponent<Qor.Platform.Physics.CircleCollider2D>()!.IsTrigger);
        // Equality with the mask of the monster layer alone means that no other layer is among the
        // targets.
        Assert.Equal(Qor.Platform.Physics.PhysicsLayers.Mask(Qor.Platform.Physics.PhysicsLayers.Monster), ball.GetComponent<SpinningBall>()!.Target_LayerMask);
        Assert.Equal("guard_ball", ball.GetComponentInChildren<Qor.Platform.Rendering.SpriteRenderer>()!.Sprite!.Name);
        Assert.Empty(rig.Errors);
    }

    // A reward manager in a run whose player is the rig's knight: its reward panel adds the prop as
    // many times as the count held when the adding begins.
    private static RewardManager Rewards(PropRig rig)
    {
        var rewards = new GameObject("Rewards").AddComponent<RewardManager>();
        // The player is set before the manager is returned, so it is in place when a test hands
        // out its first reward.
        new GameObject("LevelManager").AddComponent<LevelManager>().Player_Character = rig.Hero;
        return rewards;
    }
}
