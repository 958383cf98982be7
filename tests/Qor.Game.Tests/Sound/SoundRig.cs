using Qor.Game.Tests.Support;
using Qor.Platform.Assets;
using Qor.Platform.Audio;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Game.Tests.Sound;

/// <summary>
/// A headless host with an output that writes down what it is asked to play, and clips of exact
/// lengths (silence at 1 kHz). Volumes can be stored before the manager is made, as a saved game would have them.
/// </summary>
public sealed class SoundRig : IDisposable, IAudioOutput
{
    private int _next;

    public SoundRig()
    {
        Test = new GameTestHost();
        AudioOutput.Current = this;
    }

    public GameTestHost Test { get; }

    public GameHost Host => Test.Host!;

    public List<string> Calls { get; } = new();

    public Dictionary<int, float> Volumes { get; } = new();

    public Dictionary<int, float> Pitches { get; } = new();

    public Dictionary<int, float> StartVolumes { get; } = new();

    public SoundManager Manager => SoundManager.Instance;

    public static AudioClip Clip(string name, float seconds) => new(name, new short[(int)(seconds * 1000)], 1000);

    /// <summary>Silent stand-ins under every effect's real name (0.2 s unless said otherwise), so templates find clips without synthesis.</summary>
    public static void StandInEffects(Func<string, float>? seconds = null)
    {
        AssetStore.Reset();
        foreach (var name in SoundManagerClips.Effects)
        {
            AssetStore.Register(SoundManagerClips.Key(name), Clip(name, seconds?.Invoke(name) ?? 0.2f));
        }
    }

    /// <summary>The sound players the manager's pool holds, and those of them in use.</summary>
    public (int All, int InUse) Players()
    {
        var copies = Manager.SingSoundPlay_SuperObjectPooler!.ObjectsToPool![0]._objectPool!.PooledObjects;
        var inUse = 0;
        foreach (var copy in copies)
        {
            Assert.NotNull(copy.GetComponent<SingSoundPlay>());
            inUse += copy.ActiveSelf ? 1 : 0;
        }

        return (copies.Count, inUse);
    }

    public void Frames(int n) => Host.RunFrames(n);

    public int Play(AudioClip clip, bool loop, float volume)
    {
        var voice = ++_next;
        Calls.Add("play " + voice + " " + clip.Name + (loop ? " loop" : ""));
        Volumes[voice] = volume;
        StartVolumes[voice] = volume;
        return voice;
    }

    public void Stop(int voice) => Calls.Add("stop " + voice);

    public void SetVolume(int voice, float volume) => Volumes[voice] = volume;

    public void SetPitch(int voice, float pitch) => Pitches[voice] = pitch;

    public void Refresh(int voice)
    {
    }

    public void Dispose()
    {
        AudioOutput.Current = null;
        Test.Dispose();
    }
}
