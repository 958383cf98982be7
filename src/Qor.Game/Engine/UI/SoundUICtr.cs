using Qor.Platform.Core;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// The settings' three sound toggles. Each switch goes straight to the sound manager, which stores
/// it, so the choice holds on the next start without a confirm step.
/// </summary>
public sealed class SoundUICtr : Component
{
    /// <summary>Effects on or off.</summary>
    public Toggle? SFX_Toggle;

    /// <summary>UI clicks on or off.</summary>
    public Toggle? UI_Toggle;

    /// <summary>Music on or off.</summary>
    public Toggle? BG_Toggle;

    /// <summary>Shows each track as on when its volume is above 0.1, without storing anything.</summary>
    public void UIreFresh()
    {
        var sound = SoundManager.Instance;
        // Showing the state is not a change of it: no store, and no click from the toggles.
        SFX_Toggle?.SetIsOnWithoutNotify(sound.SfxVolume > 0.1f);
        UI_Toggle?.SetIsOnWithoutNotify(sound.UIVolume > 0.1f);
        BG_Toggle?.SetIsOnWithoutNotify(sound.BackgroundVolume > 0.1f);
    }

    /// <summary>Effects at full volume or silent.</summary>
    public void SetSFX(bool isOn) => SoundManager.Instance.SetSfxVolume(isOn ? 1f : 0f);

    /// <summary>UI clicks at full volume or silent.</summary>
    public void SetUI(bool isOn) => SoundManager.Instance.SetUIVolume(isOn ? 1f : 0f);

    /// <summary>Music at full volume or silent, at once.</summary>
    public void SetBackground(bool isOn) => SoundManager.Instance.SetBackgroundVolume(isOn ? 1f : 0f);

    /// <summary>Binds the toggles; listeners are not copied with a template, so each copy binds its own.</summary>
    protected override void Awake()
    {
        SFX_Toggle?.OnValueChanged.AddListener(SetSFX);
        UI_Toggle?.OnValueChanged.AddListener(SetUI);
        BG_Toggle?.OnValueChanged.AddListener(SetBackground);
    }
}
