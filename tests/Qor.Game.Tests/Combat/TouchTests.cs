/*
 * Checks how touches between colliders turn into hits: explosions, contact damage, the bare touch
 * filter and balls circling their owner. A test builds its objects with CombatRig or with the
 * helpers at the bottom, then steps the simulated game for some milliseconds so that contacts can
 * begin, and reads health, positions and logged lines afterwards. Targets start at 100 health, so
 * an expected value is 100 minus the hits taken. The host and the journal are fields that
 * callbacks and helpers share. xUnit builds a new instance for each test case, so neither carries
 * anything over.
 */
using System.Numerics;
using Qor.Content.Combat;
using Qor.Engine;
using Qor.Game.Tests.Character;
using Qor.Game.Tests.Support;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Physics;
using Qor.Tool;

namespace Qor.Game.Tests.Combat;

public sealed class TouchTests : IDisposable
{
    private readonly GameTestHost _t = new();
    /// <summary>
    /// Callbacks and the feedback probe write to this one journal, so its lines also show the order
    /// in which they ran.
    /// </summary>
    private readonly Journal _log = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void AnExplosionPushesAMonsterThreeUnitsAwayOverAFifthOfASecondAndHitsItAsANormalHit()
    {
        // The monster stands one unit to the right of the blast, so the push runs along X alone: 6
        // + 3 = 9, with Y still 5. The plain target is built without a controller and takes the
        // same 7 damage (100 - 7 = 93) but stays where it is.
        var monster = CombatRig.Target(new Vector2(6f, 5f), monster: true, controller: true);
        var plain = CombatRig.Target(new Vector2(4f, 4f));
        var types = new List<DamageType>();
        monster.After_DamageEvent.AddListener(d => types.Add(d._DamageType));
        var blast = Blast(new Vector2(5f, 5f), 7f);
        _t.Host!.RunMilliseconds(20);
        Assert.Equal(new[] { DamageType.Normal }, types);
        Assert.Equal((93f, 93f), (monster.HP_float, plain.HP_float));
        Assert.Equal(new Vector2(4f, 4f), plain.Transform.Position2D);
        // By now 320 ms have passed, longer than the 200 ms push, and the blast has switched
        // itself off.
        _t.Host.RunMilliseconds(300);
        Assert.Equal(9f, monster.Transform.Position.X, 2);
        Assert.Equal(5f, monster.Transform.Position.Y, 2);
        // Staying inside is one contact: no second hit before the blast is gone.
        Assert.Equal(93f, plain.HP_float);
        Assert.False(blast.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnExplosionHitsACrateWithoutPushingIt()
    {
        var crate = GameObject.Instantiate(Qor.Content.Monsters.BoxTemplates.Crate());
        crate.Transform.Position = new Vector3(6f, 5f, 0f);
        var health = crate.GetComponent<Health>()!;
        Blast(new Vector2(5f, 5f), 7f);
        _t.Host!.RunMilliseconds(300);
        Assert.Equal(Qor.Content.Monsters.BoxTemplates.CrateHP - 7f, health.HP_float);
        Assert.Equal(new Vector2(6f, 5f), crate.Transform.Position2D);
        // A hit on something that cannot be pushed must also stay quiet in the log, since a crate
        // is an ordinary target.
        Assert.DoesNotContain(_t.Warnings, w => w.Contains("no body to move", StringComparison.Ordinal));
    }

    [Fact]
    public void ATouchOutsideTheTargetLayersOrOfAnIgnoredObjectIsNoTouch()
    {
        // Both stand half a unit from the blast's centre, well within reach, so only the ignore
        // list and the layer mask can keep them from being touched.
        var ignored = CombatRig.Target(new Vector2(5f, 5.5f));
        var player = CombatRig.Caster(new Vector2(5f, 4.5f));
        // The blast is created inactive so that the ignored object is in the copy's own list
        // before the blast goes live.
        var blast = Blast(new Vector2(5f, 5f), 7f, b => b.Ignored_ObjectList.Add(ignored.GameObject), live: false);
        blast.GameObject.SetActive(true);
        var touched = new List<GameObject>();
        blast._HitEvent.AddListener(touched.Add);
        _t.Host!.RunMilliseconds(40);
        Assert.Empty(touched);
        Assert.Equal((100f, 100f), (ignored.HP_float, player.Owner_Character!.Player_Health!.HP_float));
    }

    [Fact]
    public void ContactDamageHitsOncePerContactBeginWithTheCastersAttack()
    {
        var player = CombatRig.Caster(new Vector2(0f, 0f));
        var health = player.Owner_Character!.Player_Health!;
        var monster = new GameObject("Biter") { Layer = PhysicsLayers.Monster };
        // Three units away is out of reach for a circle of radius 0.5, so the first contact begins
        // only when the monster is moved below.
        monster.Transform.Position = new Vector3(3f, 0f, 0f);
        var attack = monster.AddComponent<CharacterHandleWeapon>();
        attack.Attack_float = 12f;
        monster.AddComponent<Body2D>().Kind = BodyKind2D.Kinematic;
        monster.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var touch = monster.AddComponent<DamageOnTouch>();
        // The damage comes from this component's attack value: 12 a hit, so health goes from 100
        // to 88 and then to 76.
        touch._CharacterHandleWeapon = attack;
        touch.Target_LayerMask = PhysicsLayers.Mask(PhysicsLayers.Player);
        // DamageOnTouch is ready without an Init call here and already holds the collider, which
        // was added before it.
        Assert.True(touch.IsInit && touch._Collider!.IsTrigger);

        monster.Transform.Position = new Vector3(0.5f, 0f, 0f);
        // Half a second of unbroken overlap still costs only one hit, because damage follows the
        // beginning of a contact and not its duration.
        _t.Host!.RunMilliseconds(500);
        Assert.Equal(88f, health.HP_float);
        // Every contact hit has its line, but at the debug level, which the log leaves out unless asked.
        Assert.Empty(_t.Lines);

        // The switch is static and outlives this test, hence the finally block that turns it off
        // even when a step throws.
        Log.DebugEnabled = true;
        try
        {
            // Moving away and running 40 ms ends the contact, so coming back begins a new one and
            // costs another 12. Without the steps in between, no separation would be simulated.
            monster.Transform.Position = new Vector3(3f, 0f, 0f);
            _t.Host.RunMilliseconds(40);
            monster.Transform.Position = new Vector3(0.5f, 0f, 0f);
            _t.Host.RunMilliseconds(40);
        }
        finally
        {
            Log.DebugEnabled = false;
        }

        Assert.Equal(76f, health.HP_float);
        // There were two hits but only one line, because the first happened while debug logging
        // was off.
        Assert.Equal([(LogLevel.Debug, "伤害")], _t.Lines);
    }

    [Fact]
    public void TheBareFilterRaisesItsEventAndFeedbackForAcceptedTouchesOnly()
    {
        var target = CombatRig.Target(new Vector2(1f, 0f));
        var probe = new GameObject("Probe") { Layer = PhysicsLayers.PlayerProjectile };
        probe.AddComponent<Body2D>().Kind = BodyKind2D.Kinematic;
        probe.AddComponent<CircleCollider2D>().Radius = 0.3f;
        var filter = probe.AddComponent<TriggerOnTouch>();
        // This entry is made before Init, and the touch is still expected below, so an entry added
        // before Init does not make an object ignored. Objects to be ignored have to be added
        // after it.
        filter.Ignored_ObjectList.Add(target.GameObject);
        filter.Init();
        filter.Target_LayerMask = PhysicsLayers.Mask(PhysicsLayers.Monster);
        filter.HitAnything_Feedbacks = Feedback("touch fb");
        filter._HitEvent.AddListener(o => _log.Write("hit " + o.Name));
        // The probe first spends 20 ms a unit away. The journal's exact content shows that nothing
        // was raised until it moved onto the target.
        _t.Host!.RunMilliseconds(20);
        probe.Transform.Position = new Vector3(1f, 0f, 0f);
        _t.Host.RunMilliseconds(100);
        // The event comes before the feedback, and 100 ms of overlap raises each once.
        Assert.Equal(new[] { "hit Target", "touch fb 1" }, _log.Lines);
        // The filter only reports a touch; damage is left to the types that build on it.
        Assert.Equal(100f, target.HP_float);
    }

    /// <summary>
    /// Each row holds the ball count, the offset and the expected angles, where ball i sits at
    /// offset + i * 360 / count. Two balls with an offset of 45 give 45 and 45 + 180 = 225.
    /// </summary>
    public static TheoryData<int, float, float[]> Layouts => new()
    {
        { 3, 0f, new[] { 0f, 120f, 240f } },
        { 4, 0f, new[] { 0f, 90f, 180f, 270f } },
        { 2, 45f, new[] { 45f, 225f } },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void BallsSitClockwiseFromStraightAboveAtEqualSpacingAndANewOneRespacesThemAll(int count, float offset, float[] angles)
    {
        var holder = Orbit(offset);
        // Balls go in one at a time, so the earlier ones must move with each addition: the second
        // ball sits at 180 degrees while there are two and at 90 once there are four.
        for (var i = 0; i < count; i++)
        {
            holder.Add(Ball());
        }

        Assert.Equal(count, holder.SpinningBall_List.Count);
        for (var i = 0; i < count; i++)
        {
            var ball = holder.SpinningBall_List[i].Transform;
            var a = angles[i] * MathF.PI / 180f;
            // Angles start at straight up and grow clockwise, so sine gives X and cosine gives Y,
            // the reverse of the usual convention. At 90 degrees and radius 3 the ball is at (3,
            // 0).
            Assert.Equal(MathF.Sin(a) * 3f, ball.LocalPosition.X, 4);
            Assert.Equal(MathF.Cos(a) * 3f, ball.LocalPosition.Y, 4);
            Assert.Equal(angles[i], ball.RotationZ, 3);
            Assert.Same(holder.SpinningBallNode_Object!.Transform, ball.Parent);
        }
    }

    [Fact]
    public void ThePivotTurnsOnlyOnceThereIsABallAndAnEmptyLayoutIsAnError()
    {
        var holder = Orbit(0f);
        _t.Host!.RunFrames(10);
        Assert.Equal(0f, holder.SpinningBallNode_Object!.Transform.LocalRotationZ);
        // Laying out an empty list logs an error instead of dividing the circle by zero balls.
        holder.Cir();
        Assert.Single(_t.Errors, "No game objects in the list.");
        holder.Add(Ball());
        _t.Host.RunMilliseconds(1000);
        // Zero decimals compares whole degrees, which leaves room for the frame steps not adding
        // up to exactly one second.
        Assert.Equal(50f, holder.SpinningBallNode_Object.Transform.LocalRotationZ, 0);
    }

    [Fact]
    public void ABallHitsForFiveAndFeedsTheOwnersShieldOnePoint()
    {
        var holder = Orbit(0f, shield: true);
        var ball = Ball();
        holder.Add(ball);
        var shield = holder.Owner_Character!.GetAbility<CharacterShield>()!;
        Assert.Same(shield, ball._CharacterShield);
        // The owner is at (5, 5) and the first ball hangs three units straight above, so the
        // target is placed right on it. At about 50 degrees a second the pivot turns only some 3
        // degrees in 60 ms.
        var target = CombatRig.Target(new Vector2(5f, 8f));
        _t.Host!.RunMilliseconds(60);
        Assert.Equal(95f, target.HP_float);
        Assert.Equal(1f, shield.Shield_float);
    }

    [Fact]
    public void ABallOfAnOwnerWithoutShieldStillHits()
    {
        var holder = Orbit(0f);
        var ball = Ball();
        holder.Add(ball);
        // Having no shield is a normal state for a ball, and the hit has to work with this
        // reference null.
        Assert.Null(ball._CharacterShield);
        var target = CombatRig.Target(new Vector2(5f, 8f));
        _t.Host!.RunMilliseconds(60);
        Assert.Equal(95f, target.HP_float);
    }

    /// <summary>
    /// Builds an owner at (5, 5) with a pivot at its centre. The shield, pivot and offset are all
    /// in place before the ability list is initialised, so the abilities find them when they start.
    /// </summary>
    private CharacterHandleSpinningBall Orbit(float offset, bool shield = false)
    {
        var owner = CombatRig.Caster(new Vector2(5f, 5f));
        if (shield)
        {
            owner.GameObject.AddComponent<CharacterShield>();
        }

        var node = new GameObject("Pivot");
        node.Transform.SetParent(owner.Transform);
        node.Transform.LocalPosition = Vector3.Zero;
        var holder = owner.GameObject.AddComponent<CharacterHandleSpinningBall>();
        holder.SpinningBallNode_Object = node;
        holder.AngleOffset_float = offset;
        owner.Owner_Character!.InitCharacterAbility_List();
        return holder;
    }

    private static SpinningBall Ball()
    {
        var ball = GameObject.Instantiate(BlastTemplates.CrystalBall());
        return ball.GetComponent<SpinningBall>()!;
    }

    /// <summary>
    /// Position, damage and active state are set on the template, so the copy has them from the
    /// moment it is instantiated. The setUp callback runs on the copy afterwards; with live left
    /// true the copy is already active by then, so anything needed before activation calls for
    /// live: false.
    /// </summary>
    private static Boom Blast(Vector2 at, float damage, Action<Boom>? setUp = null, bool live = true)
    {
        var template = BlastTemplates.CoreBlast();
        template.Transform.Position = new Vector3(at, 0f);
        template.GetComponent<Boom>()!.Damage_float = damage;
        template.SetActive(live);
        var boom = GameObject.Instantiate(template).GetComponent<Boom>()!;
        setUp?.Invoke(boom);
        return boom;
    }

    /// <summary>
    /// Puts a probe on the same object as the feedback player, so playing it writes the label and a
    /// number to the shared journal.
    /// </summary>
    private Feedbacks Feedback(string label)
    {
        var go = new GameObject(label);
        var player = go.AddComponent<Feedbacks>();
        var probe = go.AddComponent<LabelFeedback>();
        (probe.Log, probe.Label) = (_log, label);
        return player;
    }
}
