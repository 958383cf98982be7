namespace Qor.Platform.UI;

/// <summary>
/// The boolean parameters of an animation state machine, as far as UI elements drive them (a button's
/// idle, pressed and disabled flags). The animator component implements it.
/// </summary>
public interface IAnimatorParameters
{
    /// <summary>Whether the machine has a parameter of this name.</summary>
    bool HasParameter(string name);

    /// <summary>Sets a boolean parameter.</summary>
    void SetBool(string name, bool value);
}
