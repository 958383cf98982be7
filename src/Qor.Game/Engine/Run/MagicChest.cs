using Qor.Platform.Core;
using Qor.Platform.Physics;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// A prop chest. The player bumping into it, once it may be opened, opens the prop choice with this
/// chest's quality weights; it opens once per activation.
/// </summary>
public sealed class MagicChest : Component, ICollisionHandler2D
{
    /// <summary>The open look.</summary>
    public GameObject? Open_Object;

    /// <summary>The closed look.</summary>
    public GameObject? Close_Object;

    /// <summary>Weights of the prop qualities offered when opened.</summary>
    public int[] Color_Array = Array.Empty<int>();

    /// <summary>Whether it has been opened in this activation.</summary>
    public ChestState _ChestState;

    /// <summary>Whether the player may open it now (false while a reward chest is still falling).</summary>
    public bool CanOpen = true;

    /// <summary>Shows the look of the current state.</summary>
    public void UIUpdate()
    {
        var open = _ChestState == ChestState.Open;
        Open_Object?.SetActive(open);
        Close_Object?.SetActive(!open);
    }

    /// <summary>The player bumped into it: opens the prop choice if it is closed and may be opened.</summary>
    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (_ChestState != ChestState.Close || !CanOpen || PlayerContact.PlayerOf(collision.OtherCollider) == null)
        {
            return;
        }

        UIManager.Instance.OpenUI<SelectPropUI>(new SelectPropUIData { Color_Array = Color_Array });
        _ChestState = ChestState.Open;
        UIUpdate();
        // An opened chest has nothing more to give and must not hold the player against it.
        SetSolid(false);
    }

    /// <inheritdoc/>
    public void OnCollisionExit2D(Collision2D collision)
    {
    }

    /// <inheritdoc/>
    protected override void Awake() => UIUpdate();

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        _ChestState = ChestState.Close;
        UIUpdate();
        SetSolid(true);
    }

    private void SetSolid(bool solid)
    {
        var box = GetComponent<Collider2D>();
        if (box != null)
        {
            box.IsTrigger = !solid;
        }
    }
}
