using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Input;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Content.UI;

/// <summary>
/// The map demo's hand on the run: opens the map once the run has begun, and on each press of Space or
/// the pad's A while the map is open takes the player through an exit door of the room (the first one,
/// then the next one on later presses, round the doors) by the door's own passage, and reopens the map.
/// </summary>
public sealed class MapDemoPilot : Component
{
    private bool _opened;
    private bool _held;

    /// <summary>Doors passed so far.</summary>
    public int Passages { get; private set; }

    /// <inheritdoc/>
    protected override void Update()
    {
        var game = GameManager.TryGetInstance();
        if (game == null || !game.IsInit_bool)
        {
            return;
        }

        var ui = UIManager.Instance;
        if (!_opened)
        {
            _opened = true;
            ui.OpenUI<MapUI>();
            return;
        }

        var input = UiSystem.Current.DesktopInput;
        var down = input != null && (input.IsDown(Key.Space) || input.IsDown(GamepadButton.A));
        var pressed = down && !_held;
        _held = down;
        if (pressed && ui.UI_Dictionary.TryGetValue(nameof(MapUI), out var map) && RunScreens.IsOpen(map))
        {
            map.Close();
            PassOne();
            ui.OpenUI<MapUI>();
        }
    }

    private void PassOne()
    {
        var room = GameObject.FindFirstObjectOfType<BaseRoom>();
        var player = LevelManager.TryGetInstance()?.Player_Character;
        if (room == null || player == null || room.UPBaseDoor_List.Count == 0)
        {
            Log.Info("MapDemo: no door to pass");
            return;
        }

        var door = room.UPBaseDoor_List[Passages % room.UPBaseDoor_List.Count];
        door.Pass(player.GameObject);
        Passages++;
        Log.Info("MapDemo: passage " + Passages + " into floor " + MapManager.Instance.LevelID_int);
    }
}
