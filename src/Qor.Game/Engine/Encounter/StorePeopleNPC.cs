using Qor.Platform.Core;
using Qor.Platform.Physics;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// The store keeper. Each bump of the player opens the store; the first bump since the keeper was
/// put in its room draws the stock, later ones show it as it was.
/// </summary>
public class StorePeopleNPC : CharacterAbility, ICollisionHandler2D
{
    /// <summary>Bumps of the player since the keeper was last activated.</summary>
    public int colliderCount_int;

    /// <summary>The player bumped into the keeper: opens the store, with a new stock on the first bump.</summary>
    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (PlayerContact.PlayerOf(collision.OtherCollider) == null)
        {
            return;
        }

        colliderCount_int++;
        UIManager.Instance.OpenUI<StoreUI>(new StoreUIData { Refresh_bool = colliderCount_int == 1 });
    }

    /// <inheritdoc/>
    public void OnCollisionExit2D(Collision2D collision)
    {
    }

    /// <inheritdoc/>
    protected override void OnEnable() => colliderCount_int = 0;
}
