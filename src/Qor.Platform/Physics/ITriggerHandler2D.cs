namespace Qor.Platform.Physics;

/// <summary>
/// Implemented by a component that wants the trigger contacts of colliders on its own object. Every
/// live component of the object that implements it is called, in component order.
/// </summary>
public interface ITriggerHandler2D
{
    /// <summary>A trigger contact between a collider of this object and <paramref name="other"/> began.</summary>
    void OnTriggerEnter2D(Collider2D other);

    /// <summary>That contact ended: they parted, or one side was disabled, deactivated or destroyed.</summary>
    void OnTriggerExit2D(Collider2D other);
}
