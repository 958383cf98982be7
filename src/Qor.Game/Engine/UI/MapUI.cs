using Qor.Platform.Core;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// The map panel: the floors ahead with their rooms, links and the player's marker, rebuilt from the
/// map on every opening. The run stands still while it is open.
/// </summary>
public class MapUI : UIBase
{
    /// <summary>The view on the element MapUINames.MapUICtr_ScrollView.</summary>
    public MapUICtr? MUC;

    private bool _frozen;
    private float _timeScale = 1f;

    /// <summary>Creates the controller; the template is the asset keyed by the class name.</summary>
    public MapUI() => TemplatePath_string = nameof(MapUI);

    /// <inheritdoc/>
    public override void Init(GameObject panelObject)
    {
        base.Init(panelObject);
        GetOrAddCommonent<TouchButton>(PanelNames.Close_Button)?.ButtonDown_Event.AddListener(Close);
        MUC = GetOrAddCommonent<MapUICtr>(MapUINames.MapUICtr_ScrollView);
        var keys = MUC?.GetComponent<ScrollKeys>();
        if (keys != null)
        {
            keys.IsInFront = () => RunScreens.IsTopmost(this);
        }
    }

    /// <summary>Shows the panel over a frozen run and lays the map out afresh.</summary>
    public override void Open()
    {
        base.Open();
        Freeze();
        RunScreens.Refresh(this);
        MUC?.UI_UPdate(MapManager.Instance.MapLevel_list);
    }

    /// <summary>Hides the panel and lets the run go on at the pace it had.</summary>
    public override void Close()
    {
        base.Close();
        MUC?.Close();
        Thaw();
        RunScreens.Refresh(this);
    }

    /// <summary>Keeps the run frozen and answers the gamepad's B while open.</summary>
    public override void UpdatePanel()
    {
        if (!RunScreens.IsOpen(this))
        {
            return;
        }

        // A hit stop that ends while the map is open sets the pace back to 1; the map holds the run still.
        var clock = GameHost.Require().Clock;
        if (_frozen && clock.TimeScale != 0f)
        {
            _timeScale = clock.TimeScale;
            clock.TimeScale = 0f;
        }
    }

    private void Freeze()
    {
        var clock = GameHost.Require().Clock;
        if (!_frozen)
        {
            // Opened during a hit stop, the run would have gone back to 1 when it ended.
            _timeScale = clock.TimeScale > 0f ? clock.TimeScale : 1f;
            _frozen = true;
        }

        clock.TimeScale = 0f;
    }

    // Closing a map that was never open (closing every panel does that) leaves the pace alone.
    private void Thaw()
    {
        if (!_frozen)
        {
            return;
        }

        _frozen = false;
        GameHost.Require().Clock.TimeScale = _timeScale;
    }
}
