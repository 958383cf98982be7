using Qor.Platform.Core;
using Qor.Platform.Tasks;

namespace Qor.Tool;

/// <summary>Deactivates its object, which returns it to its pool, a fixed time after each activation.</summary>
public sealed class SuperPoolableObject : Component
{
    /// <summary>Seconds a copy stays active; 0 keeps it until someone else deactivates it.</summary>
    public float LifeTime_float;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (LifeTime_float > 0f)
        {
            DelayDestoyObject().Forget();
        }
    }

    // Whole seconds plus 200 ms: the effects' authored lifetimes were tuned against this rounding
    // (0.5 s lives 200 ms). The wait is not tied to one activation, so a copy reused early is still
    // switched off when the first wait ends.
    private async QorTask DelayDestoyObject()
    {
        await Wait.Delay(((int)LifeTime_float * 1000) + 200);
        if (IsAlive)
        {
            GameObject.SetActive(false);
        }
    }
}
