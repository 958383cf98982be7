namespace Qor.Content.Sound;

/// <summary>A note (or chord) of a pattern: instrument, first step, steps held, pitches and loudness.</summary>
public readonly record struct SongNote(string Instrument, int Step, int Steps, float[] Frequencies, float Velocity);
