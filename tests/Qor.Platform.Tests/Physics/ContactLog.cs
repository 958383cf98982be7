using Qor.Platform.Core;
using Qor.Platform.Physics;

namespace Qor.Platform.Tests.Physics;

/// <summary>Writes every contact callback its object gets as "kind:self>other" into a shared list.</summary>
internal sealed class ContactLog : Component, ITriggerHandler2D, ICollisionHandler2D
{
    public List<string> Events { get; set; } = new();

    public List<Collision2D> Collisions { get; } = new();

    /// <summary>Runs inside the callback, after the line is written.</summary>
    public Action<string, Collider2D>? OnEvent { get; set; }

    public void OnTriggerEnter2D(Collider2D other) => Write("tenter", other);

    public void OnTriggerExit2D(Collider2D other) => Write("texit", other);

    public void OnCollisionEnter2D(Collision2D collision)
    {
        Collisions.Add(collision);
        Write("center", collision.OtherCollider);
    }

    public void OnCollisionExit2D(Collision2D collision) => Write("cexit", collision.OtherCollider);

    private void Write(string kind, Collider2D other)
    {
        Events.Add(kind + ":" + GameObject.Name + ">" + other.GameObject.Name);
        OnEvent?.Invoke(kind, other);
    }
}
