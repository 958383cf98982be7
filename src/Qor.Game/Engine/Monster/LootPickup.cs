using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Physics;
using Qor.Platform.Tweening;

namespace Qor.Engine;

/// <summary>
/// What the core and the heart pickups share: the layers that may pick them up, the touch test, and
/// the additive drift both the drop and the core's own pop use. The drifts' tweens and delegates are
/// made once per pickup and restarted, so a scatter allocates nothing once every pickup has dropped.
/// </summary>
public abstract class LootPickup : Component, ITriggerHandler2D
{
    /// <summary>Layers whose objects can pick it up.</summary>
    public int Target_LayerMask;

    /// <summary>The amount it gives.</summary>
    public int Value_int;

    // A drop and the core's own pop overlap, so a pickup keeps as many drifts as ever ran at once.
    private readonly List<RelativeTween> _drifts = new(2);
    private Func<Vector3>? _getPosition;
    private Action<Vector3>? _setPosition;

    /// <summary>Whether bit layer of the mask is set.</summary>
    public static bool LayerInLayerMask(int layer, int mask) => PhysicsLayers.InMask(layer, mask);

    /// <summary>
    /// Moves the pickup by an offset over some seconds, adding up with other drifts. The tween answered
    /// is the pickup's own and serves a later drift once this one is over: chain on it, do not keep it.
    /// </summary>
    public Tween Drift(Vector2 offset, float seconds)
    {
        if (_getPosition == null || _setPosition == null)
        {
            // A copy starts without delegates but with its original's drifts, which move the original.
            _drifts.Clear();
            _getPosition = () => Transform.LocalPosition;
            _setPosition = v => Transform.LocalPosition = v;
        }

        RelativeTween? drift = null;
        for (var i = 0; i < _drifts.Count; i++)
        {
            if (!_drifts[i].IsActive)
            {
                drift = _drifts[i];
                break;
            }
        }

        if (drift == null)
        {
            drift = Tweens.ReusableBy(_getPosition, _setPosition);
            _drifts.Add(drift);
        }

        return drift.Restart(new Vector3(offset, 0f), seconds).SetLink(GameObject);
    }

    /// <inheritdoc/>
    public void OnTriggerEnter2D(Collider2D other)
    {
        var obj = other.GameObject;
        if (!LayerInLayerMask(obj.Layer, Target_LayerMask))
        {
            return;
        }

        var character = obj.GetComponent<Character>();
        if (character != null)
        {
            PickUp(character);
        }
    }

    /// <inheritdoc/>
    public void OnTriggerExit2D(Collider2D other)
    {
    }

    /// <summary>What a character touching it gets; the pickup puts itself away when it is used up.</summary>
    protected abstract void PickUp(Character character);
}
