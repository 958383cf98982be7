using System.Numerics;
using Qor.Platform.Core;

namespace Qor.Tool;

/// <summary>Shows and hides one persistent object on the owner, such as an aura or a charge glow.</summary>
public class FeedbackContinuousInstantiateObject : Feedback
{
    /// <summary>The template of the persistent object.</summary>
    public GameObject? InstantiateObject_Object;

    /// <summary>Name of the pool the copy is kept in.</summary>
    public string? SuperObjectPoolerName_string;

    /// <summary>Copies made up front.</summary>
    public int PoolSize_int = 5;

    /// <summary>Offset of the copy from the object of the player.</summary>
    public Vector3 Offset_Vector3;

    /// <summary>The pooler made at init.</summary>
    public SuperObjectPooler? InstantiateObject_SuperObjectPooler;

    /// <summary>The one copy this effect shows and hides.</summary>
    public GameObject? Current_Object;

    /// <summary>Prepares the one copy on the owner, still hidden.</summary>
    public override void Init(Feedbacks owner)
    {
        base.Init(owner);
        if (InstantiateObject_Object == null)
        {
            return;
        }

        InstantiateObject_SuperObjectPooler =
            SuperObjectPooler.GetSuperObjectPooler(InstantiateObject_Object, GameObject, SuperObjectPoolerName_string, PoolSize_int);
        InstantiateObject_SuperObjectPooler.Presentation = true;
        Current_Object = InstantiateObject_SuperObjectPooler.GetPooledObject();
        if (Current_Object == null)
        {
            return;
        }

        Current_Object.Transform.Position = owner.Transform.Position + Offset_Vector3;
        var parent = owner.Owner_Object;
        if (parent != null)
        {
            Current_Object.Transform.SetParent(parent.Transform, true);
        }
    }

    /// <summary>Shows the copy.</summary>
    public override void PlayFeedback(int value) => Current_Object?.SetActive(true);

    /// <summary>Hides the copy.</summary>
    public override void Stop() => Current_Object?.SetActive(false);
}
