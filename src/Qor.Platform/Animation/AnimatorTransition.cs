namespace Qor.Platform.Animation;

/// <summary>A way from one state (or from any state) to another, taken when all its conditions hold.</summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState? from, AnimatorState to, AnimatorCondition[] conditions)
    {
        From = from;
        To = to;
        Conditions = conditions;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    /// <summary>The state it enters.</summary>
    public AnimatorState To { get; }

    /// <summary>Tests that must all hold.</summary>
    public AnimatorCondition[] Conditions { get; }

    /// <summary>Whether it waits until the state has played this many passes (1 = to the end); null means it does not wait.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; private set; }

    /// <summary>Makes it wait until the state has played this many passes (1 = once to the end).</summary>
    public AnimatorTransition WithExitTime(float normalizedTime = 1f)
    {
        ExitTime = normalizedTime;
        return this;
    }

    /// <summary>Lets a transition from any state restart its own target.</summary>
    public AnimatorTransition AllowTransitionToSelf()
    {
        CanTransitionToSelf = true;
        return this;
    }

    internal bool CanFire(AnimatorState current, float timeInState, float[] values)
    {
        if (From == null && To == current && !CanTransitionToSelf)
        {
            return false;
        }

        if (ExitTime is { } exit)
        {
            var length = current.Length;
            if (length > 0f && timeInState < (exit * length) - 1e-5f)
            {
                return false;
            }
        }

        foreach (var c in Conditions)
        {
            if (!c.Holds(values))
            {
                return false;
            }
        }

        return true;
    }
}
