using System.Numerics;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>Where a gained buff's text goes: the scene's floating-text manager, unless a test listens instead.</summary>
public sealed partial class CharacterBuff
{
    /// <summary>Takes the buff texts instead of the text manager when set (tests listen here).</summary>
    public static Action<Vector3, string, string>? PlayBufferFeedbackText_Hook;

    private static void PlayBufferFeedbackText(Vector3 position, string BuffName, string str)
    {
        if (PlayBufferFeedbackText_Hook != null)
        {
            PlayBufferFeedbackText_Hook(position, BuffName, str);
            return;
        }

        FeedbackTextManager.Instance.PlayBufferFeedbackText(position, BuffName, str);
    }
}
