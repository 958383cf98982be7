using System.Runtime.CompilerServices;

namespace Qor.Content.Sound;

/// <summary>
/// Plays a song's score into one loop. The buffer is a ring: a note that rings past the end goes on
/// at the beginning, as it would when the loop comes round, so the seam sounds like any other moment
/// of the song. The echo runs round the ring the same way.
/// </summary>
public static class Sequencer
{
    /// <summary>Samples the song's loop holds: its length is known before anything is rendered.</summary>
    public static int Frames(SongRecipe song, int sampleRate) => Sample(song.TotalSteps, song.StepSeconds, sampleRate);

    /// <summary>The song's mix, before it is brought to level.</summary>
    public static float[] Render(SongRecipe song, int sampleRate)
    {
        var stepSeconds = song.StepSeconds;
        var length = Frames(song, sampleRate);
        var dry = new float[length];
        var send = song.EchoTime > 0f ? new float[length] : null;
        // Songs repeat their notes a great deal; each distinct note is rendered once.
        var cache = new Dictionary<(Instrument, float, int), float[]>();
        var patternStep = 0;
        foreach (var section in song.Sections)
        {
            foreach (var pattern in section)
            {
                foreach (var note in pattern.Notes)
                {
                    AddNote(dry, send, cache, song.Instruments[note.Instrument], note, patternStep, stepSeconds, sampleRate);
                }
            }

            patternStep += section[0].Steps;
        }

        if (send != null)
        {
            Echo(dry, send, Math.Max(1, (int)MathF.Round(song.EchoTime * sampleRate)), song.EchoFeedback);
        }

        return dry;
    }

    /// <summary>Adds samples into a ring buffer from a start index, wrapping at its end as often as needed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddRing(float[] ring, int start, float[] samples, float gain)
    {
        var at = start % ring.Length;
        var done = 0;
        while (done < samples.Length)
        {
            var run = Math.Min(samples.Length - done, ring.Length - at);
            for (var i = 0; i < run; i++)
            {
                ring[at + i] += samples[done + i] * gain;
            }

            done += run;
            at = 0;
        }
    }

    private static void AddNote(float[] dry, float[]? send, Dictionary<(Instrument, float, int), float[]> cache, Instrument tone, SongNote note, int patternStep, double stepSeconds, int sampleRate)
    {
        var hold = tone.Length > 0f ? tone.Length : (float)(note.Steps * stepSeconds * tone.Gate);
        var start = Sample(patternStep + note.Step, stepSeconds, sampleRate);
        foreach (var pitch in note.Frequencies)
        {
            var samples = Rendered(cache, tone, pitch, hold, sampleRate);
            AddRing(dry, start, samples, note.Velocity);
            if (send != null && tone.Echo > 0f)
            {
                AddRing(send, start, samples, note.Velocity * tone.Echo);
            }
        }
    }

    private static int Sample(int step, double stepSeconds, int sampleRate) => (int)Math.Round(step * stepSeconds * sampleRate);

    private static float[] Rendered(Dictionary<(Instrument, float, int), float[]> cache, Instrument tone, float pitch, float hold, int sampleRate)
    {
        var key = (tone, pitch, (int)(hold * sampleRate));
        if (!cache.TryGetValue(key, out var samples))
        {
            var note = tone.Copy();
            // A sliding instrument slides by the same interval from whatever note it plays.
            if (note.SlideTo > 0f)
            {
                note.SlideTo *= pitch / note.Frequency;
            }

            note.Frequency = pitch;
            samples = ToneRenderer.Render(note, hold, sampleRate);
            cache.Add(key, samples);
        }

        return samples;
    }

    // A feedback delay on a ring: each echo is the send delayed, plus the echo before it fed back.
    // The first pass meets the ring's start before the echoes of its end have been made; the second
    // fills them in, and what a third would add has died away by a factor of feedback to the power
    // of the echoes in one loop.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Echo(float[] dry, float[] send, int delay, float feedback)
    {
        var n = dry.Length;
        var wet = new float[n];
        delay %= n;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < n; i++)
            {
                var from = i - delay;
                from = from < 0 ? from + n : from;
                wet[i] = send[from] + (feedback * wet[from]);
            }
        }

        for (var i = 0; i < n; i++)
        {
            dry[i] += wet[i];
        }
    }
}
