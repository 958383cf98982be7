/*
 * Drives the camera manager inside a headless host and checks what reaches the cameras: aim
 * targets, room confinement and shake. The constructor builds one main camera and one follow
 * camera, then hands the main camera to the manager. Each test calls the manager and steps frames
 * or milliseconds by hand, so camera positions and noise gains can be compared with worked values.
 * xUnit makes a new instance for each test, so each starts with its own host and rig.
 */
using System.Numerics;
using Qor.Platform.Cameras;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Tool;

namespace Qor.Game.Tests.Tool;

public sealed class CameraManagerTests : IDisposable
{
    private readonly GameHost _host;
    private readonly Camera _main;
    private readonly FollowCamera _rig;
    private readonly CameraManager _manager;

    public CameraManagerTests()
    {
        // The warning counter is static, and one test expects it to read exactly 1, so it starts
        // again from zero here.
        Log.ResetCounters();
        _host = new GameHost(4);
        _main = new GameObject("Main Camera").AddComponent<Camera>();
        _rig = new GameObject("Follow Camera").AddComponent<FollowCamera>();
        // Without damping the view arrives within one frame, so a single RunFrame is enough before
        // comparing positions.
        _rig.Damping = Vector2.Zero;
        _manager = CameraManager.Instance;
        _manager.Init(_main);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AimingSetsBothTargetsOfTheFollowCamera()
    {
        var shootPoint = new GameObject("ShootPoint").Transform;
        shootPoint.Position = new Vector3(2f, 3f, 0f);

        _manager.SetCameraAim(shootPoint, shootPoint);
        _host.RunFrame(1f / 60f);

        Assert.Same(_rig, _manager.followCamera);
        Assert.Same(shootPoint, _rig.Follow);
        Assert.Same(shootPoint, _rig.LookAt);
        Assert.Equal(new Vector2(2f, 3f), _main.Center);
    }

    [Fact]
    public void TheRoomBoxConfinesTheView()
    {
        var player = new GameObject("player").Transform;
        _manager.SetCameraAim(player, player);
        var room = new GameObject("room");
        room.Transform.Position = new Vector3(0f, 100f, 0f);
        var box = room.AddComponent<BoxVolume>();
        box.Center = new Vector3(4f, 6.5f, 0f);
        box.Size = new Vector3(8f, 13f, 100f);

        _manager.SetBoxCollier(box);
        player.Position = new Vector3(-20f, 80f, 0f);
        _host.RunFrame(1f / 60f);

        Assert.Same(_rig.GetComponent<CameraConfiner>(), _manager.CC);
        // The box spans x from 0 to 8 and the player stands at -20, so the view stops with its
        // left edge at 0 and its centre half a view width in.
        Assert.Equal(_main.ViewWidth / 2f, _main.Center.X, 1e-4f);
        // The box spans y from 100 to 113 (room at 100, centre 6.5, height 13). The view settles
        // on the middle, 106.5, although the player is below at 80.
        Assert.Equal(106.5f, _main.Center.Y, 1e-4f);

        // The next room reuses the confiner that was found the first time.
        var next = room.AddComponent<BoxVolume>();
        next.Center = new Vector3(8f, 213f, 0f);
        next.Size = new Vector3(16f, 26f, 100f);
        var kept = _manager.CC;
        _manager.SetBoxCollier(next);
        Assert.Same(kept, _manager.CC);
        Assert.Same(next, kept!.BoundingVolume);
    }

    [Fact]
    public void AShakeEasesTheNoiseGainFromItsIntensityToZero()
    {
        _manager.Shake(2f, 1f);
        Assert.Same(_rig, _manager.followCamera);
        Assert.Same(_rig.Noise, _manager.noiseChannel);
        Assert.Equal(2f, _rig.Noise.AmplitudeGain);

        // In-out sine is half way at half the time, and gentle near both ends.
        _host.RunMilliseconds(500);
        Assert.Equal(1f, _rig.Noise.AmplitudeGain, 0.05f);
        _host.RunMilliseconds(400);
        // At 0.9 of the time the gain is 1 + cos(0.9π), about 0.05. The next 150 ms pass the
        // one-second end.
        Assert.InRange(_rig.Noise.AmplitudeGain, 0.01f, 0.1f);
        _host.RunMilliseconds(150);
        Assert.Equal(0f, _rig.Noise.AmplitudeGain);
        Assert.False(_manager.SharkTween!.IsActive);
    }

    [Fact]
    public void ANewShakeReplacesTheRunningOneAtOnce()
    {
        _manager.Shake(1f, 1f);
        _host.RunMilliseconds(500);
        var first = _manager.SharkTween!;

        _manager.Shake(3f, 0.5f);

        Assert.False(first.IsActive);
        // The old tween is stopped, not run to its end: inactive but never complete.
        Assert.False(first.IsComplete);
        Assert.Equal(3f, _rig.Noise.AmplitudeGain);
        _host.RunMilliseconds(250);
        Assert.Equal(1.5f, _rig.Noise.AmplitudeGain, 0.1f);
    }

    [Fact]
    public void WithoutAFollowCameraThereIsNothingToShake()
    {
        _rig.GameObject.SetActive(false);

        _manager.Shake(1f, 1f);
        _manager.Shake(1f, 1f);
        _host.RunFrames(5);

        Assert.Null(_manager.SharkTween);
        Assert.Null(_manager.noiseChannel);
        // Two shakes without an active follow camera log one warning between them.
        Assert.Equal(1, Log.Warnings);
    }
}
