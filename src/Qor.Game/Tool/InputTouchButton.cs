using Qor.Platform.Core;

namespace Qor.Tool;

/// <summary>An abstract game button (attack, skill) that on-screen buttons and keys drive.</summary>
[CopyWithOwner]
public sealed class InputTouchButton
{
    /// <summary>Raised once per press.</summary>
    public readonly ListenerEvent ButtonDown_Event = new();

    /// <summary>Raised once per release.</summary>
    public readonly ListenerEvent ButtonUp_Event = new();

    /// <summary>Raised every frame while held, from the second frame of the press on.</summary>
    public readonly ListenerEvent ButtonPressed_Event = new();

    /// <summary>Raises the press, unless a panel holds play: a key pressed to close it must not cast as well.</summary>
    public void ButtonDown()
    {
        if (!UIManager.PlayHeld)
        {
            ButtonDown_Event.Invoke();
        }
    }

    /// <summary>Raises the release.</summary>
    public void ButtonUp() => ButtonUp_Event.Invoke();

    /// <summary>Raises the hold, unless a panel holds play.</summary>
    public void ButtonPressed()
    {
        if (!UIManager.PlayHeld)
        {
            ButtonPressed_Event.Invoke();
        }
    }
}
