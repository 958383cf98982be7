using Qor.Platform.Core;
using Qor.Platform.Tasks;

namespace Qor.Tool;

/// <summary>
/// Base of every presentation effect (flash, shake, freeze, sound, spawned object, floating text).
/// It sits on the same object as the <see cref="Feedbacks"/> that plays it.
/// </summary>
public class Feedback : Component
{
    /// <summary>The player that plays this effect; set by <see cref="Init"/>.</summary>
    public Feedbacks? Owner_Feedbacks;

    /// <summary>Seconds between the play call and the effect.</summary>
    public float DeleyTime_float;

    /// <summary>Whether <see cref="Init"/> has run.</summary>
    public bool IsInit_bool;

    /// <summary>Stores the player that plays this effect.</summary>
    public virtual void Init(Feedbacks owner)
    {
        Owner_Feedbacks = owner;
        IsInit_bool = true;
    }

    /// <summary>Shows the effect with the event's magnitude.</summary>
    public virtual void PlayFeedback(int value)
    {
    }

    /// <summary>Initializes on first use, then plays now or after the delay.</summary>
    public virtual void Play(Feedbacks owner, int value)
    {
        if (!IsInit_bool)
        {
            Init(owner);
        }

        if (DeleyTime_float != 0f)
        {
            PlayLater(value).Forget();
        }
        else
        {
            PlayFeedback(value);
        }
    }

    /// <summary>Stops a running effect.</summary>
    public virtual void Stop()
    {
    }

    // Not cancelled by Stop or by deactivation: a delayed effect still runs when its wait ends.
    private async QorTask PlayLater(int value)
    {
        await Wait.Delay(Wait.Ms(DeleyTime_float));
        PlayFeedback(value);
    }
}
