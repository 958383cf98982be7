namespace Qor.Presentation;

/// <summary>Direct-play controller of a monster: one operation per action, switching at once.</summary>
public sealed class MonsterAnimation : MonsterCharacterAnimation
{
    /// <summary>Stores the action and plays its state at once, unless the monster is dead.</summary>
    public override void SetAnimation(MonsterActing action)
    {
        if (IsDead)
        {
            return;
        }

        MonsterActing = action;
        PlayState(AnimationStateNames.Of(action));
    }

    /// <summary>Plays Attack.</summary>
    public void Attack() => SetAnimation(MonsterActing.Attack);

    /// <summary>Plays Bow.</summary>
    public void Bow() => SetAnimation(MonsterActing.Bow);

    /// <summary>Plays Smash.</summary>
    public void Smash() => SetAnimation(MonsterActing.Smash);

    /// <summary>Plays Stab.</summary>
    public void Stab() => SetAnimation(MonsterActing.Stab);

    /// <summary>Plays Swing.</summary>
    public void Swing() => SetAnimation(MonsterActing.Swing);

    /// <summary>Plays Buffdown.</summary>
    public void Buffdown() => SetAnimation(MonsterActing.Buffdown);

    /// <summary>Plays Buffup.</summary>
    public void Buffup() => SetAnimation(MonsterActing.Buffup);

    /// <summary>Plays Dance1.</summary>
    public void Dance1() => SetAnimation(MonsterActing.Dance1);

    /// <summary>Plays Dance2.</summary>
    public void Dance2() => SetAnimation(MonsterActing.Dance2);

    /// <summary>Plays Dance3.</summary>
    public void Dance3() => SetAnimation(MonsterActing.Dance3);

    /// <summary>Plays Die.</summary>
    public void Die() => SetAnimation(MonsterActing.Die);

    /// <summary>Plays Duck.</summary>
    public void Duck() => SetAnimation(MonsterActing.Duck);

    /// <summary>Plays Fall.</summary>
    public void Fall() => SetAnimation(MonsterActing.Fall);

    /// <summary>Plays Fly.</summary>
    public void Fly() => SetAnimation(MonsterActing.Fly);

    /// <summary>Plays Ground.</summary>
    public void Ground() => SetAnimation(MonsterActing.Ground);

    /// <summary>Plays Happy.</summary>
    public void Happy() => SetAnimation(MonsterActing.Happy);

    /// <summary>Plays Hurt.</summary>
    public void Hurt() => SetAnimation(MonsterActing.Hurt);

    /// <summary>Plays Idle.</summary>
    public void Idle() => SetAnimation(MonsterActing.Idle);

    /// <summary>Plays Jump.</summary>
    public void Jump() => SetAnimation(MonsterActing.Jump);

    /// <summary>Plays Laugh.</summary>
    public void Laugh() => SetAnimation(MonsterActing.Laugh);

    /// <summary>Plays Leap.</summary>
    public void Leap() => SetAnimation(MonsterActing.Leap);

    /// <summary>Plays Pull.</summary>
    public void Pull() => SetAnimation(MonsterActing.Pull);

    /// <summary>Plays Push.</summary>
    public void Push() => SetAnimation(MonsterActing.Push);

    /// <summary>Plays Roll.</summary>
    public void Roll() => SetAnimation(MonsterActing.Roll);

    /// <summary>Plays Run.</summary>
    public void Run() => SetAnimation(MonsterActing.Run);

    /// <summary>Plays Sad.</summary>
    public void Sad() => SetAnimation(MonsterActing.Sad);

    /// <summary>Plays Sit.</summary>
    public void Sit() => SetAnimation(MonsterActing.Sit);

    /// <summary>Plays Slide.</summary>
    public void Slide() => SetAnimation(MonsterActing.Slide);

    /// <summary>Plays Spring.</summary>
    public void Spring() => SetAnimation(MonsterActing.Spring);

    /// <summary>Plays Sleep.</summary>
    public void Sleep() => SetAnimation(MonsterActing.Sleep);

    /// <summary>Plays Walk.</summary>
    public void Walk() => SetAnimation(MonsterActing.Walk);
}
