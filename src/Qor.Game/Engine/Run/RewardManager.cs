using Cfg.C;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Mathematics;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>Hands out the chests, store keeper, encounter characters and boxes of the rooms, and gives prop rewards.</summary>
public sealed class RewardManager : SuperSingleton<RewardManager>
{
    /// <summary>Chests that fall in after a fight.</summary>
    public SuperObjectPooler? ChestOne_SuperObjectPooler;

    /// <summary>Chests standing in chest rooms.</summary>
    public SuperObjectPooler? ChestTwo_SuperObjectPooler;

    /// <summary>Store keepers.</summary>
    public SuperObjectPooler? StorePeople_SuperObjectPooler;

    /// <summary>Encounter characters of unknown rooms.</summary>
    public SuperObjectPooler? NPC_SuperObjectPooler;

    /// <summary>Breakable boxes.</summary>
    public SuperObjectPooler? Box_SuperObjectPooler;

    /// <summary>Copies of a reward prop given to the player.</summary>
    public int RewardPropCount = 1;

    /// <summary>Raised after every prop reward.</summary>
    public ListenerEvent RewardProp_Event = new();

    /// <summary>Sends the chests, store keepers and encounter characters back to their pools; boxes stay.</summary>
    public void DestroryAll()
    {
        ChestOne_SuperObjectPooler?.DestoryAll();
        ChestTwo_SuperObjectPooler?.DestoryAll();
        StorePeople_SuperObjectPooler?.DestoryAll();
        NPC_SuperObjectPooler?.DestoryAll();
    }

    /// <summary>A free box with its health restored; the caller places and activates it. Boxes are not monsters.</summary>
    public GameObject? GetBox()
    {
        var box = Box_SuperObjectPooler?.GetPooledObject();
        if (box == null)
        {
            Log.Warning("RewardManager: Box_SuperObjectPooler handed out no box");
            return null;
        }

        box.GetComponent<Health>()?.Resurrection();
        return box;
    }

    /// <summary>Opens the reward panel for prop ID, then raises <see cref="RewardProp_Event"/>.</summary>
    public void RewardProp(int ID)
    {
        UIManager.Instance.OpenUI<RewardPropUI>(new RewardPropUIDate { PropID_int = ID });
        RewardProp_Event.Invoke();
    }

    /// <summary>Rewards one prop picked uniformly among those of quality 0 or more, in table order.</summary>
    public void RewardRandomProp()
    {
        var offered = new List<int>();
        foreach (var row in CProp.Is())
        {
            if (row.Color >= 0)
            {
                offered.Add(row.Id);
            }
        }

        if (offered.Count == 0)
        {
            Log.Warning("RewardManager: the prop table offers no prop");
            return;
        }

        RewardProp(offered[GameRandom.Range(0, offered.Count)]);
    }
}
