using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>The settings panel: its <see cref="SoundUICtr"/> switches the three sound tracks on and off; two buttons lead to the help and the credits.</summary>
public class SetUpUI : UIBase
{
    /// <summary>The toggles of the panel.</summary>
    public SoundUICtr? SUC;

    /// <summary>The play toggles of the panel.</summary>
    public PlaySettingsCtr? Play;

    /// <summary>Creates the controller; the template is the asset keyed by the class name.</summary>
    public SetUpUI() => TemplatePath_string = nameof(SetUpUI);

    /// <inheritdoc/>
    public override void Init(GameObject panelObject)
    {
        base.Init(panelObject);
        GetOrAddCommonent<TouchButton>("Close_Button")?.ButtonDown_Event.AddListener(Close);
        SUC = GetOrAddCommonent<SoundUICtr>("SoundUICtr");
        Play = GetOrAddCommonent<PlaySettingsCtr>("PlaySettingsCtr");
        GetOrAddCommonent<TouchButton>("HelpUI_Button")?.ButtonDown_Event.AddListener(static () => UIManager.Instance.OpenUI<HelpUI>());
        GetOrAddCommonent<TouchButton>("ThankUI_Button")?.ButtonDown_Event.AddListener(static () => UIManager.Instance.OpenUI<ThankUI>());
    }

    /// <summary>Shows the panel with the toggles as the volumes stand now.</summary>
    public override void Open()
    {
        base.Open();
        SUC?.UIreFresh();
        Play?.UIreFresh();
    }
}
