using Qor.Platform.Core;

namespace Qor.Tool;

/// <summary>
/// Plays every effect placed on its object with one call, so gameplay never knows which effects a
/// template has. The effects are gathered once, on first use.
/// </summary>
public class Feedbacks : Component
{
    /// <summary>The effects found on this object at first use, in component order.</summary>
    public List<Feedback> Feedback_List = new();

    /// <summary>The object given at first use.</summary>
    public GameObject? Owner_Object;

    /// <summary>Whether the effects have been gathered.</summary>
    public bool IsInit_bool;

    /// <summary>Gathers the effects on first use without playing them.</summary>
    public void Init(GameObject? owner)
    {
        if (IsInit_bool)
        {
            return;
        }

        Owner_Object = owner;
        GameObject.GetComponents(Feedback_List);
        IsInit_bool = true;
    }

    /// <summary>Plays every effect with the event's magnitude (1 where the event has none).</summary>
    public void PlayFeedbacks(GameObject? owner, int Value)
    {
        Init(owner);
        for (var i = 0; i < Feedback_List.Count; i++)
        {
            Feedback_List[i].Play(this, Value);
        }
    }

    /// <summary>Stops every effect.</summary>
    public void StopFeedbacks()
    {
        for (var i = 0; i < Feedback_List.Count; i++)
        {
            Feedback_List[i].Stop();
        }
    }
}
