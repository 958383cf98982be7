using Qor.Platform.Core;

namespace Qor.Platform.Tweening;

/// <summary>
/// A value changing over time. Tweens advance once per frame, after waits, in scaled time unless
/// <see cref="SetUnscaled"/> was called. The start value is read when the delay is over. A tween made
/// by one of the reusable factories of <see cref="Tweens"/> belongs to whoever made it and is started
/// again by its Restart, which acts as if the old run had been killed and a new tween started.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private GameObject? _link;

    /// <summary>Seconds from start (after the delay) to the end value.</summary>
    public float Duration { get; protected set; }

    /// <summary>Seconds before the tween starts.</summary>
    public float Delay { get; private set; }

    /// <summary>The easing curve.</summary>
    public Ease EaseType { get; private set; } = Ease.Default;

    /// <summary>Whether it runs on real rather than scaled time.</summary>
    public bool Unscaled { get; private set; }

    /// <summary>Still running (neither completed nor stopped).</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Ran to its end value.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Seconds run since the delay ended.</summary>
    public float Elapsed { get; private set; }

    private float _delayLeft;
    private bool _begun;

    /// <summary>Counts the restarts: the runner drops a listing made before the latest one.</summary>
    internal int Generation { get; private set; }

    /// <summary>Sets the easing curve.</summary>
    public Tween SetEase(Ease ease)
    {
        EaseType = ease;
        return this;
    }

    /// <summary>Waits this many seconds before starting.</summary>
    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        _delayLeft = Delay;
        return this;
    }

    /// <summary>Runs on real time instead of scaled time.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        Unscaled = unscaled;
        return this;
    }

    /// <summary>Stops the tween by itself when this object is destroyed.</summary>
    public Tween SetLink(GameObject target)
    {
        _link = target;
        return this;
    }

    /// <summary>Called once when the end value has been reached.</summary>
    public Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    /// <summary>Stops where it is; with complete set, jumps to the end value and runs the callback first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            Finish();
            return;
        }

        IsActive = false;
    }

    /// <summary>Advances by a frame step; answers false once finished.</summary>
    internal bool Advance(float scaledDelta, float unscaledDelta)
    {
        if (!IsActive)
        {
            return false;
        }

        if (_link != null && !_link.IsAlive)
        {
            IsActive = false;
            return false;
        }

        var dt = Unscaled ? unscaledDelta : scaledDelta;
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 1e-6f)
            {
                return true;
            }

            dt = -_delayLeft;
            _delayLeft = 0f;
        }

        if (!_begun)
        {
            _begun = true;
            Begin();
        }

        Elapsed += dt;
        if (Duration <= 0f || Elapsed >= Duration - 1e-5f)
        {
            Finish();
            return false;
        }

        Apply(Easing.Evaluate(EaseType, Elapsed / Duration), Elapsed / Duration);
        return IsActive;
    }

    /// <summary>Marks a tween that was made but not started, so an owner can tell it is free.</summary>
    internal void Park() => IsActive = false;

    /// <summary>
    /// Ends the current run without completing it and starts afresh on the running host, with the
    /// settings of a new tween: no delay, the kind's own easing, scaled time, no link, no callback.
    /// </summary>
    protected void Restart(float duration, Ease ease)
    {
        Generation++;
        Duration = duration;
        Delay = 0f;
        _delayLeft = 0f;
        EaseType = ease;
        Unscaled = false;
        _link = null;
        _onComplete = null;
        IsActive = true;
        IsComplete = false;
        Elapsed = 0f;
        _begun = false;
        GameHost.Require().Tweens.Add(this);
    }

    /// <summary>Reads the start value.</summary>
    protected abstract void Begin();

    /// <summary>Writes the value for an eased progress (and the raw progress, for shakes).</summary>
    protected abstract void Apply(float eased, float raw);

    private void Finish()
    {
        if (!_begun)
        {
            _begun = true;
            Begin();
        }

        Elapsed = Duration;
        Apply(1f, 1f);
        IsActive = false;
        IsComplete = true;
        _onComplete?.Invoke();
    }
}
