using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Tweening;

namespace Qor.Engine;

/// <summary>
/// A crystal core: it pops out when it appears, then flies along a curve that rises before it turns
/// toward the player's core point, and is banked when it touches the player.
/// </summary>
public sealed class LootCoin : LootPickup
{
    /// <summary>Seconds of the pop.</summary>
    public const float PopSeconds = 0.3f;

    /// <summary>Where it flies to; the run's player's purse, found at the first flight.</summary>
    public CharacterInventory? Player_CharacterInventory;

    private Action? _fly;
    private Action<float>? _flyStep;
    private ValueTween<float>? _flightTween;
    private Tween? _flight;
    private Vector3 _start;

    /// <summary>The cubic curve through four points at t, clamped to [0, 1].</summary>
    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var u = 1f - t;
        return (u * u * u * p0) + (3f * u * u * t * p1) + (3f * u * t * t * p2) + (t * t * t * p3);
    }

    /// <summary>The pop by 1 or 2 units, and the flight once it is over.</summary>
    public void Move()
    {
        // A copy taken again while its last flight still ran must not be pulled along that curve.
        _flight?.Kill();
        _flight = null;
        _fly ??= Fly;
        var offset = Loot.RandomDirection() * GameRandom.Range(1, 3);
        Drift(offset, PopSeconds).OnComplete(_fly);
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Move();

    /// <inheritdoc/>
    protected override void PickUp(Character character)
    {
        var purse = character.GetAbility<CharacterInventory>();
        if (purse == null)
        {
            return;
        }

        purse.AddCoin(Value_int);
        GameObject.SetActive(false);
    }

    private void Fly()
    {
        // Picked up during its pop: nothing left to fly.
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }

        Player_CharacterInventory ??= LevelManager.TryGetInstance()?.Player_Character?.GetAbility<CharacterInventory>();
        if (Player_CharacterInventory == null)
        {
            return;
        }

        _start = Transform.Position;
        if (_flyStep == null || _flightTween == null)
        {
            // Made with the delegate: a copy, which starts without it, must not fly its original's tween.
            _flyStep = FlyStep;
            _flightTween = Tweens.Reusable(static () => 0f, _flyStep);
        }

        _flight = _flightTween.Restart(1f, GameRandom.Range(0.3f, 0.5f)).SetLink(GameObject);
    }

    private void FlyStep(float t)
    {
        // The flight is not stopped by the pick-up; it only stops moving what has been put away.
        var purse = Player_CharacterInventory;
        if (purse == null || !GameObject.ActiveInHierarchy || !purse.IsAlive)
        {
            return;
        }

        var c1 = new Vector3(_start.X - 1f, _start.Y + 2f, 0f);
        var c2 = new Vector3(_start.X + 1f, _start.Y + 2f, 0f);
        var end = (purse.CoinPoint_Transform ?? purse.Transform).Position;
        var p = GetPoint(_start, c1, c2, end, t);
        Transform.Position = new Vector3(p.X, p.Y, 0f);
    }
}
