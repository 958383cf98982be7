namespace Qor.Engine;

/// <summary>A heart lying where it landed; it heals whoever picks it up, and is used up even on a full bar.</summary>
public sealed class LootHeart : LootPickup
{
    /// <summary>The health it last healed.</summary>
    public Health? _Health;

    /// <summary>A heart heals 10 unless its template says otherwise.</summary>
    public LootHeart() => Value_int = 10;

    /// <inheritdoc/>
    protected override void PickUp(Character character)
    {
        _Health = character.Player_Health;
        _Health?.AddHP_float(Value_int);
        GameObject.SetActive(false);
    }
}
