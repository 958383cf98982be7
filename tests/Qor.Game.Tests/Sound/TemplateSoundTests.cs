/*
 * Instantiates the game's real templates, sets off one moment on each and compares the sound rig's
 * list of played clips with the expected one. Some moments are set off by playing a template's
 * feedback by hand, others by changing the object and letting it react. The lists are compared
 * whole and in order, so a missing, extra or swapped sound fails the test. The rig and the asset
 * store are set up and torn down around each test.
 */
using System.Numerics;
using Qor.Content.Characters;
using Qor.Content.Combat;
using Qor.Content.Rooms;
using Qor.Engine;
using Qor.Platform.Assets;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Game.Tests.Sound;

/// <summary>
/// The game's moments reach the speakers: each template plays its clip when its moment comes. Clips
/// are short silent stand-ins registered under the real names, so no synthesis runs.
/// </summary>
public sealed class TemplateSoundTests : IDisposable
{
    private readonly SoundRig _r = new();

    public TemplateSoundTests()
    {
        SoundRig.StandInEffects();
        _ = _r.Manager;
    }

    public void Dispose()
    {
        // The asset store is reached statically, so what it holds would otherwise carry over into
        // later tests.
        AssetStore.Reset();
        _r.Dispose();
    }

    public static TheoryData<string, string> HeroMoments => new()
    {
        { "Knight", "knight_attack" },
        { "Mage", "mage_attack" },
        { "Ranger", "ranger_attack" },
    };

    [Theory]
    [MemberData(nameof(HeroMoments))]
    public void EachHeroSoundsItsOwnAttackAndSkill(string hero, string attack)
    {
        var template = hero switch { "Mage" => PlayerTemplates.Mage, "Ranger" => PlayerTemplates.Ranger, _ => PlayerTemplates.Knight };
        var caster = GameObject.Instantiate(HeroBuilder.Build(template)).GetComponent<CharacterHandleWeapon>()!;

        caster.ShootAttack_Feedbacks!.PlayFeedbacks(caster.GameObject, 1);
        caster.ShootSkill_Feedbacks!.PlayFeedbacks(caster.GameObject, 1);

        // The skill's clip name is derived from the attack's: knight_attack gives knight_skill.
        Assert.Equal(["play 1 " + attack, "play 2 " + attack.Replace("_attack", "_skill")], _r.Calls);
    }

    [Fact]
    public void TheHeroChimesForCoresAndForHealingButAMonsterHealsSilently()
    {
        var hero = GameObject.Instantiate(HeroBuilder.Build(PlayerTemplates.Knight));
        var health = hero.GetComponent<Health>()!;
        health.HP_float = 10f;

        hero.GetComponent<CharacterInventory>()!.AddCoin(3);
        health.AddHP_float(5f);
        var slime = GameObject.Instantiate(TrainingTargets.Monster()).GetComponent<Health>()!;
        slime.MaxHP_float = 10f;
        slime.HP_float = 1f;
        // 1 + 5 stays under the maximum of 10, so this heal really raises the health and the
        // silence is not that of a full monster.
        slime.AddHP_float(5f);

        Assert.Equal(["play 1 coin", "play 2 heart"], _r.Calls);
    }

    [Fact]
    public void AChestSoundsOnlyOnTheFrameItOpens()
    {
        var chest = GameObject.Instantiate(ChestTemplates.ChestTwo()).GetComponent<MagicChest>()!;
        _r.Frames(3);
        Assert.Empty(_r.Calls);

        // The state is set by hand and three frames follow, so a sound repeated on each open frame
        // would show up as three lines.
        chest._ChestState = ChestState.Open;
        _r.Frames(3);

        Assert.Equal(["play 1 chest_open"], _r.Calls);
    }

    [Fact]
    public void TheRewardChestLandingSoundsTheLandingAndTheDoors()
    {
        var room = GameObject.Instantiate(RoomTemplates.BuildRoom()).GetComponent<BaseRoom>()!;

        // A single call has to yield both clips, in this order.
        room.OpenUpDoor_Feedbacks!.PlayFeedbacks(room.GameObject, 1);

        Assert.Equal(["play 1 chest_land", "play 2 door_open"], _r.Calls);
    }

    [Fact]
    public void AnExplosionSoundsWhenItAppearsAndAProjectileWhenItHits()
    {
        var blast = GameObject.Instantiate(BlastTemplates.CoreBlast());
        // Nothing plays the blast's feedback here: its sound has to come from the blast appearing.
        // The shot's feedback below is played by hand, without a collision.
        blast.Transform.Position = new Vector3(50f, 50f, 0f);
        var shot = GameObject.Instantiate(ProjectileTemplates.Build(ProjectileTemplates.KnightBlade)).GetComponent<Bullet>()!;

        shot.HitAnything_Feedbacks!.PlayFeedbacks(shot.GameObject, 1);

        Assert.Equal(["play 1 explosion", "play 2 projectile_hit"], _r.Calls);
    }
}
