namespace Qor.Presentation;

/// <summary>Base of the humanoid animation controller, whose actions are <see cref="Qor.Presentation.Acting"/>.</summary>
public abstract class CharacterAnimation : ActionAnimation<Acting>
{
    /// <summary>The current action.</summary>
    public Acting Acting
    {
        get => Current;
        set => Current = value;
    }

    /// <inheritdoc/>
    protected override Acting IdleAction => Acting.Idle;
}
