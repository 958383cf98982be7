using Qor.Platform.Core;

namespace Qor.Tool;

/// <summary>Marks the sound manager's pooled players; it does nothing of its own.</summary>
public sealed class SingSoundPlay : Component
{
}
