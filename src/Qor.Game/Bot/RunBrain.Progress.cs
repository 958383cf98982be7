using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Tiles;
using Qor.Tool;

namespace Qor.Bot;

/// <summary>
/// Not getting stuck: a body that does not move while it means to steps aside for a moment; a room
/// that brings no kill, pickup or opened chest for a while is given up on: the current target is left
/// alone for a time, the next door in order is taken, and it first walks to a random floor cell.
/// Panels it meets in the run are answered here too.
/// </summary>
public sealed partial class RunBrain
{
    /// <summary>Seconds of game time in one room without progress before it tries something else.</summary>
    public const double NoProgressSeconds = 20;

    private const double ShunSeconds = 10;
    private const double WanderSeconds = 4;
    private const float StillSeconds = 0.3f;
    private const float SidestepSeconds = 0.4f;

    private int _kills;
    private int _coins;
    private float _hp;
    private int _chests;
    private double _lastProgress;
    private double _wanderUntil;
    private Vector2 _lastPos;
    private float _stillFor;
    private float _sidestep;
    private Vector2 _side;
    private float _sideSign = 1f;

    private void ResetProgress()
    {
        (_kills, _coins, _hp, _chests) = (RunStats.MonstersKilled, RunStats.Coins, RunStats.Hp, ChestsOpened);
        _lastProgress = _host.Clock.Time;
        _stillFor = 0f;
        _sidestep = 0f;
    }

    private void WatchProgress()
    {
        var now = _host.Clock.Time;
        if (RunStats.MonstersKilled != _kills || RunStats.Coins != _coins || RunStats.Hp > _hp + 0.01f || ChestsOpened != _chests)
        {
            (_kills, _coins, _chests) = (RunStats.MonstersKilled, RunStats.Coins, ChestsOpened);
            _lastProgress = now;
        }

        _hp = RunStats.Hp;
        if (now - _lastProgress > NoProgressSeconds)
        {
            GiveUp(now);
            _lastProgress = now;
        }
    }

    private void GiveUp(double now)
    {
        Unsticks++;
        _doorSkip++;
        Log.Info("bot: nothing gained for " + NoProgressSeconds + " s in the " + _room?._RoomType + " room going for " + _goal + "; trying another way");
        if (_goalObject != null)
        {
            _shunned = _goalObject;
            _shunUntil = now + ShunSeconds;
            if (_goal != BotGoal.Monster)
            {
                _unreachable.Add(_goalObject);
            }
        }

        for (var tries = 0; tries < 32; tries++)
        {
            var cell = new TileCell(_random.Range(0, _grid.Width), _random.Range(0, _grid.Height));
            if (_grid.IsOpen(cell))
            {
                _goal = BotGoal.Wander;
                _goalObject = null;
                _goalPoint = _grid.CentreOf(cell);
                _wanderUntil = now + WanderSeconds;
                _way.Clear();
                _replanIn = 0;
                return;
            }
        }
    }

    private Vector2 Unstick(Vector2 here, Vector2 dir, float dt)
    {
        if (_sidestep > 0f)
        {
            _sidestep -= dt;
            return _side;
        }

        var moved = Vector2.Distance(here, _lastPos);
        _lastPos = here;
        if (dir == Vector2.Zero)
        {
            _stillFor = 0f;
            return dir;
        }

        _stillFor = moved < 0.01f ? _stillFor + dt : 0f;
        if (_stillFor <= StillSeconds)
        {
            return dir;
        }

        // Each time the other way, so a wall on one side is not pressed twice.
        _stillFor = 0f;
        _sidestep = SidestepSeconds;
        _sideSign = -_sideSign;
        _side = new Vector2(-dir.Y, dir.X) * _sideSign;
        _way.Clear();
        _replanIn = 0;
        return _side;
    }

    // A panel over the run: a short look first (the tour shows it), then a chest's choice or the store
    // (RunBrain.Store), else its close or back button. The end panels are left alone: the run is over.
    private void OnPanel(UIBase? top)
    {
        if (top == null || top is DeadUI || top is FinishUI)
        {
            return;
        }

        if (top != _panel)
        {
            _panel = top;
            _taps.Hold(0.6);
            return;
        }

        if (!_taps.Ready)
        {
            return;
        }

        if (StrangerPanel(top))
        {
            return;
        }

        if (AnswerProps(top))
        {
            return;
        }

        if (!_taps.Tap(top, "Close_Button") && !_taps.Tap(top, "Back_Button"))
        {
            _taps.Hold(1.0);
        }
    }

    private static GameObject? FirstButton(GameObject? root)
    {
        if (root == null || !root.ActiveInHierarchy)
        {
            return null;
        }

        if (root.GetComponent<TouchButton>() != null)
        {
            return root;
        }

        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            var found = FirstButton(root.Transform.GetChild(i).GameObject);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
