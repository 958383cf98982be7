using Qor.Platform.Animation;
using Qor.Platform.Core;

namespace Qor.Presentation;

/// <summary>
/// What the humanoid and monster animation controllers share: the dead flag, the state machine of their
/// own object, the current action, and the switch to a state at once without blending.
/// </summary>
public abstract class ActionAnimation<TAction> : Component
    where TAction : struct, Enum
{
    /// <summary>While set, no action is played.</summary>
    public bool IsDead;

    /// <summary>The animation state machine of this object, found when the component starts.</summary>
    public Animator? _Animator;

    /// <summary>The action stored last.</summary>
    protected TAction Current;

    /// <summary>The action played when the component starts and when an action's animation is over.</summary>
    protected abstract TAction IdleAction { get; }

    /// <summary>Switches to the state of an action.</summary>
    public abstract void SetAnimation(TAction action);

    /// <summary>Back to idle once an action's animation is over.</summary>
    public void PlayAnimationComplete() => SetAnimation(IdleAction);

    /// <inheritdoc/>
    protected override void Start()
    {
        _Animator = GetComponent<Animator>();
        SetAnimation(IdleAction);
    }

    /// <summary>Plays a state at once; null (an action outside the enum) leaves the state machine as it is.</summary>
    protected void PlayState(string? state)
    {
        if (state == null)
        {
            return;
        }

        // An action asked for before Start finds the state machine itself.
        _Animator ??= GetComponent<Animator>();
        _Animator?.Play(state);
    }
}
