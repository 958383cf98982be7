using System.Numerics;

namespace Qor.Platform.Tweening;

/// <summary>
/// Adds a total offset over its duration in small increments, so several relative moves running on
/// one value at once add up instead of fighting over it.
/// </summary>
public sealed class RelativeTween : Tween
{
    private readonly Func<Vector3> _get;
    private readonly Action<Vector3> _set;
    private Vector3 _by;
    private float _applied;

    internal RelativeTween(Func<Vector3> get, Action<Vector3> set, Vector3 by, float duration)
    {
        _get = get;
        _set = set;
        _by = by;
        Duration = duration;
    }

    /// <summary>Adds a new offset over a new duration, as a freshly started relative tween.</summary>
    public Tween Restart(Vector3 by, float duration)
    {
        _by = by;
        Restart(duration, Ease.Default);
        return this;
    }

    /// <inheritdoc/>
    protected override void Begin() => _applied = 0f;

    /// <inheritdoc/>
    protected override void Apply(float eased, float raw)
    {
        var step = eased - _applied;
        _applied = eased;
        _set(_get() + (_by * step));
    }
}
