using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Rendering;
using Qor.Platform.Timing;

namespace Qor.Presentation;

/// <summary>
/// Shows over a monster's head while its brain winds up a strike, so a player can dodge what is coming:
/// it flares in at once and flickers until the strike lands, and is gone the rest of the time.
/// </summary>
public sealed class WindUpTell : Component
{
    /// <summary>Flickers per second while it shows.</summary>
    public const float FlickerRate = 12f;

    /// <summary>The brain whose wind-up is shown.</summary>
    public MonsterBrain? Brain;

    /// <summary>The burst's drawer.</summary>
    public SpriteRenderer? Drawer;

    /// <summary>Whether the tell is showing this frame.</summary>
    public bool Showing => Drawer != null && Drawer.Enabled;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (Drawer != null)
        {
            Drawer.Enabled = false;
        }
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (Drawer == null)
        {
            return;
        }

        Drawer.Enabled = Brain is { isWindingUp_bool: true };
        if (!Drawer.Enabled)
        {
            return;
        }

        // Never dimmer than half, so a glance at any moment of the wind-up still finds it.
        var phase = MathF.Sin((float)GameTime.Time * FlickerRate * 2f * MathF.PI);
        Drawer.Color = Color.White.WithAlpha(0.75f + 0.25f * phase);
    }
}
