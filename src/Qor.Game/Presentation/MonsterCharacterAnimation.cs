namespace Qor.Presentation;

/// <summary>Base of the monster animation controller, whose actions are <see cref="Qor.Presentation.MonsterActing"/>.</summary>
public abstract class MonsterCharacterAnimation : ActionAnimation<MonsterActing>
{
    /// <summary>The current action.</summary>
    public MonsterActing MonsterActing
    {
        get => Current;
        set => Current = value;
    }

    /// <inheritdoc/>
    protected override MonsterActing IdleAction => MonsterActing.Idle;
}
