using System.Numerics;
using Qor.Platform.Mathematics;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>Lines other abilities have the hero say, through the same way as its own.</summary>
public sealed partial class CharacterText
{
    /// <summary>Shows a line of the hero at a point.</summary>
    public static void Say(Vector3 position, Color color, string str) => FeedbackTextManager.Instance.PlayPlayerFeedbackText(position, color, str);

    /// <summary>Shows a long line of the hero, standing for the given seconds before it fades.</summary>
    public static void Say(Vector3 position, Color color, string str, float hold) => FeedbackTextManager.Instance.PlayPlayerFeedbackText(position, color, str, hold);
}
