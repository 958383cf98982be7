using Qor.Platform.Core;
using Qor.Platform.Input;
using Qor.Platform.UI;

namespace Qor.Tool;

/// <summary>
/// A label that tells the controls: it writes its text from the player's bindings, with the pad's names
/// while the pad was the last thing used, and writes it again whenever either changes.
/// </summary>
public sealed class BindingText : Component
{
    private InputBindings? _shownFor;
    private int _shownVersion = -1;
    private bool _shownPad;

    /// <summary>Makes the text from the bindings and whether to name the pad's buttons.</summary>
    public Func<InputBindings, bool, string>? Format;

    /// <summary>Whether the last input came from a gamepad.</summary>
    public static bool PadInUse => GameHost.Current != null && UiSystem.Current.DesktopInput?.LastDevice == InputDevice.Gamepad;

    /// <inheritdoc/>
    protected override void OnEnable() => Refresh();

    /// <inheritdoc/>
    protected override void Update() => Refresh();

    private void Refresh()
    {
        var label = GetComponent<TextLabel>();
        var keys = GameSettings.Current.Bindings;
        var pad = PadInUse;
        if (label == null || Format == null || (ReferenceEquals(keys, _shownFor) && keys.Version == _shownVersion && pad == _shownPad))
        {
            return;
        }

        label.Text = Format(keys, pad);
        (_shownFor, _shownVersion, _shownPad) = (keys, keys.Version, pad);
    }
}
