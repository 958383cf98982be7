using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Content.FeedbackFx;

/// <summary>
/// Puts the game's sound effects on templates: a clip on an existing feedback list, or a new list of
/// its own. Clips come from the synthesized sound assets; without them (sound-less tests) nothing plays.
/// </summary>
public static class SoundFeedbacks
{
    /// <summary>
    /// Adds a one-shot of clip to list; quieter factors keep frequent sounds from drowning the music.
    /// The frequent sounds vary at each play, and the end stings stop the music.
    /// </summary>
    public static FeedbackSound Add(Feedbacks list, string clip, float volume = 1f)
    {
        var sound = list.GameObject.AddComponent<FeedbackSound>();
        sound.AC = SoundManagerClips.Load(clip);
        sound.Voluem_float = volume;
        sound.Vary_bool = SoundManagerClips.Varied.Contains(clip);
        sound.StopsMusic_bool = SoundManagerClips.Stings.Contains(clip);
        return sound;
    }

    /// <summary>A new feedback list under root that only plays clip.</summary>
    public static Feedbacks List(GameObject root, string name, string clip, float volume = 1f)
    {
        var go = GameObject.CreateTemplate(name);
        go.Transform.SetParent(root.Transform);
        var list = go.AddComponent<Feedbacks>();
        Add(list, clip, volume);
        return list;
    }
}
