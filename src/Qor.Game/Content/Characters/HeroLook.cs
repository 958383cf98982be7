namespace Qor.Content.Characters;

/// <summary>
/// What sets one player character apart from the others: its art, toughness and pace. The framework
/// gives every hero the same components; these values are all the templates differ by until the spells come.
/// </summary>
/// <param name="Name">Object name of the template.</param>
/// <param name="Art">Art prefix: the sprites ART_idle and ART_run.</param>
/// <param name="MaxHP">Hit points at full health.</param>
/// <param name="MoveSpeed">Walking speed in units per second.</param>
public sealed record HeroLook(string Name, string Art, float MaxHP, float MoveSpeed);
