using Qor.Platform.Cameras;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Tweening;

namespace Qor.Tool;

/// <summary>Aims the follow camera, confines it to the current room and shakes it.</summary>
public sealed class CameraManager : SuperSingleton<CameraManager>
{
    /// <summary>The follow camera.</summary>
    public FollowCamera? followCamera;

    /// <summary>The follow camera's noise channel, whose amplitude gain makes the shake.</summary>
    public CameraNoise? noiseChannel;

    /// <summary>The rendering camera; set by the run start.</summary>
    public Camera? Main_Camera;

    /// <summary>The follow camera's confiner, found on first use.</summary>
    public CameraConfiner? CC;

    /// <summary>The running shake animation, or none.</summary>
    public Tween? SharkTween;

    private bool _warnedNoRig;

    /// <summary>Sets the rendering camera.</summary>
    public void Init(Camera Main) => Main_Camera = Main;

    /// <summary>Sets the follow camera's follow and look-at targets.</summary>
    public void SetCameraAim(Transform follow, Transform lookAt)
    {
        var rig = Rig();
        if (rig == null)
        {
            return;
        }

        rig.Follow = follow;
        rig.LookAt = lookAt;
    }

    /// <summary>Confines the follow camera to a box, so the view never leaves the room.</summary>
    public void SetBoxCollier(BoxVolume collider)
    {
        if (CC == null || !CC.IsAlive)
        {
            var rig = Rig();
            if (rig == null)
            {
                return;
            }

            // A rig built without a confiner gets one: an unconfined view would show the void around the room.
            CC = rig.GetComponent<CameraConfiner>() ?? rig.GameObject.AddComponent<CameraConfiner>();
        }

        CC.BoundingVolume = collider;
    }

    /// <summary>Shakes the view: the noise gain runs from the intensity down to 0 over the duration, in-out sine.</summary>
    public void Shake(float Intensity_float, float DurationTime_float)
    {
        if (noiseChannel == null)
        {
            var driver = Main_Camera?.ActiveFollowCamera;
            if (driver == null)
            {
                WarnNoRig();
                return;
            }

            followCamera = driver;
            noiseChannel = driver.Noise;
        }

        SharkTween?.Kill();
        var noise = noiseChannel;
        noise.AmplitudeGain = Intensity_float;
        SharkTween = Tweens.To(() => noise.AmplitudeGain, v => noise.AmplitudeGain = v, 0f, DurationTime_float)
            .SetEase(Ease.InOutSine)
            .SetLink(GameObject);
    }

    /// <summary>The follow camera: the one kept, else the one driving the main camera, else the first in the scene.</summary>
    private FollowCamera? Rig()
    {
        if (followCamera == null || !followCamera.IsAlive)
        {
            followCamera = Main_Camera?.ActiveFollowCamera ?? GameObject.FindFirstObjectOfType<FollowCamera>();
        }

        if (followCamera == null)
        {
            WarnNoRig();
        }

        return followCamera;
    }

    private void WarnNoRig()
    {
        if (!_warnedNoRig)
        {
            _warnedNoRig = true;
            Log.Warning("CameraManager: no follow camera drives the main camera");
        }
    }
}
