using System.Numerics;
using Qor.Platform.Diagnostics;
using Qor.Platform.Mathematics;

namespace Qor.Engine;

/// <summary>
/// SEAM: the floating-text manager (FeedbackTextManager) is not merged yet. Until it is, a line goes
/// through this hook; once it lands, <see cref="PlayPlayerFeedbackText"/> becomes
/// FeedbackTextManager.Instance.PlayPlayerFeedbackText(position, color, str) and the hook goes.
/// </summary>
public sealed partial class CharacterText
{
    /// <summary>Stands in for the text manager's PlayPlayerFeedbackText(position, color, str).</summary>
    public static Action<Vector3, Color, string>? PlayPlayerFeedbackText_Hook;

    private static void PlayPlayerFeedbackText(Vector3 position, Color color, string str)
    {
        if (PlayPlayerFeedbackText_Hook != null)
        {
            PlayPlayerFeedbackText_Hook(position, color, str);
            return;
        }

        Log.Info("CharacterText: no text manager shows \"" + str + "\" yet");
    }
}
