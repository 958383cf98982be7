using System.Numerics;
using Qor.Engine;
using Qor.Platform.Animation;
using Qor.Platform.Core;
using Qor.Platform.Physics;
using Qor.Platform.Rendering;
using Qor.Tool;

namespace Qor.Content.Rooms;

/// <summary>
/// Walks the room demo's player: the arrow keys when held, otherwise on its own from target to
/// target (the nearest monster, an openable chest, then an open exit door, preferring one into a
/// fight). Bumping into a monster or a crate is the hit that kills it; a panel a stranger opens is
/// looked at and closed.
/// </summary>
public sealed class RoomDemoPilot : Component, ICollisionHandler2D
{
    /// <summary>Walking speed in units per second.</summary>
    public float Speed = 4f;

    /// <summary>Whether it walks on its own while no key is held.</summary>
    public bool Autopilot = true;

    private const float StuckSeconds = 0.25f;
    private const float PanelSeconds = 1.5f;
    private const float SidestepSeconds = 0.35f;

    private readonly List<GameObject> _monsters = new();
    private Body2D? _body;
    private Animator? _animator;
    private SpriteRenderer? _sprite;
    private BaseRoom? _room;
    private Action<BaseRoom>? _entered;
    private Vector2 _last;
    private Vector2 _side;
    private float _stuck;
    private float _sidestep;
    private float _panelFor;

    /// <summary>The room the player is in, as the last room entry told.</summary>
    public BaseRoom? Room => _room;

    /// <summary>The point the autopilot heads for now, if any.</summary>
    public Vector2? Target()
    {
        _monsters.Clear();
        GameObject.FindGameObjectsWithTag(MonsterManager.MonsterTag, _monsters);
        var here = Transform.Position2D;
        GameObject? nearest = null;
        var best = float.MaxValue;
        foreach (var m in _monsters)
        {
            var d = Vector2.DistanceSquared(here, m.Transform.Position2D);
            if (d < best)
            {
                best = d;
                nearest = m;
            }
        }

        _monsters.Clear();
        if (nearest != null)
        {
            return nearest.Transform.Position2D;
        }

        var chest = GameObject.FindFirstObjectOfType<MagicChest>();
        if (chest != null && chest.CanOpen && chest._ChestState == ChestState.Close)
        {
            return chest.Transform.Position2D;
        }

        var door = ExitDoor();
        return door?.GetComponent<Collider2D>()?.Bounds.Center;
    }

    /// <inheritdoc/>
    public void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.OtherCollider.GameObject;
        if (other.Layer == PhysicsLayers.Monster)
        {
            other.GetComponent<HealthCollier>()?._Health?.Damage(1f, DamageType.Normal);
        }
    }

    /// <inheritdoc/>
    public void OnCollisionExit2D(Collision2D collision)
    {
    }

    private Vector2 _input;

    /// <inheritdoc/>
    protected override void Awake()
    {
        _body = GetComponent<Body2D>();
        _animator = GetComponent<Animator>();
        _sprite = GetComponent<SpriteRenderer>();
        _entered = room => _room = room;
        RoomManager.Instance._EnterRoomEvent.AddListener(_entered);
        InputManager.Instance.Move_InputMoveEvent.AddListener(d => _input = d);
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        // A panel over the room (a stranger's) is looked at, as a player would, then closed as Esc would.
        if (UIManager.PlayHeld)
        {
            _body?.Velocity = Vector2.Zero;
            _animator?.SetFloat("Speed_float", 0f);
            _panelFor += GameHost.Require().Clock.FixedDeltaTime;
            if (_panelFor >= PanelSeconds)
            {
                _panelFor = 0f;
                UIManager.Instance.CloseTopmostPanel();
            }

            return;
        }

        _panelFor = 0f;
        var dir = _input;
        if (dir == Vector2.Zero && Autopilot)
        {
            dir = Steer(GameHost.Require().Clock.FixedDeltaTime);
        }

        var velocity = dir * Speed;
        _body?.Velocity = velocity;
        _animator?.SetFloat("Speed_float", velocity.Length());
        // Facing follows the last sideways step; walking straight up or down keeps it.
        _sprite?.FlipX = dir.X < 0f || (dir.X == 0f && _sprite.FlipX);
    }

    // Heads straight for the target; when something solid holds it up, it steps aside for a moment.
    private Vector2 Steer(float step)
    {
        var here = Transform.Position2D;
        var moved = Vector2.Distance(here, _last);
        _last = here;
        if (_sidestep > 0f)
        {
            _sidestep -= step;
            return _side;
        }

        var target = Target();
        if (target == null || Vector2.DistanceSquared(target.Value, here) < 0.0025f)
        {
            _stuck = 0f;
            return Vector2.Zero;
        }

        var dir = Vector2.Normalize(target.Value - here);
        _stuck = moved < 0.25f * Speed * step ? _stuck + step : 0f;
        if (_stuck > StuckSeconds)
        {
            _stuck = 0f;
            _sidestep = SidestepSeconds;
            _side = new Vector2(-dir.Y, dir.X);
        }

        return dir;
    }

    private BaseDoor? ExitDoor()
    {
        if (_room == null)
        {
            return null;
        }

        BaseDoor? open = null;
        foreach (var door in _room.UPBaseDoor_List)
        {
            if (door._DoorState != DoorState.Open)
            {
                continue;
            }

            if (door._RoomType is RoomType.NormalMonster or RoomType.EliteMonster or RoomType.Boss)
            {
                return door;
            }

            open ??= door;
        }

        return open;
    }
}
