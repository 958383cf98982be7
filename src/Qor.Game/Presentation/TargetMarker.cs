using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Rendering;
using Qor.Platform.Timing;

namespace Qor.Presentation;

/// <summary>
/// Lies under the feet of whatever the hero's auto-aim has picked, so the player sees what the next
/// shot will hit; it breathes a little so it reads on the busiest floor, and is gone without a target.
/// </summary>
public sealed class TargetMarker : Component
{
    /// <summary>Breaths per second.</summary>
    public const float PulseRate = 3f;

    /// <summary>The aim whose target is marked.</summary>
    public Weapon? Aim;

    /// <summary>The mark's drawer.</summary>
    public SpriteRenderer? Drawer;

    /// <summary>Whether the mark is showing this frame.</summary>
    public bool Showing => Drawer != null && Drawer.Enabled;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (Drawer == null)
        {
            return;
        }

        var target = Aim?.LiveTarget;
        Drawer.Enabled = target != null;
        if (target == null)
        {
            return;
        }

        Transform.Position = target.Transform.Position;
        var breath = 0.5f + 0.5f * MathF.Sin((float)GameTime.UnscaledTime * PulseRate * 2f * MathF.PI);
        Drawer.Color = Drawer.Color.WithAlpha(0.65f + 0.35f * breath);
    }
}
