using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// The settings panel: a tab per settings page (sound, with the three track switches of <see cref="SoundUICtr"/>;
/// display; play), and two buttons to the help and the credits. It opens on its first page.
/// </summary>
public class SetUpUI : UIBase
{
    /// <summary>The sound toggles of the panel.</summary>
    public SoundUICtr? SUC;

    /// <summary>The play toggles of the panel.</summary>
    public PlaySettingsCtr? Play;

    /// <summary>The pages, in tab order.</summary>
    public readonly List<SettingsPage> Pages = new();

    /// <summary>The tabs, one per page.</summary>
    public ChoiceRow? Tabs;

    /// <summary>Creates the controller; the template is the asset keyed by the class name.</summary>
    public SetUpUI() => TemplatePath_string = nameof(SetUpUI);

    /// <summary>The page in front.</summary>
    public int CurrentPage_int { get; private set; }

    /// <inheritdoc/>
    public override void Init(GameObject panelObject)
    {
        base.Init(panelObject);
        GetOrAddCommonent<TouchButton>(PanelNames.Close_Button)?.ButtonDown_Event.AddListener(Close);
        panelObject.GetComponentsInChildren(Pages, includeInactive: true);
        SUC = panelObject.GetComponentInChildren<SoundUICtr>(includeInactive: true);
        Play = panelObject.GetComponentInChildren<PlaySettingsCtr>(includeInactive: true);
        Tabs = GetOrAddCommonent<ChoiceRow>(SetUpUINames.Tabs);
        Tabs?.OnChanged.AddListener(ShowPage);
        GetOrAddCommonent<TouchButton>(SetUpUINames.HelpUI_Button)?.ButtonDown_Event.AddListener(static () => UIManager.Instance.OpenUI<HelpUI>());
        GetOrAddCommonent<TouchButton>(SetUpUINames.ThankUI_Button)?.ButtonDown_Event.AddListener(static () => UIManager.Instance.OpenUI<ThankUI>());
    }

    /// <summary>Shows the panel on its first page, with everything as it stands now.</summary>
    public override void Open()
    {
        base.Open();
        ShowPage(0);
    }

    /// <summary>Brings a page to the front, showing its settings as they stand; an index out of range changes nothing.</summary>
    public void ShowPage(int index)
    {
        if (index < 0 || index >= Pages.Count)
        {
            return;
        }

        CurrentPage_int = index;
        for (var i = 0; i < Pages.Count; i++)
        {
            Pages[i].GameObject.SetActive(i == index);
        }

        Tabs?.SetIndexWithoutNotify(index);
        Pages[index].Refresh();
    }
}
