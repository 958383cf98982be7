namespace Qor.Content.Monsters;

/// <summary>
/// One monster as the templates build it: its art, its brain and the numbers that set how it plays.
/// Floor-0 values; the floor scaling grows hit points and attack from these.
/// </summary>
/// <param name="Name">Template and art name (the art's kind; ratlings borrow the rat's).</param>
/// <param name="Art">The art kind its sprites are drawn from.</param>
/// <param name="Brain">Its brain.</param>
/// <param name="MaxHP">Hit points on floor 0.</param>
/// <param name="Attack">Damage of a touch or of each ember of its cross.</param>
/// <param name="Scale">Drawn and collider scale.</param>
/// <param name="Drops">Its drop table.</param>
public sealed record MonsterKind(string Name, string Art, BrainKind Brain, float MaxHP, float Attack, float Scale, DropTable Drops)
{
    /// <summary>The name the HUD shows over its health bar; only the elites have one.</summary>
    public string? Title { get; init; }

    /// <summary>Walking speed of a skeleton, units per second.</summary>
    public float MoveSpeed { get; init; } = 1.8f;

    /// <summary>Dash length of a worm for a unit direction.</summary>
    public float Dash { get; init; } = 10f;

    /// <summary>How near the player must be for a worm to aim.</summary>
    public float Sight { get; init; } = 10f;

    /// <summary>Whether the cross of a slime is turned 45°, an X instead of a plus.</summary>
    public bool DiagonalCross { get; init; }

    /// <summary>Whether a rat splits into ratlings when it dies.</summary>
    public bool Splits { get; init; }

    /// <summary>Radius of the body circle before scaling.</summary>
    public float Radius { get; init; } = 0.34f;

    /// <summary>Asset key of the template.</summary>
    public string Key => MonsterContent.KeyPrefix + Name;
}
