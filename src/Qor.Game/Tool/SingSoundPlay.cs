using Qor.Platform.Core;

namespace Qor.Tool;

/// <summary>Marks the sound manager's pooled players, and when each one-shot on them began.</summary>
public sealed class SingSoundPlay : Component
{
    /// <summary>Real time in seconds at which the player's one-shot started.</summary>
    public double Started = double.NegativeInfinity;
}
