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

    /// <summary>The texts a label can tell.</summary>
    public enum Texts
    {
        /// <summary>The title's one line.</summary>
        TitleHint,

        /// <summary>The help's paragraph on the device in use.</summary>
        HelpInUse,

        /// <summary>The help's paragraph on the other device.</summary>
        HelpOther,
    }

    /// <summary>Which text the label tells (plain data, so a copy of a template tells the same).</summary>
    public Texts Text;

    /// <summary>Whether the last input came from a gamepad.</summary>
    public static bool PadInUse => GameHost.Current != null && UiSystem.Current.DesktopInput?.LastDevice == InputDevice.Gamepad;

    /// <summary>The text of a kind for some bindings, naming the pad's buttons or the keys.</summary>
    public static string Format(Texts text, InputBindings keys, bool pad) => text switch
    {
        Texts.TitleHint => KeyNames.TitleHint(keys, pad),
        Texts.HelpInUse => KeyNames.HelpText(keys, pad),
        _ => KeyNames.HelpText(keys, !pad),
    };

    /// <inheritdoc/>
    protected override void OnEnable() => Refresh();

    /// <inheritdoc/>
    protected override void Update() => Refresh();

    private void Refresh()
    {
        var label = GetComponent<TextLabel>();
        var keys = GameSettings.Current.Bindings;
        var pad = PadInUse;
        if (label == null || (ReferenceEquals(keys, _shownFor) && keys.Version == _shownVersion && pad == _shownPad))
        {
            return;
        }

        label.Text = Format(Text, keys, pad);
        (_shownFor, _shownVersion, _shownPad) = (keys, keys.Version, pad);
    }
}
