using Qor.Platform.Physics;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>The bare touch filter: its accepted touches' event and feedback are its whole effect.</summary>
public class TriggerOnTouch : TouchComponent
{
    /// <summary>Played with value 1 on every accepted touch; may be absent.</summary>
    public Feedbacks? HitAnything_Feedbacks;

    /// <inheritdoc/>
    protected override Feedbacks? HitFeedbacks => HitAnything_Feedbacks;

    /// <summary>Makes the collider a trigger and forgets the ignored objects; nothing calls it on its own.</summary>
    public virtual void Init()
    {
        IsInit = true;
        MakeTrigger();
        Ignored_ObjectList.Clear();
    }

    /// <inheritdoc/>
    protected override void OnTrigger(Collider2D other)
    {
    }
}
