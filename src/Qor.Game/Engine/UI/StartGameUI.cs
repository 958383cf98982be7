using Qor.Platform.Core;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// The title panel: continue (while a saved run waits), start (to the character select), the prop
/// catalogue, the run history and the settings; and a notice, once, after a crash or a refused save.
/// </summary>
public class StartGameUI : UIBase
{
    private GameObject? _continue;
    private GameObject? _notice;
    private TextLabel? _noticeText;

    /// <summary>Creates the controller; the template is the asset keyed by the class name.</summary>
    public StartGameUI() => TemplatePath_string = nameof(StartGameUI);

    /// <inheritdoc/>
    public override void Init(GameObject panelObject)
    {
        base.Init(panelObject);
        GetOrAddCommonent<TouchButton>(PanelNames.StartGame_Button)?.ButtonDown_Event.AddListener(static () => UIManager.Instance.OpenUI<SelectPlayerUI>());
        GetOrAddCommonent<TouchButton>(StartGameUINames.Help_Button)?.ButtonDown_Event.AddListener(static () => UIManager.Instance.OpenUI<AllPropUI>());
        GetOrAddCommonent<TouchButton>(StartGameUINames.Thank_Button)?.ButtonDown_Event.AddListener(static () => UIManager.Instance.OpenUI<SetUpUI>());
        GetOrAddCommonent<TouchButton>(StartGameUINames.History_Button)?.ButtonDown_Event.AddListener(static () => UIManager.Instance.OpenUI<RunHistoryUI>());
        GetOrAddCommonent<TouchButton>(StartGameUINames.Continue_Button)?.ButtonDown_Event.AddListener(Continue);
        GetOrAddCommonent<TouchButton>(StartGameUINames.Notice_Button)?.ButtonDown_Event.AddListener(() => _notice?.SetActive(false));
        _continue = GetObject(StartGameUINames.Continue_Button);
        _notice = GetObject(StartGameUINames.Notice_Button);
        _noticeText = GetOrAddCommonent<TextLabel>(StartGameUINames.Notice_Text);
    }

    /// <summary>Shows continue only for a saved run that can be read; a refused one is named instead.</summary>
    public override void Open()
    {
        base.Open();
        // Reading it is the only honest test: a damaged file is set aside here and named below.
        var saved = RunSave.Exists ? RunSave.Read() : null;
        _continue?.SetActive(saved != null);
        var notice = RunSave.RefusedNotice ?? CrashReport.TakeNotice();
        RunSave.RefusedNotice = null;
        if (_noticeText != null)
        {
            _noticeText.Text = notice ?? string.Empty;
        }

        _notice?.SetActive(notice != null);
    }

    private void Continue()
    {
        if (RunSave.PrepareContinue())
        {
            StartScenceManager.Instance.LoadGameSceneAsync().Forget();
            return;
        }

        // It went bad since the title opened; the title says so and offers a new run only.
        Open();
    }
}
