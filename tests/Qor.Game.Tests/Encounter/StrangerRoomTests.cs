/*
 * Checks strangers from two sides on a seeded RoomRig. One test lays out forty floors of a single
 * unknown room, enters them in turn and counts which stranger each one holds; the other takes each
 * stranger straight from the reward manager's pool and examines its body, layer and idle
 * animation.
 */
using Qor.Content.Encounters;
using Qor.Engine;
using Qor.Game.Tests.Rooms;
using Qor.Platform.Animation;
using Qor.Platform.Core;
using Qor.Platform.Physics;

namespace Qor.Game.Tests.Encounter;

/// <summary>The stranger an unknown room places: the dice gambler or the quiz master, as likely one as the other.</summary>
public sealed class StrangerRoomTests : IDisposable
{
    private const int Rooms = 40;

    /// <summary>
    /// The fixed seed makes the counts the same on every run, so the range check cannot fail by
    /// chance.
    /// </summary>
    private readonly RoomRig _r = new(seed: 11);

    public void Dispose() => _r.Dispose();

    [Fact]
    public void EachUnknownRoomPlacesOneStrangerOffTheWayOnTheGamblerOrTheQuizMaster()
    {
        var floors = new RoomType[Rooms][];
        for (var f = 0; f < Rooms; f++)
        {
            floors[f] = [RoomType.Unknown];
        }

        // The floors have to be laid out before any of them is entered.
        _r.Floors(floors);
        var gamblers = 0;
        var quizMasters = 0;
        for (var f = 0; f < Rooms; f++)
        {
            var room = _r.Enter(f, 0);
            var gambler = GameObject.FindFirstObjectOfType<TavoNPC>();
            var quiz = GameObject.FindFirstObjectOfType<QorNPC>();
            // True when just one of the two is null, so it fails on both strangers as well as on
            // none. It also needs the previous room's stranger to be gone by now.
            Assert.True(gambler == null != (quiz == null), "room " + f + ": exactly one stranger");
            var stranger = ((Component?)gambler ?? quiz)!.GameObject;
            Assert.Equal(room.StandingPoint(), stranger.Transform.Position);
            gamblers += gambler != null ? 1 : 0;
            quizMasters += quiz != null ? 1 : 0;
        }

        // Equal weights: over forty rooms each turns up at least a quarter of the time.
        Assert.InRange(gamblers, Rooms / 4, Rooms - (Rooms / 4));
        // With 40 rooms, each count must lie between 10 and 30, and the two must add up to 40.
        Assert.Equal(Rooms, gamblers + quizMasters);
        Assert.Empty(_r.T.Warnings);
    }

    [Theory]
    [InlineData(StrangerTemplates.GamblerKey, "gambler_idle")]
    [InlineData(StrangerTemplates.QuizMasterKey, "scholar_idle")]
    public void AStrangerIsASolidBodyOnTheEncounterLayerThatIdlesInItsOwnArt(string key, string art)
    {
        var pooler = Qor.Engine.RewardManager.Instance.NPC_SuperObjectPooler!;
        var entry = pooler.ObjectsToPool!.Single(e => e.ObjectToPool!.Name == key);
        Assert.Equal(1, entry.Weight);
        // Asks for this very entry, so the weighted pick plays no part.
        var stranger = pooler.GetPooledObject(entry)!;
        stranger.SetActive(true);
        // Gives the animator time to settle in its idle state before it is read.
        _r.Host.RunFrames(20);

        Assert.Equal(PhysicsLayers.Encounter, stranger.Layer);
        var body = stranger.GetComponent<BoxCollider2D>()!;
        Assert.False(body.IsTrigger);
        Assert.True(PhysicsLayers.Meet(PhysicsLayers.Player, PhysicsLayers.Encounter));
        Assert.False(PhysicsLayers.Meet(PhysicsLayers.PlayerProjectile, PhysicsLayers.Encounter));
        var animator = stranger.GetComponentInChildren<Animator>()!;
        Assert.Equal("idle", animator.CurrentStateName);
        var drawer = animator.GetComponent<Qor.Platform.Rendering.SpriteRenderer>()!;
        // Collects the sprite names over 60 frames; at least two different ones prove that the
        // idle really moves.
        var shown = new HashSet<string>();
        for (var i = 0; i < 60; i++)
        {
            _r.Host.RunFrames(1);
            shown.Add(drawer.Sprite!.Name);
        }

        Assert.All(shown, name => Assert.StartsWith(art + "_", name, StringComparison.Ordinal));
        Assert.InRange(shown.Count, 2, 4);
        Assert.NotNull(stranger.GetComponent<Qor.Engine.Character>()!.Player_Animator);
    }
}
