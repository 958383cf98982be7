using Qor.Platform.Core;

namespace Qor.Tool;

/// <summary>Spawns a pooled copy of one of its templates at this object, such as a hit spark.</summary>
public class FeedbackInstantiateObject : Feedback
{
    /// <summary>The templates picked from, weight 1 each.</summary>
    public List<GameObject> InstantiateObject_List = new();

    /// <summary>Name of the pool the copies are kept in.</summary>
    public string? SuperObjectPoolerName_string;

    /// <summary>Copies made up front.</summary>
    public int PoolSize_int = 5;

    /// <summary>Whether a copy follows this object as its child.</summary>
    public bool isParent;

    /// <summary>The pooler made on first play.</summary>
    public SuperObjectPooler? InstantiateObject_SuperObjectPooler;

    /// <summary>Places a free copy here, scaled as this object, and shows it.</summary>
    public override void PlayFeedback(int value)
    {
        InstantiateObject_SuperObjectPooler ??=
            SuperObjectPooler.GetSuperObjectPooler(InstantiateObject_List, GameObject, SuperObjectPoolerName_string, PoolSize_int);
        InstantiateObject_SuperObjectPooler.Presentation = true;
        var copy = InstantiateObject_SuperObjectPooler.GetPooledObject();
        if (copy == null)
        {
            return;
        }

        var here = Transform;
        copy.Transform.Position = here.Position;
        if (isParent)
        {
            copy.Transform.SetParent(here, true);
            copy.Transform.LocalRotationZ = 0f;
        }

        copy.Transform.LocalScale = here.LossyScale;
        copy.SetActive(true);
    }
}
