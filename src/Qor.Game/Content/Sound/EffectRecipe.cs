namespace Qor.Content.Sound;

/// <summary>A sound effect: a few tones started at set times, mixed and brought to a peak level.</summary>
public sealed class EffectRecipe
{
    /// <summary>The effect's name, the key it is stored under.</summary>
    public string Name = "";

    /// <summary>Peak level of the finished clip, 0 to 1 of full scale.</summary>
    public float Level = 0.85f;

    /// <summary>The tones, in the order they were written.</summary>
    public List<EffectLayer> Layers = new();

    /// <summary>Seconds until the last tone has died away.</summary>
    public float Length
    {
        get
        {
            var end = 0f;
            foreach (var layer in Layers)
            {
                end = MathF.Max(end, layer.Start + layer.Tone.Span(layer.Hold));
            }

            return end;
        }
    }
}
