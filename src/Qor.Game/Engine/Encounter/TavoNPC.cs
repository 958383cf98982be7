using Qor.Platform.Physics;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>The dice gambler of the unknown rooms: the player bumping into it opens its panel.</summary>
public sealed class TavoNPC : CharacterAbility, ICollisionHandler2D
{
    /// <summary>Bumps by the player since the gambler was last placed.</summary>
    public int colliderCount_int;

    /// <summary>The player bumped into it: the panel opens, told whether this is the first bump.</summary>
    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (PlayerContact.PlayerOf(collision.OtherCollider) == null)
        {
            return;
        }

        colliderCount_int += 1;
        UIManager.Instance.OpenUI<TavoNPCUI>(new TavoNPCUIData { Refresh_bool = colliderCount_int == 1 });
    }

    /// <inheritdoc/>
    public void OnCollisionExit2D(Collision2D collision)
    {
    }

    /// <summary>Placed in a new room: no bump yet.</summary>
    protected override void OnEnable() => colliderCount_int = 0;
}
