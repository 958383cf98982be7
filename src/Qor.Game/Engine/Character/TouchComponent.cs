using Qor.Platform.Core;
using Qor.Platform.Physics;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// What the five touch components share: a trigger collider that reacts when a contact begins with
/// something on one of its target layers that it does not ignore. An accepted touch raises the hit
/// event with the touched object, plays the hit feedback where the component has one, then runs the
/// component's own reaction. Contacts that go on or end do nothing.
/// </summary>
public abstract class TouchComponent : Component, ITriggerHandler2D
{
    /// <summary>The object's collider; initialisation makes it a trigger.</summary>
    public Collider2D? _Collider;

    /// <summary>Layers this component reacts to: layer l when bit l is set.</summary>
    public int Target_LayerMask;

    /// <summary>Objects this component never reacts to.</summary>
    public List<GameObject> Ignored_ObjectList = new();

    /// <summary>Raised with the touched object on every accepted touch.</summary>
    public HitEvent _HitEvent = new();

    /// <summary>Whether initialisation has run.</summary>
    public bool IsInit;

    /// <summary>The feedback played on every accepted touch; none by default.</summary>
    protected virtual Feedbacks? HitFeedbacks => null;

    /// <summary>Whether a touch of this collider would be accepted.</summary>
    public bool Accepts(Collider2D other) =>
        PhysicsLayers.InMask(other.Layer, Target_LayerMask) && !Ignored_ObjectList.Contains(other.GameObject);

    /// <inheritdoc/>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!Accepts(other))
        {
            return;
        }

        _HitEvent.Invoke(other.GameObject);
        HitFeedbacks?.PlayFeedbacks(GameObject, 1);
        OnTrigger(other);
    }

    /// <inheritdoc/>
    public void OnTriggerExit2D(Collider2D other)
    {
    }

    /// <summary>The component's reaction to an accepted touch.</summary>
    protected abstract void OnTrigger(Collider2D other);

    /// <summary>Finds the collider and makes it a trigger; a component without one warns, since it can never be touched.</summary>
    protected void MakeTrigger()
    {
        _Collider ??= GetComponent<Collider2D>();
        if (_Collider != null)
        {
            _Collider.IsTrigger = true;
        }
        else
        {
            Qor.Platform.Diagnostics.Log.Warning(GetType().Name + " on " + GameObject.Name + " has no collider");
        }
    }

    /// <summary>The health behind the touched object's hurtbox, or nothing.</summary>
    protected static Health? HealthOf(Collider2D other) => other.GameObject.GetComponent<HealthCollier>()?._Health;
}
