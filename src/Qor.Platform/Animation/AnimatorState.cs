using Qor.Platform.Rendering;

namespace Qor.Platform.Animation;

/// <summary>A named state of an animator: frames shown at a frame rate, once or in a loop, and its ways out.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> Transitions = new();

    internal AnimatorState(string name, Sprite[] frames, float framesPerSecond, bool loop)
    {
        Name = name;
        Frames = frames;
        FramesPerSecond = framesPerSecond;
        Loop = loop;
    }

    /// <summary>The state's name, as Play and the gameplay ask for it.</summary>
    public string Name { get; }

    /// <summary>Frames in order; may be empty (the drawer's sprite is then left as it is).</summary>
    public Sprite[] Frames { get; }

    /// <summary>Frames per second.</summary>
    public float FramesPerSecond { get; }

    /// <summary>Whether it starts over after the last frame; otherwise it holds the last one.</summary>
    public bool Loop { get; }

    /// <summary>Seconds of one pass through the frames.</summary>
    public float Length => FramesPerSecond > 0f && Frames.Length > 0 ? Frames.Length / FramesPerSecond : 0f;

    /// <summary>The frame shown after some seconds in the state.</summary>
    public int FrameAt(float seconds)
    {
        if (Frames.Length <= 1 || FramesPerSecond <= 0f || seconds <= 0f)
        {
            return 0;
        }

        var f = (long)(seconds * FramesPerSecond);
        return Loop ? (int)(f % Frames.Length) : (int)Math.Min(f, Frames.Length - 1);
    }
}
