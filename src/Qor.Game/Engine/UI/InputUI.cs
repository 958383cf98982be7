using Qor.Platform.Core;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// The input panel opened at run start: binds the on-screen joystick and the attack and skill buttons
/// (and the desktop keys that stand in for them) to the input manager.
/// </summary>
public class InputUI : UIBase
{
    /// <summary>Creates the controller; the template is the asset keyed by the class name.</summary>
    public InputUI() => TemplatePath_string = nameof(InputUI);

    /// <inheritdoc/>
    public override void Init(GameObject panelObject)
    {
        base.Init(panelObject);
        var input = InputManager.Instance;
        var joystick = GetOrAddCommonent<VirtualJoystick>(InputUINames.JoystickRepositionable);
        if (joystick != null)
        {
            joystick.OnValueChanged.AddListener(input.SetMove);
            joystick.TargetCamera = UIManager.Instance.UI_Camera;
        }

        var attack = Bind(InputUINames.Attack_Button, input.Attack_InputTouchButton);
        var skill = Bind(InputUINames.Skill_Button, input.Skill_InputTouchButton);
        var desktop = panelObject.GetComponent<DesktopControls>() ?? panelObject.AddComponent<DesktopControls>();
        desktop.Attack_TouchButton = attack;
        desktop.Skill_TouchButton = skill;
        desktop.Map_Event.AddListener(static () => UIManager.Instance.OpenUI<MapUI>());
        desktop.Props_Event.AddListener(static () => UIManager.Instance.OpenUI<PropUI>());
        GameMainUI.BindAbilityDisplays(this);
    }

    private TouchButton? Bind(string name, InputTouchButton target)
    {
        var button = GetOrAddCommonent<TouchButton>(name);
        if (button != null)
        {
            button.ButtonUp_Event.AddListener(target.ButtonUp);
            button.ButtonDown_Event.AddListener(target.ButtonDown);
            button.ButtonPressed_Event.AddListener(target.ButtonPressed);
        }

        return button;
    }
}
