using Qor.Tool;

namespace Qor.Content.Encounters;

/// <summary>The feedback that sets the gambler panel's die tumbling when a bet is placed.</summary>
public sealed class DiceTumble : Feedback
{
    /// <summary>The die to tumble.</summary>
    public DiceFace? Dice;

    /// <inheritdoc/>
    public override void PlayFeedback(int value) => Dice?.Roll();
}
