using Qor.Platform.Core;
using Qor.Platform.UI;

namespace Qor.Tool;

/// <summary>Adds the UI click to the button or toggle beside it: on every press of the button, on every change of the toggle.</summary>
public class TouchButtonDownAutoSound : Component
{
    /// <summary>
    /// Plays the UI click. The sound manager sets this when it starts (to its PlayUISound); until then
    /// clicks are silent.
    /// </summary>
    public static Action? PlayUISoundHook { get; set; }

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

    private static void PlayClick() => PlayUISoundHook?.Invoke();
}
