using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Physics;
using Qor.Platform.Tweening;

namespace Qor.Engine;

/// <summary>
/// What the core and the heart pickups share: the layers that may pick them up, the touch test, and
/// the additive drift both the drop and the core's own pop use. The drift's delegates are made once
/// per pickup, so a scatter allocates no closures.
/// </summary>
public abstract class LootPickup : Component, ITriggerHandler2D
{
    /// <summary>Layers whose objects can pick it up.</summary>
    public int Target_LayerMask;

    /// <summary>The amount it gives.</summary>
    public int Value_int;

    private Func<Vector3>? _getPosition;
    private Action<Vector3>? _setPosition;

    /// <summary>Whether bit layer of the mask is set.</summary>
    public static bool LayerInLayerMask(int layer, int mask) => PhysicsLayers.InMask(layer, mask);

    /// <summary>Moves the pickup by an offset over some seconds, adding up with other drifts.</summary>
    public Tween Drift(Vector2 offset, float seconds)
    {
        _getPosition ??= () => Transform.LocalPosition;
        _setPosition ??= v => Transform.LocalPosition = v;
        return Tweens.By(_getPosition, _setPosition, new Vector3(offset, 0f), seconds).SetLink(GameObject);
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
