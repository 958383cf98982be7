using Qor.Platform.Core;

namespace Qor.Tool;

/// <summary>
/// What a panel needs of the effects it plays on opening: one call with an owner and a value. The
/// feedback player component implements it; a panel plays the one on its "OpenFeedbacks" child.
/// </summary>
public interface IPanelFeedbacks
{
    /// <summary>Plays every effect with an owner object and a value.</summary>
    void PlayFeedbacks(GameObject owner, int value);
}
