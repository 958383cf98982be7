namespace Qor.Engine;

/// <summary>
/// What a character needs of the controller beside it: to be told its owner and to measure the
/// actor's motion first thing in the character's frame. The movement controller implements it;
/// a character without one still drives its abilities.
/// </summary>
public interface ITopDownController
{
    /// <summary>Tells the controller which character it serves.</summary>
    void Init(Character Owner);

    /// <summary>Per-frame measurement, run before the character's abilities.</summary>
    void _Update();
}
