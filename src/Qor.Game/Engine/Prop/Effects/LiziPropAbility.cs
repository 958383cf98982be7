namespace Qor.Engine;

/// <summary>A copying chestnut: the next prop rewards, the one that brought it counted as the first, each add one more copy.</summary>
public sealed class LiziPropAbility : PropAbility
{
    /// <summary>Rewards this copy doubles, the one that brought it included.</summary>
    public int AddPropCount = 3;

    /// <summary>Rewards counted so far.</summary>
    public int Count;

    private RewardManager? _rewards;

    /// <inheritdoc/>
    public override void UP()
    {
        // A copy of a chestnut already used up has no rewards left to double: raised here, the count
        // would never come down again and every later reward would be doubled for good.
        _rewards = RewardManager.TryGetInstance();
        if (_rewards == null || Count >= AddPropCount)
        {
            return;
        }

        _rewards.RewardPropCount += 1;
        _rewards.RewardProp_Event.AddListener(OnReward);
    }

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe("前" + AddPropCount + "次获得的道具自动复制一个。\n已生效：" + Count);

    private void OnReward()
    {
        if (_rewards == null || Count >= AddPropCount)
        {
            return;
        }

        Count += 1;
        if (Count == AddPropCount)
        {
            _rewards.RewardPropCount -= 1;
        }
    }
}
