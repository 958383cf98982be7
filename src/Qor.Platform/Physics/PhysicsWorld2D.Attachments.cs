using Qor.Platform.Core;

namespace Qor.Platform.Physics;

/// <summary>Which body each collider moves with: the nearest one on its object or above it.</summary>
public sealed partial class PhysicsWorld2D
{
    private static Body2D? FindBody(Collider2D c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Body2D body && !body.IsDestroyed)
                {
                    return body;
                }
            }
        }

        return null;
    }

    private void Attach(Collider2D c, Body2D? body)
    {
        c.AttachParent = c.Transform.Parent;
        if (c.Body != null && c.Body != body)
        {
            c.Body.AttachedColliders.Remove(c);
        }

        c.Body = body;
        if (body != null && !body.AttachedColliders.Contains(c))
        {
            body.AttachedColliders.Add(c);
        }
    }

    private void AttachTree(Transform t, Body2D body)
    {
        var components = t.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider2D c && IsRegistered(c) && FindBody(c) == body)
            {
                Attach(c, body);
            }
        }

        for (var i = 0; i < t.ChildList.Count; i++)
        {
            var child = t.ChildList[i];
            if (child.GameObject.GetComponent<Body2D>() == null)
            {
                AttachTree(child, body);
            }
        }
    }

    /// <summary>Colliders that were moved under another parent look for their body again.</summary>
    private void RefreshAttachments()
    {
        for (var i = 0; i < _colliderCount; i++)
        {
            var c = _colliders[i];
            // Contacts belong to colliders, not bodies, so they carry over; one under a body that
            // sits out simply stops being found and ends in this step's comparison.
            if (!ReferenceEquals(c.Transform.Parent, c.AttachParent))
            {
                Attach(c, FindBody(c));
            }
        }
    }
}
