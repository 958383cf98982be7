using Qor.Engine;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Content.UI.Settings;

/// <summary>The play page: holding the attack to keep casting, and the comfort choices (shake, flashes, damage figures).</summary>
public sealed class PlaySettingsPage : SettingsPage
{
    /// <summary>The hold-to-fire switch.</summary>
    public PlaySettingsCtr? HoldToFire;

    /// <summary>Screen shake off, half or full.</summary>
    public ChoiceRow? Shake_Choice;

    /// <summary>Hit flashes on or off.</summary>
    public Toggle? Flash_Toggle;

    /// <summary>Damage figures on or off.</summary>
    public Toggle? DamageNumbers_Toggle;

    /// <inheritdoc/>
    public override string Caption => "游戏";

    /// <inheritdoc/>
    public override int Order => 2;

    /// <inheritdoc/>
    public override void Build()
    {
        var hold = PanelKit.Stretched(GameObject, "PlaySettingsCtr").GameObject;
        var rows = new SettingsRows(hold);
        HoldToFire = hold.AddComponent<PlaySettingsCtr>();
        HoldToFire.HoldToFire_Toggle = rows.Toggle("HoldToFire_Toggle", "按住连发");
        Shake_Choice = rows.Choice("Shake_Choice", "屏幕震动", "关", "减半", "完整");
        Flash_Toggle = rows.Toggle("Flash_Toggle", "受击闪光");
        DamageNumbers_Toggle = rows.Toggle("DamageNumbers_Toggle", "伤害数字");
    }

    /// <inheritdoc/>
    public override void Refresh()
    {
        var s = GameSettings.Current;
        HoldToFire?.UIreFresh();
        Shake_Choice?.SetIndexWithoutNotify((int)s.ScreenShake);
        Flash_Toggle?.SetIsOnWithoutNotify(s.HitFlashes);
        DamageNumbers_Toggle?.SetIsOnWithoutNotify(s.DamageNumbers);
    }

    /// <inheritdoc/>
    protected override void Bind()
    {
        Shake_Choice?.OnChanged.AddListener(static i => GameSettings.Change(s => s.ScreenShake = (ShakeLevel)i));
        Flash_Toggle?.OnValueChanged.AddListener(static on => GameSettings.Change(s => s.HitFlashes = on));
        DamageNumbers_Toggle?.OnValueChanged.AddListener(static on => GameSettings.Change(s => s.DamageNumbers = on));
    }
}
