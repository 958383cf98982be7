using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Physics;
using Qor.Tool;

namespace Qor.Bot;

/// <summary>
/// The game scene as the bot plays it, through the player's own inputs only: the stick direction of the
/// input manager, the attack and skill buttons of the input panel, taps on panels, and walking into
/// things. Each frame it picks a goal (a monster to fight, a pickup, a chest, an exit door), walks
/// there over the room's cells, and shoots when a monster is in reach.
/// </summary>
public sealed partial class RunBrain
{
    private const string InputPanel = nameof(InputUI);
    private const string HudPanel = nameof(GameMainUI);

    private readonly GameHost _host;
    private readonly PanelTaps _taps;
    private readonly SeededRandom _random;
    private readonly RoomGrid _grid = new();
    private readonly List<GameObject> _monsters = new();
    private readonly List<Collider2D> _hits = new();
    private readonly List<Vector2> _way = new();
    private readonly Action<BaseRoom> _onEnter;
    private Character? _player;
    private Collider2D? _body;
    private CharacterHandleWeapon? _caster;
    private Health? _health;
    private TouchButton? _attack;
    private TouchButton? _skill;
    private bool _attackHeld;
    private bool _skillHeld;
    private bool _fireAttack;
    private bool _fireSkill;
    private BaseRoom? _room;
    private UIBase? _panel;

    /// <summary>Plays on the host, tapping panels with these taps; its own choices draw from the settings' seed.</summary>
    public RunBrain(GameHost host, PanelTaps taps, BotSettings settings)
    {
        _host = host;
        _taps = taps;
        _random = new SeededRandom(settings.Seed ^ 0x9E3779B97F4A7C15UL);
        Careless = settings.Careless;
        _onEnter = OnEnterRoom;
    }

    /// <summary>Whether it plays like a careless player: it stands and shoots, never dodges and never looks for hearts.</summary>
    public bool Careless { get; }

    /// <summary>The room the bot is in, or nothing before the run has one.</summary>
    public BaseRoom? Room => _room;

    /// <summary>Room kinds entered so far, one bit per <see cref="RoomType"/> value.</summary>
    public int KindsSeen { get; private set; }

    /// <summary>Whether it has shot at a monster in reach.</summary>
    public bool HasFought { get; private set; }

    /// <summary>Chests it has walked into and seen open.</summary>
    public int ChestsOpened { get; private set; }

    /// <summary>Times it gave up on what it was doing for lack of progress.</summary>
    public int Unsticks { get; private set; }

    /// <summary>Forgets the scene that is gone.</summary>
    public void Reset()
    {
        _player = null;
        _body = null;
        _caster = null;
        _health = null;
        _attack = null;
        _skill = null;
        _attackHeld = _skillHeld = false;
        _room = null;
        _panel = null;
        _way.Clear();
        ResetGoal();
        ResetProgress();
    }

    /// <summary>One frame in the input phase.</summary>
    public void Step()
    {
        Release();
        if (!Bind())
        {
            return;
        }

        var top = PanelTaps.Topmost(InputPanel, HudPanel);
        if (top != null || RunStats.Ended)
        {
            Move(Vector2.Zero);
            OnPanel(top);
            return;
        }

        _panel = null;
        TrackRoom();
        if (_room == null)
        {
            return;
        }

        var here = Here();
        if (VisitScreens(here))
        {
            Move(Vector2.Zero);
            return;
        }

        var dt = _host.Clock.DeltaTime;
        WatchProgress();
        var dir = Decide(here);
        if (!Careless)
        {
            var dodge = Evade(here, dt);
            dir = dodge != Vector2.Zero ? dodge : dir;
        }

        dir = Unstick(here, dir, dt);
        Move(dir);
        Fire();
        var monsters = MonsterManager.TryGetInstance()?.MonsterCount_int ?? 0;
        if (monsters > 0 && _caster != null)
        {
            RunStats.SampleMana(_caster.MP_float, _caster.MaxMP_float, _caster.Attack_BaseMagic?.MP_int ?? 0, dt);
        }
    }

    // The player, its hurtbox, caster and health, and the two buttons of the input panel.
    private bool Bind()
    {
        if (_player == null || !_player.IsAlive)
        {
            _player = LevelManager.TryGetInstance()?.Player_Character;
            if (_player == null)
            {
                return false;
            }

            _body = _player.GetComponent<Collider2D>();
            _caster = _player.GetAbility<CharacterHandleWeapon>();
            _health = _player.Player_Health ?? _player.GetComponent<Health>();
            RoomManager.Instance._EnterRoomEvent.AddListener(_onEnter);
        }

        if (_attack == null || !_attack.IsAlive)
        {
            var input = PanelTaps.Open(InputPanel);
            _attack = input?.GetObject("Attack_Button")?.GetComponent<TouchButton>();
            _skill = input?.GetObject("Skill_Button")?.GetComponent<TouchButton>();
        }

        return true;
    }

    private Vector2 Here() => _body != null ? _body.Bounds.Center : _player!.Transform.Position2D;

    private void TrackRoom()
    {
        if (_room != null && _room.IsAlive && _room.GameObject.ActiveInHierarchy)
        {
            return;
        }

        var room = GameObject.FindFirstObjectOfType<BaseRoom>();
        if (room != null)
        {
            OnEnterRoom(room);
        }
    }

    private void OnEnterRoom(BaseRoom room)
    {
        if (room == _room)
        {
            return;
        }

        _room = room;
        _grid.Read(room);
        KindsSeen |= 1 << (int)room._RoomType;
        _way.Clear();
        ResetGoal();
        ResetProgress();
    }

    // The stick: every frame, as a held joystick reports, so the auto-aim follows its target.
    private static void Move(Vector2 dir) => InputManager.TryGetInstance()?.SetMove(dir);

    // A press lasts one frame: down now (after the stick has turned the aim), up at the next.
    private void Fire()
    {
        if (_fireAttack && _attack != null && _attack.IsAlive)
        {
            _attack.OnPointerDown(default);
            _attackHeld = true;
        }

        if (_fireSkill && _skill != null && _skill.IsAlive)
        {
            _skill.OnPointerDown(default);
            _skillHeld = true;
        }

        _fireAttack = _fireSkill = false;
    }

    private void Release()
    {
        if (_attackHeld && _attack != null && _attack.IsAlive)
        {
            _attack.OnPointerUp(default);
        }

        if (_skillHeld && _skill != null && _skill.IsAlive)
        {
            _skill.OnPointerUp(default);
        }

        _attackHeld = _skillHeld = false;
    }
}
