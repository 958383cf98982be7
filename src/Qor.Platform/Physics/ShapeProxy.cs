namespace Qor.Platform.Physics;

/// <summary>One shape of one collider as the current step sees it.</summary>
internal struct ShapeProxy
{
    public Collider2D Collider;

    /// <summary>Slot of the body it moves with, or -1 when static.</summary>
    public int Body;
    public int Layer;
    public bool Trigger;
    public bool Oversize;

    /// <summary>Where the shape was when the step began.</summary>
    public Shape2D Start;

    /// <summary>Where the shape is now.</summary>
    public Shape2D Shape;

    /// <summary>The box the proxy was filed under in the grid.</summary>
    public Bounds2D Box;
}
