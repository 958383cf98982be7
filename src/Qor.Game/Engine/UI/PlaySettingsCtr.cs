using Qor.Platform.Core;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>The settings' play toggles: holding the attack to keep casting, stored at once like the sound switches.</summary>
public sealed class PlaySettingsCtr : Component
{
    /// <summary>Hold to fire on or off.</summary>
    public Toggle? HoldToFire_Toggle;

    /// <summary>Shows the stored choice without storing anything.</summary>
    public void UIreFresh() => HoldToFire_Toggle?.SetIsOnWithoutNotify(PlaySettings.HoldToFire);

    /// <summary>Stores the choice; the next held button follows it.</summary>
    public void SetHoldToFire(bool isOn) => PlaySettings.HoldToFire = isOn;

    /// <summary>Binds the toggle; listeners are not copied with a template, so each copy binds its own.</summary>
    protected override void Awake() => HoldToFire_Toggle?.OnValueChanged.AddListener(SetHoldToFire);
}
