using System.Numerics;
using Qor.Platform.Mathematics;

namespace Qor.Platform.Tweening;

/// <summary>
/// Shakes a position around wherever it is: the shake is applied as an offset that it takes back
/// by itself, so a moving object keeps its own motion and ends exactly where the motion put it.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> _get;
    private readonly Action<Vector3> _set;
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private readonly SeededRandom _random;
    private Vector3 _offset;
    private Vector3 _target;
    private Vector3 _from;
    private int _segment = -1;
    private float _angle;

    internal ShakeTween(Func<Vector3> get, Action<Vector3> set, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, SeededRandom random)
    {
        _get = get;
        _set = set;
        Duration = duration;
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
        _random = random;
        SetEase(Ease.Linear);
    }

    /// <inheritdoc/>
    protected override void Begin()
    {
        _offset = Vector3.Zero;
        _segment = -1;
        _angle = _random.Range(0f, 360f);
    }

    /// <inheritdoc/>
    protected override void Apply(float eased, float raw)
    {
        Vector3 next;
        if (raw >= 1f)
        {
            next = Vector3.Zero;
        }
        else
        {
            // vibrato segments per second of shake, each heading off in a new direction
            var segments = Math.Max(1, (int)MathF.Ceiling(_vibrato * Duration));
            var pos = raw * segments;
            var segment = (int)pos;
            if (segment != _segment)
            {
                _segment = segment;
                _from = _target;
                var fade = _fadeOut ? 1f - ((float)segment / segments) : 1f;
                _angle += 180f + _random.Range(-_randomness, _randomness);
                var (s, c) = MathF.SinCos(_angle * (MathF.PI / 180f));
                _target = new Vector3(c * _strength.X * fade, s * _strength.Y * fade, 0f);
            }

            next = Vector3.Lerp(_from, _target, pos - segment);
        }

        var current = _get();
        _set(current - _offset + next);
        _offset = next;
    }
}
