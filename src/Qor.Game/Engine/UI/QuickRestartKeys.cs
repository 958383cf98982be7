using Qor.Platform.Core;
using Qor.Platform.Input;
using Qor.Platform.Tasks;
using Qor.Platform.UI;

namespace Qor.Engine;

/// <summary>
/// R on the keyboard or the pad's top button starts a new run from an end panel, as "再来一局" does.
/// It reacts to a press that begins while the panel shows, never to a key already held when it opened.
/// </summary>
public sealed class QuickRestartKeys : Component
{
    /// <summary>What a press does: the panel's new run.</summary>
    public Func<QorTask>? PlayAgain;

    private bool _held = true;

    /// <summary>Whether R or the pad's top button is down now.</summary>
    public static bool IsDown(IDesktopInput? input) => input != null && (input.IsDown(Key.R) || input.IsDown(GamepadButton.Y));

    /// <inheritdoc/>
    protected override void OnEnable() => _held = true;

    /// <inheritdoc/>
    protected override void Update()
    {
        var down = IsDown(UiSystem.Current.DesktopInput);
        var pressed = down && !_held;
        _held = down;
        if (pressed)
        {
            PlayAgain?.Invoke().Forget();
        }
    }
}
