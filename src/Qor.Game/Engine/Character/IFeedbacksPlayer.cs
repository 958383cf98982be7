using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>
/// What gameplay needs of a feedback player: play everything it holds for an owner with one
/// integer value. The toolkit's feedback player implements it; gameplay never knows which effects
/// are configured.
/// </summary>
public interface IFeedbacksPlayer
{
    /// <summary>Plays every effect with the owner and value.</summary>
    void PlayFeedbacks(GameObject owner, int Value);
}
