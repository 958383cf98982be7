namespace Qor.Engine;

/// <summary>Takes a dead monster out of play and tells the monster manager, which knows when a room is clear.</summary>
public sealed class OnDead : CharacterAbility
{
    /// <summary>The monster's health.</summary>
    public Health? _Health;

    private Action? _dead;

    /// <inheritdoc/>
    public override void Init(Character owner)
    {
        base.Init(owner);
        _Health = owner.Player_Health;
        _dead = Dead;
        _Health?.Death_Event.AddListener(_dead);
    }

    /// <summary>Puts the monster away, counts the death, and settles its animator where it stopped.</summary>
    public void Dead()
    {
        GameObject.SetActive(false);
        MonsterManager.Instance.MonsterDied();
        Owner_Character?.Player_Animator?.Update(0f);
    }
}
