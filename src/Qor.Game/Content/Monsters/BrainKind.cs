namespace Qor.Content.Monsters;

/// <summary>Which brain a monster template carries.</summary>
public enum BrainKind
{
    /// <summary>Hops and casts the cross shot.</summary>
    Slime = 0,

    /// <summary>Dashes along diagonals and splits on death.</summary>
    Rat = 1,

    /// <summary>Dashes at a near player.</summary>
    Worm = 2,

    /// <summary>Walks at the player.</summary>
    Skeleton = 3,
}
