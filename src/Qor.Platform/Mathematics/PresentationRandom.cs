using System.Numerics;

namespace Qor.Platform.Mathematics;

/// <summary>
/// Static view of the running host's presentation generator, for what is only seen or heard: tile looks,
/// speech lines, tips, floating texts. Gameplay draws from <see cref="GameRandom"/>; keeping the two apart
/// lets a seed and the inputs replay a run whatever the sounds and the art are.
/// </summary>
public static class PresentationRandom
{
    private static SeededRandom Rng => Core.GameHost.Require().PresentationRandom;

    /// <summary>A uniform integer in [min, max).</summary>
    public static int Range(int min, int max) => Rng.Range(min, max);

    /// <summary>A uniform float in [min, max].</summary>
    public static float Range(float min, float max) => Rng.Range(min, max);

    /// <summary>A uniform float in [0, 1].</summary>
    public static float Value => Rng.Value;

    /// <summary>A uniform point inside the unit circle.</summary>
    public static Vector2 InsideUnitCircle() => Rng.InsideUnitCircle();
}
