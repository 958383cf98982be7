namespace Qor.Platform.Rendering;

/// <summary>
/// The sorting layers the game draws in, back to front. Any value from -128 to 127 works; these are the
/// ones our content agrees on.
/// </summary>
public static class SortingLayers
{
    /// <summary>Floor tiles and decals under everything.</summary>
    public const int Floor = -10;

    /// <summary>Walls, actors, props, pickups: one layer, sorted by y so a thing lower on screen stands in front.</summary>
    public const int Default = 0;

    /// <summary>Projectiles, sparks and flashes above the actors.</summary>
    public const int Effects = 10;

    /// <summary>World-space markers that must never be hidden.</summary>
    public const int Overlay = 20;
}
