/*
 * Plays each hero's fight poses through the real template, abilities and animator. Spawn takes the
 * hero from the table row's path in the asset store and initialises it; the tests then cast,
 * damage or revive it and step frames of 1/60 second before reading the animator's state. At least
 * one frame has to run after an action, because the animator changes state during a frame.
 */
using System.Numerics;
using Qor.Content.Art;
using Qor.Content.Characters;
using Qor.Engine;
using Qor.Game.Tests.Support;
using Qor.Platform.Assets;
using CAllPlayer = Cfg.C.CAllPlayer;

namespace Qor.Game.Tests.Content;

/// <summary>The heroes' fight poses: a cast swings, a hit flinches, death lays them down, a revival stands them up.</summary>
public sealed class HeroPoseTests : IDisposable
{
    private readonly GameTestHost _t = new();

    /// <summary>
    /// The store is static, so it is emptied before the templates go in; Spawn can only find them
    /// after this.
    /// </summary>
    public HeroPoseTests()
    {
        AssetStore.Reset();
        PlayerTemplates.Register();
    }

    /// <summary>
    /// Character table id and the state its cast should play.
    /// </summary>
    public static TheoryData<int, string> Heroes => new() { { 0, "attack-swing" }, { 1, "attack-stab" }, { 2, "attack-bow" } };

    public void Dispose()
    {
        _t.Dispose();
        AssetStore.Reset();
    }

    [Theory]
    [MemberData(nameof(Heroes))]
    public void ACastSwingsAHitFlinchesAndTheFallHoldsUntilARevival(int id, string strike)
    {
        var hero = Spawn(id);
        var animator = hero.Player_Animator!;
        var caster = hero.GetAbility<CharacterHandleWeapon>()!;
        var health = hero.Player_Health!;
        Frame();

        // Filled up first, so that a shortage cannot be what keeps the cast from happening.
        caster.MP_float = caster.MaxMP_float;
        caster.Attack();
        Frame();
        Assert.Equal(strike, animator.CurrentStateName);
        // The swing is over in well under a second and the hero breathes again.
        Frames(40);
        Assert.Equal("idle", animator.CurrentStateName);

        health.Damage(1f, DamageType.Normal);
        Frame();
        Assert.Equal("hurt", animator.CurrentStateName);
        // Forty frames are about 0.67 seconds, enough for the flinch to play out and return to
        // idle.
        Frames(40);
        Assert.Equal("idle", animator.CurrentStateName);

        Frames(30);
        // A hundred more than the health left, so the blow kills whatever maximum the table gives
        // this hero.
        health.Damage(health.HP_float + 100f, DamageType.Normal);
        Frames(90);
        Assert.Equal("die", animator.CurrentStateName);
        // After 1.5 seconds the sprite is the last one of the fall, so the animation holds there
        // and does not loop.
        Assert.Same(GameArt.Frames(Art(id) + "_die")[^1], hero.Model_Object!.GetComponent<Qor.Platform.Rendering.SpriteRenderer>()!.Sprite);

        // The dead cast nothing and flinch at nothing: the body stays down.
        caster.Attack();
        health.Damage(1f, DamageType.Normal);
        Frames(5);
        Assert.Equal("die", animator.CurrentStateName);

        health.Resurrection();
        // One frame is enough to stand up: a revival leads straight back to idle.
        Frame();
        Assert.Equal("idle", animator.CurrentStateName);
    }

    [Fact]
    public void AHitTheShieldSwallowsWholeIsNoFlinch()
    {
        var hero = Spawn(0);
        Frame();
        // A shield of 50 takes the whole 5 damage, so nothing reaches the health and the hurt
        // state is not entered.
        hero.GetAbility<CharacterShield>()!.AddShield(50f);
        hero.Player_Health!.Damage(5f, DamageType.Normal);
        Frame();

        Assert.Equal("idle", hero.Player_Animator!.CurrentStateName);
    }

    /// <summary>
    /// The names are the prefixes of the art sets, in the order of the table ids used above.
    /// </summary>
    private static string Art(int id) => id switch { 0 => "knight", 1 => "mage", _ => "ranger" };

    private void Frame() => _t.Host!.RunFrame(1f / 60f);

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Frame();
        }
    }

    /// <summary>
    /// Calls Init itself because no run is started here that would do it.
    /// </summary>
    private static Engine.Character Spawn(int id)
    {
        var go = AssetStore.Instantiate(CAllPlayer.I(id)!.MagicPath)!;
        go.Transform.Position = Vector3.Zero;
        var hero = go.GetComponent<Engine.Character>()!;
        hero.Init();
        return hero;
    }
}
