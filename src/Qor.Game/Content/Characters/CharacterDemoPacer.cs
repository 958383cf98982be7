using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Timing;

namespace Qor.Content.Characters;

/// <summary>Walks a hero left and right by turns, so the demo shows running and turning without a hand on the keys.</summary>
public sealed class CharacterDemoPacer : Component
{
    /// <summary>Seconds of walking each way.</summary>
    public float Leg = 0.8f;

    private Character? _character;
    private float _clock;
    private float _way = -1f;

    /// <inheritdoc/>
    protected override void Start() => _character = GetComponent<Character>();

    /// <inheritdoc/>
    protected override void Update()
    {
        _clock += GameTime.DeltaTime;
        if (_clock >= Leg)
        {
            _clock -= Leg;
            _way = -_way;
        }

        var dir = new Vector2(_way, 0f);
        _character?.GetAbility<CharacterMovement>()?.Move(dir);
        _character?.GetAbility<CharacterOrientation2D>()?.Flip(dir);
    }
}
