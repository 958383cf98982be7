using System.Numerics;
using Qor.Platform.Mathematics;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>Where the character's own lines go: the scene's floating-text manager, unless a test listens instead.</summary>
public sealed partial class CharacterText
{
    /// <summary>Takes the lines instead of the text manager when set (tests listen here).</summary>
    public static Action<Vector3, Color, string>? PlayPlayerFeedbackText_Hook;

    private static void PlayPlayerFeedbackText(Vector3 position, Color color, string str)
    {
        if (PlayPlayerFeedbackText_Hook != null)
        {
            PlayPlayerFeedbackText_Hook(position, color, str);
            return;
        }

        FeedbackTextManager.Instance.PlayPlayerFeedbackText(position, color, str);
    }
}
