namespace Qor.Content.Sound;

/// <summary>A tone of an effect: when it starts, how long it is held, and the tone itself.</summary>
public readonly record struct EffectLayer(float Start, float Hold, Instrument Tone);
