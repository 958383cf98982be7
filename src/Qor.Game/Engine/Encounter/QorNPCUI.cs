using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>The quiz master's panel: a question with four answers, one answer per question.</summary>
public class QorNPCUI : UIBase
{
    /// <summary>The question on the child QorNPCUINames.ProblemCtr.</summary>
    public ProblemCtr? _ProblemCtr;

    /// <summary>Creates the controller; the template is the asset keyed by the class name.</summary>
    public QorNPCUI() => TemplatePath_string = nameof(QorNPCUI);

    /// <inheritdoc/>
    public override void Init(GameObject panelObject)
    {
        base.Init(panelObject);
        GetOrAddCommonent<TouchButton>(PanelNames.Close_Button)?.ButtonDown_Event.AddListener(Close);
        _ProblemCtr = GetOrAddCommonent<ProblemCtr>(QorNPCUINames.ProblemCtr);
        var ctr = _ProblemCtr;
        if (ctr == null)
        {
            return;
        }

        // Each answer button answers with its own position, A to D.
        for (var i = 0; i < ctr.Buttons_List.Count; i++)
        {
            var index = i;
            ctr.Buttons_List[i]?.GetComponent<TouchButton>()?.ButtonDown_Event.AddListener(() => ctr.OptionButton(index));
        }
    }

    /// <summary>Shows the panel; the first bump on a newly placed quiz master sets a new question, later ones show it as left.</summary>
    public override void Open()
    {
        base.Open();
        if (_UIData is QorNPCUIData { Refresh_bool: true })
        {
            _ProblemCtr?.SetProblem();
        }
    }
}
