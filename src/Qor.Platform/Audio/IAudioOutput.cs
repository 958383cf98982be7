namespace Qor.Platform.Audio;

/// <summary>
/// What a backend offers to make sources heard: voices that play a clip once or over and over at a
/// volume and pitch. A voice is a handle the backend hands out; 0 stands for "nothing is playing", which every
/// member accepts. Called on the main thread only.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts playing a clip from its beginning; answers the new voice, or 0 when it cannot be heard.</summary>
    int Play(AudioClip clip, bool loop, float volume);

    /// <summary>Stops a voice and lets the backend reuse what it held.</summary>
    void Stop(int voice);

    /// <summary>Changes a playing voice's volume (0 to 1).</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Changes a playing voice's speed and pitch together (1 as recorded, 2 an octave up and twice as fast).</summary>
    void SetPitch(int voice, float pitch);

    /// <summary>Once per frame for every voice still wanted: a backend that streams tops up its buffers here.</summary>
    void Refresh(int voice);
}
