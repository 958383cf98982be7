namespace Qor.Platform.Tweening;

/// <summary>A tween from the value read at its start to a fixed end value.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _lerp;
    private T _end;
    private T _start = default!;

    internal ValueTween(Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> lerp)
    {
        _get = get;
        _set = set;
        _end = end;
        _lerp = lerp;
        Duration = duration;
    }

    /// <summary>Runs again from the value read at its new start to a new end, as a freshly started tween.</summary>
    public Tween Restart(T end, float duration)
    {
        _end = end;
        Restart(duration, Ease.Default);
        return this;
    }

    /// <inheritdoc/>
    protected override void Begin() => _start = _get();

    /// <inheritdoc/>
    protected override void Apply(float eased, float raw) => _set(_lerp(_start, _end, eased));
}
