using System.Numerics;

namespace Qor.Bot;

/// <summary>
/// Not getting stuck: a body that does not move while it means to steps aside for a moment, each time
/// to the other side, so a wall on one side is not pressed twice.
/// </summary>
internal sealed class UnstickGoal : BotGoal
{
    private const float StillSeconds = 0.3f;
    private const float SidestepSeconds = 0.4f;

    private Vector2 _lastPos;
    private float _stillFor;
    private float _sidestep;
    private Vector2 _side;
    private float _sideSign = 1f;

    public override void Restart(BotContext c)
    {
        _stillFor = 0f;
        _sidestep = 0f;
    }

    // A moment to the side of the way toward something, the other side from last time.
    public void StepAside(Vector2 toward)
    {
        _sideSign = -_sideSign;
        _side = new Vector2(-toward.Y, toward.X) * _sideSign;
        _sidestep = SidestepSeconds;
    }

    // The stick the other goals asked for, or a step aside while one lasts.
    public Vector2 Steer(BotContext c, Vector2 here, Vector2 dir, float dt)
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

        _stillFor = 0f;
        StepAside(dir);
        c.Walker.Forget();
        return _side;
    }
}
