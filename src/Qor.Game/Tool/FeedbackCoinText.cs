using System.Numerics;

namespace Qor.Tool;

/// <summary>A floating coin count, drawn from the coin pool.</summary>
public class FeedbackCoinText : FeedbackText
{
    /// <summary>Hands the text to the coin pool.</summary>
    protected override void Show(Vector3 position, string str) =>
        FeedbackTextManager.Instance.PlayCoinFeedbackText(position, _Color, str);
}
