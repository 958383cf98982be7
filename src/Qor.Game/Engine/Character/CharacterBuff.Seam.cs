using System.Numerics;
using Qor.Platform.Diagnostics;

namespace Qor.Engine;

/// <summary>
/// SEAM: the floating-text manager (FeedbackTextManager) is not merged yet. Until it is, a buff text
/// goes through this hook; once it lands, <see cref="PlayBufferFeedbackText"/> becomes
/// FeedbackTextManager.Instance.PlayBufferFeedbackText(position, BuffName, str) and the hook goes.
/// </summary>
public sealed partial class CharacterBuff
{
    /// <summary>Stands in for the text manager's PlayBufferFeedbackText(position, BuffName, str).</summary>
    public static Action<Vector3, string, string>? PlayBufferFeedbackText_Hook;

    private static void PlayBufferFeedbackText(Vector3 position, string BuffName, string str)
    {
        if (PlayBufferFeedbackText_Hook != null)
        {
            PlayBufferFeedbackText_Hook(position, BuffName, str);
            return;
        }

        Log.Info("CharacterBuff: no text manager shows \"" + str + "\" for " + BuffName + " yet");
    }
}
