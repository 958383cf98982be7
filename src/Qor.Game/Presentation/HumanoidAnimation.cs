namespace Qor.Presentation;

/// <summary>Direct-play controller of a humanoid character: one operation per action, switching at once.</summary>
public sealed class HumanoidAnimation : CharacterAnimation
{
    /// <summary>Stores the action and plays its state at once, unless the character is dead.</summary>
    public override void SetAnimation(Acting action)
    {
        if (IsDead)
        {
            return;
        }

        Acting = action;
        PlayState(AnimationStateNames.Of(action));
    }

    /// <summary>Plays Bow.</summary>
    public void Bow() => SetAnimation(Acting.Bow);

    /// <summary>Plays Smash.</summary>
    public void Smash() => SetAnimation(Acting.Smash);

    /// <summary>Plays Stab.</summary>
    public void Stab() => SetAnimation(Acting.Stab);

    /// <summary>Plays Swing.</summary>
    public void Swing() => SetAnimation(Acting.Swing);

    /// <summary>Plays Buffdown.</summary>
    public void Buffdown() => SetAnimation(Acting.Buffdown);

    /// <summary>Plays Buffup.</summary>
    public void Buffup() => SetAnimation(Acting.Buffup);

    /// <summary>Plays Dance1.</summary>
    public void Dance1() => SetAnimation(Acting.Dance1);

    /// <summary>Plays Dance2.</summary>
    public void Dance2() => SetAnimation(Acting.Dance2);

    /// <summary>Plays Dance3.</summary>
    public void Dance3() => SetAnimation(Acting.Dance3);

    /// <summary>Plays Die.</summary>
    public void Die() => SetAnimation(Acting.Die);

    /// <summary>Plays Duck.</summary>
    public void Duck() => SetAnimation(Acting.Duck);

    /// <summary>Plays Fall.</summary>
    public void Fall() => SetAnimation(Acting.Fall);

    /// <summary>Plays Ground.</summary>
    public void Ground() => SetAnimation(Acting.Ground);

    /// <summary>Plays Hurt.</summary>
    public void Hurt() => SetAnimation(Acting.Hurt);

    /// <summary>Plays Idle.</summary>
    public void Idle() => SetAnimation(Acting.Idle);

    /// <summary>Plays Jump.</summary>
    public void Jump() => SetAnimation(Acting.Jump);

    /// <summary>Plays Leap.</summary>
    public void Leap() => SetAnimation(Acting.Leap);

    /// <summary>Plays Pull.</summary>
    public void Pull() => SetAnimation(Acting.Pull);

    /// <summary>Plays Push.</summary>
    public void Push() => SetAnimation(Acting.Push);

    /// <summary>Plays Roll.</summary>
    public void Roll() => SetAnimation(Acting.Roll);

    /// <summary>Plays Run.</summary>
    public void Run() => SetAnimation(Acting.Run);

    /// <summary>Plays Sad.</summary>
    public void Sad() => SetAnimation(Acting.Sad);

    /// <summary>Plays Sit.</summary>
    public void Sit() => SetAnimation(Acting.Sit);

    /// <summary>Plays Slide.</summary>
    public void Slide() => SetAnimation(Acting.Slide);

    /// <summary>Plays Spring.</summary>
    public void Spring() => SetAnimation(Acting.Spring);

    /// <summary>Plays Walk.</summary>
    public void Walk() => SetAnimation(Acting.Walk);
}
