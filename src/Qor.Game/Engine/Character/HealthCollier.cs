using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>Marks a hurtbox and points to the health it belongs to; damage dealers look for it on what they touch.</summary>
public sealed class HealthCollier : Component
{
    /// <summary>The health this hurtbox belongs to; set on the template.</summary>
    public Health? _Health;
}
