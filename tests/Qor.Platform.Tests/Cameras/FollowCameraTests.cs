/*
 * Checks how a FollowCamera rig moves the Camera: following, damping, confinement to a room,
 * noise, priority and the mapping between screen and world. The constructor builds one camera, one
 * rig and one player on the fixture's host, and xUnit makes a new instance for each case, so no
 * state leaks between them. A test sets up the player or rig, runs one or more frames on the host,
 * and only then reads the camera, since the view is moved during the frame.
 */
using System.Numerics;
using Qor.Platform.Cameras;
using Qor.Platform.Core;
using Qor.Platform.Tests.Rendering;

namespace Qor.Platform.Tests.Cameras;

public sealed class FollowCameraTests : IDisposable
{
    private const float Eps = 1e-4f;
    /// <summary>
    /// Set by a field initializer, so the host exists before the constructor creates the first
    /// GameObject.
    /// </summary>
    private readonly RenderFixture _f = new();
    private readonly Camera _camera;
    private readonly FollowCamera _rig;
    private readonly Transform _player;

    public FollowCameraTests()
    {
        _camera = new GameObject("Main Camera").AddComponent<Camera>();
        _camera.Transform.Position = new Vector3(0f, 0f, -10f);
        _rig = new GameObject("rig").AddComponent<FollowCamera>();
        _player = new GameObject("player").Transform;
        _rig.Follow = _player;
        _rig.LookAt = _player;
        // Without damping the view reaches its goal in one frame, so tests can compare exact
        // positions. Those about gliding set their own.
        _rig.Damping = Vector2.Zero;
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The view is 13 units high (960 / 73.846 in the mapping test). A room 13 high therefore
    /// leaves no travel on y, 13.46 leaves 0.46, and 5 is too low, so the view is centred. A room 6
    /// wide is narrower than the view.
    /// </summary>
    public static TheoryData<float, float, bool, bool> RoomCases => new()
    {
        // room width, height; whether the view may pan on x, on y
        { 8f, 13f, true, false },
        { 8f, 13.46f, true, true },
        { 16f, 26f, true, true },
        { 8f, 5f, true, false },
        { 6f, 20f, false, true },
    };

    [Theory]
    [MemberData(nameof(RoomCases))]
    public void TheViewNeverShowsOutsideTheRoom(float width, float height, bool pansX, bool pansY)
    {
        // Rooms stack 100 units apart; this one sits in slot 3.
        var room = new GameObject("room");
        room.Transform.Position = new Vector3(0f, 300f, 0f);
        var box = room.AddComponent<BoxVolume>();
        // The centre is local to the room, so the box starts at the room's own origin and spans
        // (0, 300) to (width, 300 + height) in the world.
        box.Center = new Vector3(width / 2f, height / 2f, 0f);
        box.Size = new Vector3(width, height, 100f);
        _rig.GameObject.AddComponent<CameraConfiner>().BoundingVolume = box;
        var min = new Vector2(0f, 300f);
        var max = min + new Vector2(width, height);
        // Starts inverted so that the first centre seen replaces both ends.
        var seenMin = new Vector2(float.MaxValue);
        var seenMax = new Vector2(float.MinValue);

        // Walk the player over the room and well past its walls.
        for (var gx = -4f; gx <= width + 4f; gx += 0.5f)
        {
            for (var gy = -4f; gy <= height + 4f; gy += 0.5f)
            {
                _player.Position = new Vector3(gx, 300f + gy, 0f);
                _f.Host.RunFrame(1f / 60f);
                var c = _camera.Center;
                var half = _camera.ViewSize / 2f;
                AssertInsideOrCentred(c.X, half.X, min.X, max.X);
                AssertInsideOrCentred(c.Y, half.Y, min.Y, max.Y);
                seenMin = Vector2.Min(seenMin, c);
                seenMax = Vector2.Max(seenMax, c);
            }
        }

        // The centre must travel more than 0.1 to count as panning, which keeps rounding noise
        // from passing as movement.
        Assert.Equal(pansX, seenMax.X - seenMin.X > 0.1f);
        Assert.Equal(pansY, seenMax.Y - seenMin.Y > 0.1f);
        if (pansX)
        {
            // Panning reaches both walls: the view touches each side of the room at some point.
            Assert.Equal(min.X + (_camera.ViewWidth / 2f), seenMin.X, Eps);
            Assert.Equal(max.X - (_camera.ViewWidth / 2f), seenMax.X, Eps);
        }
    }

    [Fact]
    public void TheViewFollowsTheTargetInsideTheRoom()
    {
        var confiner = _rig.GameObject.AddComponent<CameraConfiner>();
        // Centre and size, so the bounds run from 0 to 16 and from 0 to 26, and the view around
        // the player fits without being clamped.
        confiner.SetBounds(new Vector2(8f, 13f), new Vector2(16f, 26f));
        _player.Position = new Vector3(7.5f, 12f, 0f);

        _f.Host.RunFrame(1f / 60f);

        Assert.Equal(new Vector2(7.5f, 12f), _camera.Center);
        // The player is at z 0, but the camera must keep its own depth.
        Assert.Equal(-10f, _camera.Transform.Position.Z);
    }

    [Fact]
    public void DampingGlidesToTheTarget()
    {
        _rig.Damping = new Vector2(0.5f, 0.5f);
        // Lets the rig settle on the player at the origin, so that the next frame starts a glide
        // from there.
        _f.Host.RunFrame(1f / 60f);
        _player.Position = new Vector3(4f, 0f, 0f);

        _f.Host.RunFrame(1f / 60f);
        var afterOne = _camera.Center.X;
        _f.Host.RunMilliseconds(500);

        // One frame must move the view, yet leave it well short of 4. Half a second later it has
        // nearly arrived and has not overshot.
        Assert.InRange(afterOne, 0.05f, 1f);
        Assert.InRange(_camera.Center.X, 3.9f, 4f);
    }

    [Fact]
    public void AJumpToAnotherRoomIsACutNotAGlide()
    {
        _rig.Damping = new Vector2(1f, 1f);
        _f.Host.RunFrame(1f / 60f);
        _player.Position = new Vector3(3f, 100f, 0f);

        _f.Host.RunFrame(1f / 60f);

        // With a damping of 1 a glide would be far short of 100 after a single frame, so an exact
        // match proves the cut.
        Assert.Equal(new Vector2(3f, 100f), _camera.Center);
    }

    [Fact]
    public void NoiseShakesTheViewWithinItsAmplitudeAndStopsAtZeroGain()
    {
        _rig.Noise.Amplitude = 0.3f;
        _rig.Noise.AmplitudeGain = 1f;
        var offsets = new List<Vector2>();
        for (var i = 0; i < 60; i++)
        {
            _f.Host.RunFrame(1f / 60f);
            // State is the rig's view before noise, so the difference is the shake alone.
            offsets.Add(_camera.Center - _rig.State);
        }

        // The bound holds for each axis on its own; a diagonal offset may be longer than 0.3.
        Assert.All(offsets, o => Assert.InRange(MathF.Max(MathF.Abs(o.X), MathF.Abs(o.Y)), 0f, 0.3f + Eps));
        Assert.Contains(offsets, o => o.Length() > 0.1f);
        Assert.True(new HashSet<Vector2>(offsets).Count > 50, "the view should keep moving");

        _rig.Noise.AmplitudeGain = 0f;
        _f.Host.RunFrame(1f / 60f);
        // The player never left the origin, so without shake the centre is exactly zero.
        Assert.Equal(Vector2.Zero, _camera.Center);
    }

    [Fact]
    public void TheSameSeedShakesTheSameWay()
    {
        // Runs ten frames in a host of its own. The rig has no target, so any movement of the
        // centre comes from the noise.
        List<Vector2> Shake(ulong seed)
        {
            using var host = new GameHost(seed);
            var cam = new GameObject("cam").AddComponent<Camera>();
            var rig = new GameObject("rig").AddComponent<FollowCamera>();
            rig.Noise.AmplitudeGain = 1f;
            var seen = new List<Vector2>();
            for (var i = 0; i < 10; i++)
            {
                host.RunFrame(1f / 60f);
                seen.Add(cam.Center);
            }

            return seen;
        }

        // Ends the fixture's host before Shake starts others. xUnit disposes the test class
        // afterwards too, so the fixture has to bear a second Dispose.
        _f.Dispose();
        Assert.Equal(Shake(5), Shake(5));
        Assert.NotEqual(Shake(5), Shake(6));
    }

    [Fact]
    public void TheRigOfHighestPriorityDrivesTheCamera()
    {
        var other = new GameObject("cutscene").AddComponent<FollowCamera>();
        // This rig has no target, so it shows the place where it stands.
        other.Transform.Position = new Vector3(50f, 50f, 0f);
        _player.Position = new Vector3(1f, 2f, 0f);

        other.Priority = 10;
        _f.Host.RunFrame(1f / 60f);
        Assert.Same(other, _camera.ActiveFollowCamera);
        Assert.Equal(new Vector2(50f, 50f), _camera.Center);

        // Switching the object off is enough to hand the camera back; the priority stays at 10.
        other.GameObject.SetActive(false);
        _f.Host.RunFrame(1f / 60f);
        Assert.Same(_rig, _camera.ActiveFollowCamera);
        Assert.Equal(new Vector2(1f, 2f), _camera.Center);
    }

    [Theory]
    [InlineData(0f, 0f, 270f, 480f)]
    [InlineData(1f, 2f, 270f + 73.846f, 480f - 147.692f)]
    public void ScreenAndWorldPointsMapBothWays(float wx, float wy, float sx, float sy)
    {
        var screen = new Vector2(540f, 960f);
        var p = _camera.WorldToScreenPoint(new Vector2(wx, wy), screen);

        Assert.Equal(sx, p.X, 0.01f);
        Assert.Equal(sy, p.Y, 0.01f);
        var back = _camera.ScreenToWorldPoint(p, screen);
        Assert.Equal(wx, back.X, Eps);
        Assert.Equal(wy, back.Y, Eps);
    }

    /// <summary>
    /// Where the room is at least as large as the view, the view must lie inside it; otherwise it
    /// must sit in the middle, so a room from 300 to 305 expects 302.5. At an exact fit both
    /// branches ask for the same centre within Eps.
    /// </summary>
    private static void AssertInsideOrCentred(float center, float half, float min, float max)
    {
        if (max - min >= 2f * half)
        {
            Assert.True(center - half >= min - Eps && center + half <= max + Eps, $"view {center - half}..{center + half} leaves {min}..{max}");
        }
        else
        {
            Assert.Equal((min + max) / 2f, center, Eps);
        }
    }
}
