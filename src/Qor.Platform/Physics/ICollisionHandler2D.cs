namespace Qor.Platform.Physics;

/// <summary>
/// Implemented by a component that wants the solid contacts of colliders on its own object. Every
/// live component of the object that implements it is called, in component order.
/// </summary>
public interface ICollisionHandler2D
{
    /// <summary>Two solid colliders began to touch.</summary>
    void OnCollisionEnter2D(Collision2D collision);

    /// <summary>They stopped touching, or one side was disabled, deactivated or destroyed.</summary>
    void OnCollisionExit2D(Collision2D collision);
}
