namespace Qor.Content.Sound;

/// <summary>Mixes an effect's tones into one buffer of samples at full precision.</summary>
public static class Synthesizer
{
    // Room for the filters to settle after the last tone has let go.
    private const float Tail = 0.01f;

    /// <summary>Samples the effect's mix holds: its length is known before anything is rendered.</summary>
    public static int Frames(EffectRecipe recipe, int sampleRate) => (int)MathF.Ceiling((recipe.Length + Tail) * sampleRate);

    /// <summary>The effect's mix, before it is brought to level.</summary>
    public static float[] Render(EffectRecipe recipe, int sampleRate)
    {
        var mix = new float[Frames(recipe, sampleRate)];
        foreach (var layer in recipe.Layers)
        {
            var start = (int)MathF.Round(layer.Start * sampleRate);
            ToneRenderer.Add(layer.Tone, layer.Hold, sampleRate, mix.AsSpan(start));
        }

        return mix;
    }
}
