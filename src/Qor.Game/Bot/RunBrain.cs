using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Mathematics;
using Qor.Tool;

namespace Qor.Bot;

/// <summary>
/// The game scene as the bot plays it, through the player's own inputs only: the stick direction of the
/// input manager, the attack and skill buttons of the input panel, taps on panels, and walking into
/// things. Each frame it picks a goal (a monster to fight, a pickup, a chest, an exit door), walks
/// there over the room's cells, and shoots when a monster is in reach. What each concern knows and
/// decides lives in its own goal; the brain only puts them in order.
/// </summary>
public sealed class RunBrain
{
    /// <summary>Seconds of game time in one room without progress before it tries something else.</summary>
    public const double NoProgressSeconds = DoorGoal.NoProgressSeconds;

    /// <summary>It bets only while it holds fewer cores than this: losing a few costs little, losing a store's worth does.</summary>
    public const int BetBelow = StrangerGoal.BetBelow;

    private const string InputPanel = nameof(InputUI);
    private const string HudPanel = nameof(GameMainUI);

    // Re-chosen every few frames: often enough to follow a moving monster, seldom enough to cost nothing.
    private const int ChooseEvery = 6;

    // A target given up on is left alone this long, and pickups, chests and the like for the rest of the room.
    private const double ShunSeconds = 10;

    private readonly BotContext _c;
    private readonly Action<BaseRoom> _onEnter;
    private readonly ShunList _shuns = new();
    private readonly UnstickGoal _unstick = new();
    private readonly EvadeGoal _evade = new();
    private readonly WanderGoal _wander = new();
    private readonly FightGoal _fight;
    private readonly ChestGoal _chest;
    private readonly StoreGoal _store;
    private readonly StrangerGoal _stranger;
    private readonly DoorGoal _doors;
    private readonly ScreensGoal _screens;

    // Asked in this order for the room's target: a heart when hurt mid-fight, the fight, the floor's
    // pickups, the chest, the stranger, the store keeper, then a door.
    private readonly BotGoal[] _choices;
    private readonly BotGoal[] _all;

    private BotGoal? _current;
    private GameObject? _target;
    private Vector2 _point;
    private int _chooseIn;

    /// <summary>Plays on the host, tapping panels with these taps; its own choices draw from the settings' seed.</summary>
    public RunBrain(GameHost host, PanelTaps taps, BotSettings settings)
    {
        _c = new BotContext(host, taps, new SeededRandom(settings.Seed ^ 0x9E3779B97F4A7C15UL), settings.Careless);
        _onEnter = OnEnterRoom;
        _fight = new FightGoal(_shuns, _unstick);
        _chest = new ChestGoal(_shuns);
        _store = new StoreGoal(_shuns);
        _stranger = new StrangerGoal(_shuns);
        _doors = new DoorGoal(_chest);
        _screens = new ScreensGoal(_fight, _stranger, _chest, _store);
        _choices = new BotGoal[] { new LootGoal(_shuns, _fight), _fight, new LootGoal(_shuns), _chest, _stranger, _store, _doors };
        _all = new BotGoal[] { _fight, _evade, _chest, _store, _stranger, _doors, _wander, _unstick, _screens };
    }

    /// <summary>Whether it plays like a careless player: it stands and shoots, never dodges and never looks for hearts.</summary>
    public bool Careless => _c.Careless;

    /// <summary>The room the bot is in, or nothing before the run has one.</summary>
    public BaseRoom? Room => _c.Room;

    /// <summary>Room kinds entered so far, one bit per <see cref="RoomType"/> value.</summary>
    public int KindsSeen => _doors.KindsSeen;

    /// <summary>Whether it has shot at a monster in reach.</summary>
    public bool HasFought => _fight.HasFought;

    /// <summary>Chests it has walked into and seen open.</summary>
    public int ChestsOpened => _chest.Opened;

    /// <summary>Times it gave up on what it was doing for lack of progress.</summary>
    public int Unsticks => _doors.GiveUps;

    /// <summary>What it is heading for now.</summary>
    public BotTarget Goal => _current?.Kind ?? BotTarget.None;

    /// <summary>How close it goes before it shoots, as learned so far.</summary>
    public float Reach => _fight.Reach;

    /// <summary>Times it stepped out of an ember's, a dash's or a wind-up's way.</summary>
    public int Dodges => _evade.Dodges;

    /// <summary>Whether it has finished shopping in this store and is about to close it.</summary>
    public bool ShoppingDone => _store.ShoppingDone;

    /// <summary>Props it bought in stores.</summary>
    public int Purchases => _store.Purchases;

    /// <summary>Bets placed at the gambler.</summary>
    public int Bets => _stranger.Bets;

    /// <summary>Questions answered at the quiz master.</summary>
    public int Answers => _stranger.Answers;

    /// <summary>Strangers met and left, their business done.</summary>
    public int StrangersMet => _stranger.StrangersMet;

    /// <summary>The stranger's panel worth a look right now ("gambler" with the bet's outcome, "quiz" with its question), or nothing.</summary>
    public string? StrangerSight => _stranger.StrangerSight;

    /// <summary>How much the bot wants to go through a door: unseen kinds first, then the boss, chests, fights while healthy.</summary>
    public int Score(BaseDoor door) => _doors.Score(_c, door);

    /// <summary>Forgets the scene that is gone.</summary>
    public void Reset()
    {
        _c.Forget();
        _screens.Clear();
        Restart();
    }

    /// <summary>One frame in the input phase.</summary>
    public void Step()
    {
        _c.Buttons.Release();
        if (!_c.BindPlayer(_onEnter))
        {
            return;
        }

        _c.Buttons.Bind(InputPanel);
        var top = PanelTaps.Topmost(InputPanel, HudPanel);
        if (top != null || RunStats.Current.Ended)
        {
            Move(Vector2.Zero);
            if (top != null)
            {
                _screens.Answer(_c, top);
            }

            return;
        }

        _screens.Clear();
        TrackRoom();
        if (_c.Room == null)
        {
            return;
        }

        var here = _c.Here();
        if (_screens.Visit(_c, here, HudPanel))
        {
            Move(Vector2.Zero);
            return;
        }

        var dt = _c.Host.Clock.DeltaTime;
        if (_doors.Stalled(_c))
        {
            GiveUp();
        }

        var dir = Decide(here);
        if (!_c.Careless)
        {
            var dodge = _evade.Dodge(_c, here, dt);
            dir = dodge != Vector2.Zero ? dodge : dir;
        }

        dir = _unstick.Steer(_c, here, dir, dt);
        Move(dir);
        _c.Buttons.Fire();
        var monsters = MonsterManager.TryGetInstance()?.MonsterCount_int ?? 0;
        var caster = _c.Caster;
        if (monsters > 0 && caster != null)
        {
            RunStats.Current.SampleMana(caster.MP_float, caster.MaxMP_float, caster.Attack_BaseMagic?.MP_int ?? 0, dt);
        }
    }

    private void TrackRoom()
    {
        var room = _c.Room;
        if (room != null && room.IsAlive && room.GameObject.ActiveInHierarchy)
        {
            return;
        }

        room = GameObject.FindFirstObjectOfType<BaseRoom>();
        if (room != null)
        {
            OnEnterRoom(room);
        }
    }

    private void OnEnterRoom(BaseRoom room)
    {
        if (room == _c.Room)
        {
            return;
        }

        _c.Enter(room);
        Restart();
    }

    // A new room or scene: no target, nothing given up on, the way and the progress counted afresh.
    private void Restart()
    {
        _c.Walker.Forget();
        _current = null;
        _target = null;
        _chooseIn = 0;
        _shuns.Clear();
        foreach (var goal in _all)
        {
            goal.Restart(_c);
        }
    }

    private Vector2 Decide(Vector2 here)
    {
        if (_current == _wander)
        {
            if (_wander.Going(_c, here, _point))
            {
                return _wander.Pursue(_c, here, null, _point);
            }

            _current = null;
        }

        if (--_chooseIn <= 0 || (_target != null && !_target.ActiveInHierarchy))
        {
            _chooseIn = ChooseEvery;
            Choose(here);
        }

        return _current?.Pursue(_c, here, _target, _point) ?? Vector2.Zero;
    }

    private void Choose(Vector2 here)
    {
        foreach (var goal in _choices)
        {
            if (goal.Pick(_c, here, out var target, out var point))
            {
                Set(goal, target, point);
                return;
            }
        }

        Set(null, null, here);
    }

    // Two goals of one kind (the hearts before the fight, the loot after it) heading for one thing are one pursuit.
    private void Set(BotGoal? goal, GameObject? target, Vector2 point)
    {
        if (Kind(goal) != Kind(_current) || target != _target)
        {
            _current?.Leave(_c, _target);
            _c.Walker.Forget();
            goal?.Begin(_c);
        }

        _current = goal;
        _target = target;
        _point = point;
    }

    private static BotTarget Kind(BotGoal? goal) => goal?.Kind ?? BotTarget.None;

    // The current target is left alone for a time, the next door in order is taken (the door goal
    // counted the give-up), and it first walks to a random floor cell.
    private void GiveUp()
    {
        var now = _c.Now;
        Log.Info("bot: nothing gained for " + NoProgressSeconds + " s in the " + _c.Room?._RoomType + " room going for " + Goal + "; trying another way");
        if (_target != null)
        {
            _shuns.Shun(_target, now + ShunSeconds, forTheRoom: Goal != BotTarget.Monster);
        }

        if (_wander.Start(_c, out var point))
        {
            _current = _wander;
            _target = null;
            _point = point;
            _c.Walker.Forget();
        }
    }

    // The stick: every frame, as a held joystick reports, so the auto-aim follows its target.
    private static void Move(Vector2 dir) => InputManager.TryGetInstance()?.SetMove(dir);
}
