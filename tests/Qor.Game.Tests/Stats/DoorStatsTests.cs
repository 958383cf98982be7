/*
 * Walks a hero through a door between two real floors and checks the shield and the spoken line
 * before and after. The hero is placed in the first room, the exits are given time to open, and
 * the hero is then set on the door. Only the passage may strip the shield and make the hero speak.
 */
using System.Numerics;
using Qor.Engine;
using Qor.Game.Tests.Rooms;
using Qor.Platform.Core;
using Qor.Platform.Physics;

namespace Qor.Game.Tests.Stats;

/// <summary>What a real door passage does to the stats that follow the character's room entries.</summary>
public sealed class DoorStatsTests : IDisposable
{
    private readonly RoomRig _r = new();
    private readonly List<string> _said = new();

    /// <summary>
    /// The rig is a field, so it is already built when this body asks for the text manager.
    /// </summary>
    public DoorStatsTests() => Qor.Tool.FeedbackTextManager.Instance.PlayerTextShown += (_, _, str) => _said.Add(str);

    public void Dispose() => _r.Dispose();

    private Engine.Character Hero(Vector3 at, float shield)
    {
        var template = GameObject.CreateTemplate("Hero");
        template.Tag = "Player";
        template.Layer = PhysicsLayers.Player;
        template.AddComponent<Body2D>();
        template.AddComponent<CircleCollider2D>().Radius = 0.3f;
        template.AddComponent<Engine.Character>();
        template.AddComponent<Health>().MaxHP_float = 100;
        template.AddComponent<TopDownController>();
        template.AddComponent<CharacterShield>().Shield_float = shield;
        // With a single line the random pick has only one outcome, so the expected text is fixed.
        template.AddComponent<CharacterText>().Desc_Array = ["到了。"];
        var hero = GameObject.Instantiate(template);
        hero.Transform.Position = at;
        return hero.GetComponent<Engine.Character>()!;
    }

    [Fact]
    public void WalkingThroughADoorStripsTheShieldAndTheHeroSpeaksButTheFirstRoomDoesNeither()
    {
        _r.Floors([RoomType.Chest], [RoomType.Store]);
        // 1200 shows how often the strip of 999 ran: untouched it stays 1200, once leaves 201, and
        // twice would leave 0.
        var hero = Hero(new Vector3(4f, 2f, 0f), 1200f);
        var first = _r.Enter(0, 0);
        hero.Transform.Position = first.RoomCenter() - new Vector3(0f, 1.5f, 0f);
        // Past the moment a room's exits wait after its entry.
        _r.Host.RunFrames(40);
        var shield = hero.GetAbility<CharacterShield>()!;
        Assert.Equal(1200f, shield.Shield_float);
        Assert.Empty(_said);

        var door = first.UPBaseDoor_List[0].GetComponent<Collider2D>()!.Bounds.Center;
        // The hero is set on the middle of the door's collider. The 20 frames cover the passage
        // and the 200 ms wait before a line is shown, which is 12 frames.
        hero.Transform.Position = new Vector3(door.X, door.Y, 0f);
        _r.Host.RunFrames(20);

        Assert.Equal(1, _r.Map.LevelID_int);
        Assert.Equal(201f, shield.Shield_float);
        Assert.Equal(["到了。"], _said);
    }
}
