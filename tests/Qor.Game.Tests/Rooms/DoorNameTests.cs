/*
 * Drives a room rig through two kinds of guidance: the name shown at a door when the player is
 * near, and the one-time hint about room icons. The door test moves the player and runs frames
 * before reading the label. The hint test enters rooms and reads the lines collected from the
 * feedback manager's event.
 */
using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Game.Tests.Rooms;

/// <summary>Room kinds explained: a door's kind is named when the player comes near; the icons are hinted at once per install.</summary>
public sealed class DoorNameTests : IDisposable
{
    private readonly RoomRig _r = new();
    private readonly List<string> _said = new();

    /// <summary>
    /// Subscribed before a test enters its first room, so a hint raised on entry is caught.
    /// </summary>
    public DoorNameTests() => FeedbackTextManager.Instance.PlayerTextShown += (_, _, line) => _said.Add(line);

    public void Dispose() => _r.Dispose();

    /// <summary>
    /// Makes the rig's player the Player_Character of a new LevelManager and returns its object,
    /// which a test can move to change the distance to a door.
    /// </summary>
    private GameObject RunPlayer(Vector3 at)
    {
        var player = _r.Player(at);
        var level = new GameObject("LevelManager").AddComponent<LevelManager>();
        level.Player_Character = player.GetComponent<Engine.Character>();
        return player;
    }

    [Theory]
    [InlineData(RoomType.NormalMonster, "普通")]
    [InlineData(RoomType.EliteMonster, "精英")]
    [InlineData(RoomType.Chest, "宝箱")]
    [InlineData(RoomType.Store, "商店")]
    [InlineData(RoomType.Unknown, "未知")]
    [InlineData(RoomType.Boss, "首领")]
    public void NearAnExitItsRoomKindIsNamedAndFarFromItNothingShows(RoomType kind, string name)
    {
        // The second floor lists Rest first and the tested kind second, so exit 0 of the first
        // room is the rest door and exit 1 the named one.
        _r.Floors([RoomType.Store], [RoomType.Rest, kind]);
        var room = _r.Enter(0, 0);
        var exit = room.UPBaseDoor_List[1];
        var label = exit.GetComponentInChildren<DoorName>(includeInactive: true)!;
        var other = room.UPBaseDoor_List[0].GetComponentInChildren<DoorName>(includeInactive: true)!;
        var threshold = DoorName.Threshold(exit);
        var player = RunPlayer(new Vector3(threshold - new Vector2(0f, 3f), 0f));
        _r.Host.RunFrames(2);
        Assert.False(label.Showing);

        // The label is off at 3 units below the threshold, on at 1.9 and off again at 2.2, so its
        // reach ends between the last two.
        player.Transform.Position = new Vector3(threshold - new Vector2(0f, 1.9f), 0f);
        _r.Host.RunFrames(2);
        Assert.True(label.Showing);
        Assert.Equal(name, label.Label!.Text);
        // A rest room's door has no sign to show, however near.
        Assert.False(other.Showing);

        player.Transform.Position = new Vector3(threshold - new Vector2(0f, 2.2f), 0f);
        _r.Host.RunFrames(2);
        Assert.False(label.Showing);
    }

    [Fact]
    public void TheFirstChestRoomHintsAtTheIconsOncePerInstall()
    {
        _r.Floors([RoomType.Chest], [RoomType.Chest], [RoomType.Store]);
        RunPlayer(new Vector3(0f, 0f, 0f));
        _r.Enter(0, 0);
        _r.Enter(1, 0);
        // Two chest rooms were entered but only one line was said, and the saved flag is now set.
        Assert.Equal(new[] { RoomKindHint.Line }, _said);
        Assert.True(SuperSaveData.Get(RoomKindHint.ShownKey, false));

        // The next start of the game: the store remembers.
        _r.T.RestartStore();
        _r.Enter(0, 0);
        // The list still holds the line from before the restart, so a single entry means the new
        // visit added none.
        Assert.Single(_said);
    }
}
