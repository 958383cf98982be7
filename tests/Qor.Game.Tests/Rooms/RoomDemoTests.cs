/*
 * Loads the demo scene on a seeded host, lets it play itself for 20 simulated seconds, and checks
 * from the run statistics that it passed floors, won a fight and logged nothing.
 */
using Qor.Content.Rooms;
using Qor.Engine;
using Qor.Game.Tests.Support;
using Qor.Platform.Core;
using Qor.Platform.Input;
using Qor.Tool;

namespace Qor.Game.Tests.Rooms;

public sealed class RoomDemoTests : IDisposable
{
    private readonly GameTestHost _t = new(seed: 7);
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the state from before the
    /// swap and Dispose can put it back.
    /// </summary>
    private readonly InputState _savedInput = InputState.Current;

    public RoomDemoTests()
    {
        InputState.Current = new InputState();
        _t.Host!.Scenes.Register(RoomDemoScene.Name, RoomDemoScene.Build);
        _t.Host.Scenes.LoadScene(RoomDemoScene.Name);
    }

    public void Dispose()
    {
        InputState.Current = _savedInput;
        _t.Dispose();
    }

    [Fact]
    public void TheDemoWalksFromTheChestRoomIntoAFightClearsItAndWalksOn()
    {
        var first = GameObject.FindFirstObjectOfType<BaseRoom>()!;
        Assert.Equal(RoomType.Chest, first._RoomType);
        Assert.Equal(0, first._MapNode!.Level_int);

        _t.Host!.RunMilliseconds(20_000);

        // Lower bounds rather than exact numbers leave room for changes in the demo's pace.
        Assert.True(RunStats.Current.Floor >= 3, "floors passed: " + RunStats.Current.Floor);
        Assert.True(RunStats.Current.RoomsCleared >= 1, "rooms cleared: " + RunStats.Current.RoomsCleared);
        Assert.True(RunStats.Current.MonstersKilled >= 2, "monsters killed: " + RunStats.Current.MonstersKilled);
        // Floors passed and floors removed are counted in two places and must agree.
        Assert.Equal(RunStats.Current.Floor, MapManager.Instance.RemoveCount);
        Assert.Empty(_t.Errors);
        Assert.Empty(_t.Warnings);
    }
}
