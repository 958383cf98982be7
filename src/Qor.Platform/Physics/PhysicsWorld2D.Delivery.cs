/*
 * Turns one contact record into calls on the handlers of both its objects. Deliver picks the
 * trigger or collision form and mirrors the data for the second side, CallAll walks an object's
 * components, and HandlerCall routes to the matching interface method. Handlers may end further
 * contacts while this runs; those are queued elsewhere, and nothing here writes to the contact
 * lists.
 */
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;

namespace Qor.Platform.Physics;

/// <summary>Calling the handlers of both objects of a contact.</summary>
public sealed partial class PhysicsWorld2D
{
    private static void Deliver(in ContactRecord r, bool begin)
    {
        if (r.Trigger)
        {
            CallAll(r.A.GameObject, new HandlerCall(r.B, default, begin));
            CallAll(r.B.GameObject, new HandlerCall(r.A, default, begin));
        }
        else
        {
            // Each side gets itself first and the point on the other collider, so B's normal is
            // flipped: (0, 1) for A becomes (0, -1) for B.
            CallAll(r.A.GameObject, new HandlerCall(null, new Collision2D(r.A, r.B, r.Normal, r.PointOnB), begin));
            CallAll(r.B.GameObject, new HandlerCall(null, new Collision2D(r.B, r.A, -r.Normal, r.PointOnA), begin));
        }
    }

    /// <summary>Every live handler of an object that is still active, in component order.</summary>
    private static void CallAll(GameObject obj, in HandlerCall call)
    {
        var components = obj.ComponentList;
        // Both conditions are read again on each pass, so a handler that deactivates the object
        // silences the components after it.
        for (var i = 0; i < components.Count && obj.ActiveInHierarchy; i++)
        {
            var c = components[i];
            if (!c.IsLive)
            {
                continue;
            }

            // Caught per component, so one throwing handler neither silences the rest nor cuts
            // short the dispatch loop that called this.
            try
            {
                call.Call(c);
            }
            catch (Exception e)
            {
                Log.Exception(e, c.GetType().Name + "." + call.Name + " on " + obj.Name);
            }
        }
    }

    /// <summary>One callback for one side: a trigger one when it names the other collider, else a collision one.</summary>
    private readonly struct HandlerCall
    {
        /// <summary>
        /// Null marks a collision call; Name and Call both choose by this, and _collision is then
        /// the part that counts.
        /// </summary>
        private readonly Collider2D? _triggerOther;
        private readonly Collision2D _collision;
        private readonly bool _begin;

        public HandlerCall(Collider2D? triggerOther, Collision2D collision, bool begin)
        {
            _triggerOther = triggerOther;
            _collision = collision;
            _begin = begin;
        }

        public string Name => _triggerOther != null
            ? _begin ? nameof(ITriggerHandler2D.OnTriggerEnter2D) : nameof(ITriggerHandler2D.OnTriggerExit2D)
            : _begin ? nameof(ICollisionHandler2D.OnCollisionEnter2D) : nameof(ICollisionHandler2D.OnCollisionExit2D);

        public void Call(Component component)
        {
            // A component implementing both interfaces still gets just the form that fits the
            // contact; one implementing neither is passed over.
            if (_triggerOther != null)
            {
                if (component is ITriggerHandler2D trigger)
                {
                    if (_begin)
                    {
                        trigger.OnTriggerEnter2D(_triggerOther);
                    }
                    else
                    {
                        trigger.OnTriggerExit2D(_triggerOther);
                    }
                }
            }
            else if (component is ICollisionHandler2D collision)
            {
                if (_begin)
                {
                    collision.OnCollisionEnter2D(_collision);
                }
                else
                {
                    collision.OnCollisionExit2D(_collision);
                }
            }
        }
    }
}
