using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>The credits panel: the game, its makers and the font with its licence, opened from the settings.</summary>
public class ThankUI : UIBase
{
    private readonly PadBack _back = new();

    /// <summary>Creates the controller; the template is the asset keyed by the class name.</summary>
    public ThankUI() => TemplatePath_string = nameof(ThankUI);

    /// <inheritdoc/>
    public override void Init(GameObject panelObject)
    {
        base.Init(panelObject);
        GetOrAddCommonent<TouchButton>("Close_Button")?.ButtonDown_Event.AddListener(Close);
    }

    /// <inheritdoc/>
    public override void Open()
    {
        base.Open();
        _back.Arm();
        RunScreens.Refresh(this);
    }

    /// <inheritdoc/>
    public override void Close()
    {
        base.Close();
        RunScreens.Refresh(this);
    }

    /// <summary>Answers the gamepad's B while open.</summary>
    public override void UpdatePanel()
    {
        if (RunScreens.IsOpen(this))
        {
            _back.Update(this);
        }
    }
}
