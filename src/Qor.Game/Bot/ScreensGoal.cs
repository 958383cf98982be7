using System.Numerics;
using Qor.Engine;
using Qor.Tool;

namespace Qor.Bot;

/// <summary>
/// The screens and panels over a run. The map and the props screen get one look each: the map once the
/// player stands past the first floor in a room with no monster left, the props screen once it holds a
/// prop. A panel on top gets a short look first (the tour shows it), then the goal whose business it is
/// answers it (a stranger's game, a chest's choice, the store), else its close or back button is
/// tapped. The end panels are left alone: the run is over.
/// </summary>
internal sealed class ScreensGoal : BotGoal
{
    private readonly FightGoal _fight;
    private readonly BotGoal[] _answerers;
    private UIBase? _panel;
    private bool _mapVisited;
    private bool _propsVisited;

    public ScreensGoal(FightGoal fight, params BotGoal[] answerers)
    {
        _fight = fight;
        _answerers = answerers;
    }

    // Nothing on top any more: the next panel is a new one.
    public void Clear() => _panel = null;

    // Answers whether it tapped a HUD button this frame, the run standing still meanwhile.
    public bool Visit(BotContext c, Vector2 here, string hudPanel)
    {
        if ((_mapVisited && _propsVisited) || !c.Taps.Ready || _fight.Nearest(c, here) != null)
        {
            return false;
        }

        var hud = PanelTaps.Open(hudPanel);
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

            _mapVisited = c.Taps.Tap(hud, "Map_Button");
            return _mapVisited;
        }

        if ((c.Player?.GetAbility<CharacterHandleProp>()?.PropInfo_List.Count ?? 0) == 0)
        {
            return false;
        }

        _propsVisited = c.Taps.Tap(hud, "Prop_Button");
        return _propsVisited;
    }

    public override bool Answer(BotContext c, UIBase top)
    {
        if (top is DeadUI || top is FinishUI)
        {
            return true;
        }

        if (top != _panel)
        {
            _panel = top;
            c.Taps.Hold(0.6);
            return true;
        }

        if (!c.Taps.Ready)
        {
            return true;
        }

        foreach (var goal in _answerers)
        {
            if (goal.Answer(c, top))
            {
                return true;
            }
        }

        if (!c.Taps.Tap(top, "Close_Button") && !c.Taps.Tap(top, "Back_Button"))
        {
            c.Taps.Hold(1.0);
        }

        return true;
    }
}
