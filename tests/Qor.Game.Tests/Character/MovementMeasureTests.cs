/*
 * Checks how a controller turns an actor's changes of position into a speed and a direction, one
 * host frame at a time. Each test builds its own host and actor, sets the transform directly
 * instead of walking, runs a frame and reads the controller. The controller measures from the last
 * position it counted, which starts at the origin, so the starting place of an actor already
 * counts as a move.
 */
using System.Numerics;
using Qor.Game.Tests.Support;
using Qor.Platform.Timing;

namespace Qor.Game.Tests.Character;

public sealed class MovementMeasureTests
{
    [Fact]
    public void SlowDriftIsHeldBackUntilItAddsUpToATenthOfAUnit()
    {
        // The host must exist before the actor is built, and it ends with the test.
        using var t = new GameTestHost();
        var c = MovementRig.Actor(Vector2.Zero);
        var controller = c.Controller();
        var seen = new List<float>();
        for (var i = 1; i <= 3; i++)
        {
            // The positions are 0.04, 0.08 and 0.12. The first two are less than a tenth from the
            // origin, so the reference point stays there and the third frame measures the whole
            // 0.12, or 7.2 units a second.
            c.Transform.Position = new System.Numerics.Vector3(0.04f * i, 0f, 0f);
            t.Host!.RunFrame(1f / 60f);
            seen.Add(controller.Speed_float);
        }

        Assert.Equal(0f, seen[0]);
        Assert.Equal(0f, seen[1]);
        Assert.Equal(0.12f * 60f, seen[2], 3);
        Assert.Equal(Vector2.UnitX, controller.SpeedDirection_Vectory2);
        Assert.Equal(new Vector2(0.12f, 0f), controller.LastFramePosition_Vectory3);
    }

    /// <summary>
    /// From the origin, (3, 4) is 5 units in a sixtieth of a second, so 300. (0.05, 0.05) is only
    /// about 0.071 away and does not count.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 300f, 0.6f, 0.8f)]
    [InlineData(0.05f, 0.05f, 0f, 0f, 0f)]
    [InlineData(-2f, 0f, 120f, -1f, 0f)]
    public void TheFirstMeasurementComparesWithTheOrigin(float x, float y, float speed, float dx, float dy)
    {
        using var t = new GameTestHost();
        var controller = MovementRig.Actor(new Vector2(x, y)).Controller();
        t.Host!.RunFrame(1f / 60f);
        Assert.Equal(speed, controller.Speed_float, 2);
        Assert.Equal(dx, controller.PlayerDirection_Vectory2.X, 5);
        Assert.Equal(dy, controller.PlayerDirection_Vectory2.Y, 5);

        // Standing still afterwards reports no speed but keeps the last direction.
        t.Host.RunFrame(1f / 60f);
        Assert.Equal(0f, controller.Speed_float);
        Assert.Equal(Vector2.Zero, controller.SpeedDirection_Vectory2);
        Assert.Equal(dx, controller.PlayerDirection_Vectory2.X, 5);
    }

    [Fact]
    public void AReusedActorMeasuresFromWhereItLastCountedInItsPreviousLife()
    {
        using var t = new GameTestHost();
        var c = MovementRig.Actor(new Vector2(5f, 5f));
        t.Host!.RunFrame(1f / 60f);
        c.GameObject.SetActive(false);
        // Moved while inactive, so no frame measures it. The next one compares with the (5, 5)
        // counted earlier: 3 units down, 180 a second.
        c.Transform.Position = new System.Numerics.Vector3(5f, 2f, 0f);
        c.GameObject.SetActive(true);
        t.Host.RunFrame(1f / 60f);
        Assert.Equal(-Vector2.UnitY, c.Controller().PlayerDirection_Vectory2);
        Assert.Equal(180f, c.Controller().Speed_float, 2);
    }

    [Fact]
    public void AFrameWithoutGameTimeGivesNoSpeedAndTheMoveIsMeasuredOnceTimeRuns()
    {
        using var t = new GameTestHost();
        var c = MovementRig.Actor(Vector2.Zero);
        var controller = c.Controller();
        t.Host!.RunFrame(1f / 60f);
        GameTime.TimeScale = 0f;
        c.Transform.Position = new System.Numerics.Vector3(0f, 1f, 0f);
        t.Host.RunFrame(1f / 60f);
        // No time passed, so dividing by it would not give a finite speed. The unit moved stays
        // uncounted and shows as 60 in the next frame.
        Assert.True(float.IsFinite(controller.Speed_float));
        Assert.Equal(Vector2.Zero, controller.PlayerDirection_Vectory2);

        GameTime.TimeScale = 1f;
        t.Host.RunFrame(1f / 60f);
        Assert.Equal(60f, controller.Speed_float, 2);
        Assert.Equal(Vector2.UnitY, controller.PlayerDirection_Vectory2);
    }
}
