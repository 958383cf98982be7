using System.Numerics;
using Qor.Engine;

namespace Qor.Bot;

/// <summary>
/// The one look at the map and at the props a run gets: once the player stands past the first floor in
/// a room with no monster left (the map after the first passage), then, holding a prop, the props
/// screen. The panel closes the way every panel on top does, through its close button.
/// </summary>
public sealed partial class RunBrain
{
    private bool _mapVisited;
    private bool _propsVisited;

    // Answers whether it tapped a HUD button this frame, the run standing still meanwhile.
    private bool VisitScreens(Vector2 here)
    {
        if ((_mapVisited && _propsVisited) || !_taps.Ready || NearestMonster(here) != null)
        {
            return false;
        }

        var hud = PanelTaps.Open(HudPanel);
        if (hud == null)
        {
            return false;
        }

        if (!_mapVisited)
        {
            if ((MapManager.TryGetInstance()?.LevelID_int ?? 0) < 1)
            {
                return false;
            }

            _mapVisited = _taps.Tap(hud, "Map_Button");
            return _mapVisited;
        }

        if ((_player?.GetAbility<CharacterHandleProp>()?.PropInfo_List.Count ?? 0) == 0)
        {
            return false;
        }

        _propsVisited = _taps.Tap(hud, "Prop_Button");
        return _propsVisited;
    }
}
