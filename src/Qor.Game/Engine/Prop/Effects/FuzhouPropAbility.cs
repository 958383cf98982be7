namespace Qor.Engine;

/// <summary>A lucky charm: 3 cores for every hit the shield swallows whole.</summary>
public sealed class FuzhouPropAbility : PropAbility
{
    /// <summary>Cores gained per block.</summary>
    public int Blood_int = 3;

    /// <summary>The owner's purse, taken when the charm is applied.</summary>
    public CharacterInventory? CI;

    /// <inheritdoc/>
    public override void UP()
    {
        CI = Purse;
        OwnerCharacter?.GetAbility<CharacterShield>()?.SuccessfulBlock_Event.AddListener(OnBlock);
    }

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe("护盾成功格挡,晶核+" + Blood_int);

    private void OnBlock() => CI?.AddCoin(Blood_int);
}
