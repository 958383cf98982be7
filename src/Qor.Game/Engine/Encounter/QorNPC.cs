using Qor.Platform.Physics;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>The quiz master of the unknown rooms: the player bumping into it opens its panel, the first bump with a new question.</summary>
public sealed class QorNPC : CharacterAbility, ICollisionHandler2D
{
    /// <summary>Bumps by the player since the quiz master was last placed.</summary>
    public int colliderCount_int;

    /// <summary>The player bumped into it: the panel opens, with a new question on the first bump.</summary>
    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (PlayerContact.PlayerOf(collision.OtherCollider) == null)
        {
            return;
        }

        colliderCount_int += 1;
        UIManager.Instance.OpenUI<QorNPCUI>(new QorNPCUIData { Refresh_bool = colliderCount_int == 1 });
    }

    /// <inheritdoc/>
    public void OnCollisionExit2D(Collision2D collision)
    {
    }

    /// <summary>Placed in a new room: no bump yet, so the next one asks a new question.</summary>
    protected override void OnEnable() => colliderCount_int = 0;
}
