namespace Qor.Platform.Physics;

/// <summary>How a body answers to others.</summary>
public enum BodyKind2D
{
    /// <summary>Moves by its velocity and move requests; walls and other solid bodies stop it and push it out.</summary>
    Dynamic = 0,

    /// <summary>Moves by its velocity and move requests; walls stop it, but no body pushes it.</summary>
    Kinematic = 1,
}
