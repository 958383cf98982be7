namespace Qor.Content.Combat;

/// <summary>
/// What sets one projectile template apart: its art, side, pace, reach and how many things it may
/// touch. Range is speed times the pool's lifetime, as the lifetime component rounds it.
/// </summary>
/// <param name="Key">Asset key of the template.</param>
/// <param name="Art">Sprite of the projectile, drawn pointing right.</param>
/// <param name="Layer">Physics layer: the player's or the monsters' projectiles.</param>
/// <param name="Speed">Units per second along a unit aim.</param>
/// <param name="HitPoints">Touches it survives, the last one included.</param>
/// <param name="LifeTime">Seconds given to the pool's lifetime component.</param>
/// <param name="Radius">Radius of its trigger circle.</param>
/// <param name="Spark">Sprite of the sparks thrown where it touches something.</param>
public sealed record ProjectileLook(string Key, string Art, int Layer, float Speed, float HitPoints, float LifeTime, float Radius, string Spark)
{
    /// <summary>Seconds a projectile really flies: the lifetime component keeps whole seconds and adds 200 ms.</summary>
    public float FlightSeconds => ((int)LifeTime) + 0.2f;

    /// <summary>Farthest distance a projectile can reach along a unit aim.</summary>
    public float Range => Speed * FlightSeconds;
}
