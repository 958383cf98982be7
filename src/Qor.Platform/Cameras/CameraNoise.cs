using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;

namespace Qor.Platform.Cameras;

/// <summary>
/// The shake channel of a follow camera: a smooth wobble of the view whose size is
/// <see cref="Amplitude"/> × <see cref="AmplitudeGain"/>. A gain of 0 (the resting state) is no shake at all;
/// a shake effect tweens the gain down to 0. Its wobble comes from the host's seeded generator, so a
/// replayed run shakes the same way.
/// </summary>
[CopyWithOwner]
public sealed class CameraNoise
{
    // Three detuned waves per axis never line up into a visible period.
    private const int Waves = 3;

    private readonly float[] _phase = new float[Waves * 2];
    private readonly float[] _rate = new float[Waves * 2];
    private bool _seeded;
    private float _time;

    /// <summary>Scales the whole shake; 0 is still.</summary>
    public float AmplitudeGain;

    /// <summary>Scales how fast the view wobbles.</summary>
    public float FrequencyGain = 1f;

    /// <summary>Largest offset of the view in world units at a gain of 1.</summary>
    public float Amplitude = 0.3f;

    /// <summary>Wobbles per second at a frequency gain of 1.</summary>
    public float Frequency = 14f;

    /// <summary>The offset given to the view by the last step.</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>Draws the wave phases and detunings from a generator; done once, on first use.</summary>
    public void Seed(SeededRandom random)
    {
        for (var i = 0; i < _phase.Length; i++)
        {
            _phase[i] = random.Range(0f, MathF.Tau);
            _rate[i] = random.Range(0.55f, 1.45f);
        }

        _seeded = true;
    }

    /// <summary>Advances the wobble by a time step and answers the view offset.</summary>
    public Vector2 Step(float deltaTime)
    {
        if (!_seeded)
        {
            Seed(GameHost.Require().PresentationRandom);
        }

        _time += deltaTime * Frequency * FrequencyGain;
        if (AmplitudeGain == 0f)
        {
            Offset = Vector2.Zero;
            return Offset;
        }

        var reach = Amplitude * AmplitudeGain;
        Offset = new Vector2(Wave(0) * reach, Wave(Waves) * reach);
        return Offset;
    }

    private float Wave(int first)
    {
        // Weights 1/2, 1/3, 1/6 add up to 1, so the sum stays within ±1 and Amplitude is a true bound.
        var a = MathF.Sin((_time * MathF.Tau * _rate[first]) + _phase[first]);
        var b = MathF.Sin((_time * MathF.Tau * _rate[first + 1]) + _phase[first + 1]);
        var c = MathF.Sin((_time * MathF.Tau * _rate[first + 2]) + _phase[first + 2]);
        return (a / 2f) + (b / 3f) + (c / 6f);
    }
}
