namespace Qor.Platform.Rendering;

/// <summary>
/// Something besides a sprite drawer that puts sprites into the world each frame (particles, tile maps).
/// Register it with <see cref="WorldDrawRegistry.AddSource"/> while it should draw.
/// </summary>
public interface IWorldDrawSource
{
    /// <summary>Adds this frame's sprites; each is sorted with every other world sprite.</summary>
    void Collect(WorldDrawBuilder builder);
}
