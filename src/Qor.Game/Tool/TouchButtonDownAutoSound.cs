using Qor.Platform.Core;
using Qor.Platform.UI;

namespace Qor.Tool;

/// <summary>Adds the UI click to the button or toggle beside it: on every press of the button, on every change of the toggle.</summary>
public class TouchButtonDownAutoSound : Component
{
    /// <summary>Hooks the click up once, when the object is created.</summary>
    protected override void Awake()
    {
        var button = GetComponent<TouchButton>();
        if (button != null)
        {
            button.ButtonDown_Event.AddListener(PlayClick);
        }

        var toggle = GetComponent<Toggle>();
        if (toggle != null)
        {
            toggle.OnValueChanged.AddListener(static _ => PlayClick());
        }
    }

    // A scene without a sound manager (a tool, a test of the layout) clicks silently.
    private static void PlayClick() => SoundManager.TryGetInstance()?.PlayUISound();
}
