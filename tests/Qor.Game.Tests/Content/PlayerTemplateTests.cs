/*
 * Checks that the hero templates produce complete, working characters for table ids 0, 1 and 2.
 * Spawn looks up the row's path, instantiates it from the asset store, places the copy and calls
 * Init, and every test starts from that. Some tests then read the parts and their references,
 * while others send movement input and run frames. The constructor registers the templates in the
 * static asset store, and Dispose resets it for the next test.
 */
using System.Numerics;
using Qor.Content.Characters;
using Qor.Engine;
using Qor.Game.Tests.Support;
using Qor.Platform.Animation;
using Qor.Platform.Assets;
using Qor.Platform.Physics;
using Qor.Platform.Rendering;
using CAllPlayer = Cfg.C.CAllPlayer;

namespace Qor.Game.Tests.Content;

public sealed class PlayerTemplateTests : IDisposable
{
    private readonly GameTestHost _t = new();

    public PlayerTemplateTests()
    {
        // Reset comes before Register, since the other order would throw the templates away again.
        AssetStore.Reset();
        PlayerTemplates.Register();
    }

    public static TheoryData<int> CharacterRows => new() { 0, 1, 2 };

    public void Dispose()
    {
        _t.Dispose();
        AssetStore.Reset();
    }

    [Theory]
    [MemberData(nameof(CharacterRows))]
    public void TheTableRowsTemplateSpawnsInitialisedWithEveryPart(int id)
    {
        var hero = Spawn(id, Vector2.Zero);
        var go = hero.GameObject;

        Assert.True(hero.isInit);
        Assert.Equal("Player", go.Tag);
        Assert.Equal(PhysicsLayers.Player, go.Layer);
        Assert.Same(go.GetComponent<Health>(), hero.Player_Health);
        Assert.True(hero.Player_Health!.MaxHP_float > 0f);
        // A hero enters with full health, whatever maximum its table row gives.
        Assert.Equal(hero.Player_Health.MaxHP_float, hero.Player_Health.HP_float);
        Assert.Same(hero, hero.Player_TopDownController!.Owner_Character);
        Assert.Same(go.GetComponent<Body2D>(), hero.Player_Body);
        Assert.IsType<CircleCollider2D>(hero._Collider);
        Assert.True(hero._Collider!.IsRegistered);
        // The comparison includes order as well as content, so adding, removing or moving an
        // ability in the template means changing this list too.
        Assert.Equal(new[] { typeof(CharacterMovement), typeof(CharacterOrientation2D), typeof(CharacterFeedbackExtend), typeof(CharacterHandleWeapon), typeof(CharacterArmor), typeof(CharacterShield), typeof(CharacterHealthSteal), typeof(CharacterLucky), typeof(CharacterInventory), typeof(CharacterBuff), typeof(CharacterText), typeof(CharacterHandleSpinningBall), typeof(CharacterHandleProp) }, hero.CharacterAbility_List.Select(a => a.GetType()));
        Assert.All(hero.CharacterAbility_List, a => Assert.Same(hero, a.Owner_Character));
        // Both flags must be set, neither more nor fewer, so this pins exactly which statuses
        // freeze movement.
        Assert.Equal(CharacterStatus.Slow | CharacterStatus.Stop, hero.GetAbility<CharacterMovement>()!.FrozenAbilityStatus_CharacterStatus);
        Assert.NotNull(hero.GetAbility<CharacterFeedbackExtend>()!.StepEffect_ParticleSystemt);

        // Every reference points into the copy, not back at the template.
        Assert.Same(go.Transform, hero.Model_Object!.Transform.Parent);
        Assert.Same(hero.Model_Object.GetComponent<Animator>(), hero.Player_Animator);
        Assert.Equal("idle", hero.Player_Animator!.CurrentStateName);
        // Two idle and four run frames, the same counts the art tests demand of the drawings.
        Assert.Equal(2, hero.Player_Animator.Controller!.FindState("idle")!.Frames.Length);
        Assert.Equal(4, hero.Player_Animator.Controller.FindState("run")!.Frames.Length);
        Assert.True(hero.Player_Animator.HasParameter("Speed_float"));
        Assert.Empty(_t.Errors);
        Assert.Empty(_t.Warnings);
    }

    [Theory]
    [MemberData(nameof(CharacterRows))]
    public void EachHeroWalksRunsAndTurnsUnderAMovementInput(int id)
    {
        var hero = Spawn(id, new Vector2(0f, 0f));
        var movement = hero.GetAbility<CharacterMovement>()!;
        var facing = hero.GetAbility<CharacterOrientation2D>()!;
        var model = hero.Model_Object!.Transform;
        var sprite = hero.Model_Object.GetComponent<SpriteRenderer>()!;
        _t.Host!.RunFrames(2);

        Input(movement, facing, new Vector2(1f, 0f));
        _t.Host.RunFrames(60);
        // The hero starts at x = 0 and the 60 frames make up one second, so the distance covered
        // equals the speed in units per second. One decimal leaves room for the first step.
        Assert.Equal(movement.MoveSpeed_float, hero.Transform.Position.X, 1);
        Assert.Equal("run", hero.Player_Animator!.CurrentStateName);
        // The controller's name is also the prefix of its sprites, so this catches a hero animated
        // with another hero's drawings.
        Assert.StartsWith(hero.Player_Animator.Controller!.Name + "_run_", sprite.Sprite!.Name);
        Assert.Equal(1f, model.LocalScale.X);
        Assert.Equal(Vector2.UnitX, hero.Player_TopDownController!.PlayerDirection_Vectory2);

        Input(movement, facing, new Vector2(-1f, 0f));
        _t.Host.RunFrames(30);
        Assert.Equal(-1f, model.LocalScale.X);
        Assert.Equal(-Vector2.UnitX, hero.Player_TopDownController.PlayerDirection_Vectory2);

        // Letting go stops the run but not the facing: the model keeps its scale of -1 from the
        // last push to the left.
        Input(movement, facing, Vector2.Zero);
        _t.Host.RunFrames(2);
        Assert.Equal("idle", hero.Player_Animator.CurrentStateName);
        Assert.Equal(-1f, model.LocalScale.X);
        Assert.Empty(_t.Errors);
    }

    [Theory]
    [MemberData(nameof(CharacterRows))]
    public void CoresFlyToAPointOnTheHerosChestThatWalksWithIt(int id)
    {
        var hero = Spawn(id, new Vector2(3f, -2f));
        var point = hero.GetAbility<CharacterInventory>()!.CoinPoint_Transform;

        Assert.NotNull(point);
        // The copy's own child, not the template's, or every core would fly to where the template stands.
        Assert.Same(hero.Transform, point!.Parent);
        // The point sits 0.6 above the hero's root: -2 + 0.6 = -1.4 here, and 4 + 0.6 = 4.6 after
        // the move.
        Assert.True(Vector3.Distance(new Vector3(3f, -1.4f, 0f), point.Position) < 1e-4f, "above the feet: " + point.Position);

        // No frame runs after this, so the point follows through its parent transform alone and
        // not through an update.
        hero.Transform.Position = new Vector3(-5f, 4f, 0f);
        Assert.True(Vector3.Distance(new Vector3(-5f, 4.6f, 0f), point.Position) < 1e-4f, "after a move: " + point.Position);
    }

    [Fact]
    public void TheKnightIsTheSturdiestAndTheRangerTheFastest()
    {
        // The heroes are spawned at separate places, though only their initial values are
        // compared.
        var knight = Spawn(0, Vector2.Zero);
        var mage = Spawn(1, Vector2.One);
        var ranger = Spawn(2, Vector2.UnitX * 3f);

        // The comparison is strict, so a tie with either of the others fails.
        Assert.True(knight.Player_Health!.MaxHP_float > Math.Max(mage.Player_Health!.MaxHP_float, ranger.Player_Health!.MaxHP_float));
        float Speed(Engine.Character c) => c.GetAbility<CharacterMovement>()!.MoveSpeed_float;
        Assert.True(Speed(ranger) > Math.Max(Speed(knight), Speed(mage)));
    }

    [Fact]
    public void ASecondInitByTheRunStartChangesNothing()
    {
        var hero = Spawn(0, Vector2.Zero);
        // Copied to an array, because Init works on the same list and comparing that list with
        // itself would prove nothing.
        var abilities = hero.CharacterAbility_List.ToArray();
        // Spawn has already called Init once, so this is the second call.
        hero.Init();
        Assert.Equal(abilities, hero.CharacterAbility_List);
        // A second subscription would make this 2, and each status change would then be handled
        // twice.
        Assert.Equal(1, hero._CharacterStatusChangeEvent.ListenerCount);
    }

    private static void Input(CharacterMovement movement, CharacterOrientation2D facing, Vector2 dir)
    {
        // The run binds the joystick to the movement first and then to the facing.
        movement.Move(dir);
        facing.Flip(dir);
    }

    /// <summary>
    /// The position is set before Init, so the hero initialises where the test wants it.
    /// </summary>
    private static Engine.Character Spawn(int id, Vector2 at)
    {
        var go = AssetStore.Instantiate(CAllPlayer.I(id)!.MagicPath)!;
        go.Transform.Position = new Vector3(at, 0f);
        var hero = go.GetComponent<Engine.Character>()!;
        hero.Init();
        return hero;
    }
}
