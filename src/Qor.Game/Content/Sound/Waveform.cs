namespace Qor.Content.Sound;

/// <summary>The shapes an oscillator can make.</summary>
public enum Waveform
{
    /// <summary>A pure tone: soft, round, carries low notes and drum bodies.</summary>
    Sine,

    /// <summary>A pulse of adjustable duty: the hollow chip-tune voice.</summary>
    Square,

    /// <summary>Soft and flute-like; the bass of most songs.</summary>
    Triangle,

    /// <summary>Bright and buzzy; pads and brass once filtered.</summary>
    Saw,

    /// <summary>Random values held at the tone's frequency: hiss, hats, explosions.</summary>
    Noise,
}
