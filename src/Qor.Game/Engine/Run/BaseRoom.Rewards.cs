using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Tweening;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>What a room hands out: chests, the store keeper, the encounter character, the clear panel.</summary>
public sealed partial class BaseRoom
{
    /// <summary>Height above the room centre a reward chest falls from.</summary>
    public const float ChestDropHeight = 10f;

    /// <summary>Seconds a reward chest takes to land.</summary>
    public const float ChestDropSeconds = 0.3f;

    /// <summary>Drops a chest from the after-fight pool; when it lands the exits open and it can be opened.</summary>
    public void RewardChestOne() => DropChest(RewardManager.Instance.ChestOne_SuperObjectPooler);

    /// <summary>Stands a chest from the chest-room pool at the room centre.</summary>
    public void RewardChestTwo()
    {
        var chest = Take(RewardManager.Instance.ChestTwo_SuperObjectPooler, "ChestTwo");
        if (chest == null)
        {
            return;
        }

        // Off every lane between the doors, so the way on never runs through it.
        chest.Transform.Position = StandingPoint();
        chest.SetActive(true);
    }

    /// <summary>Drops a chest from the chest-room pool, like <see cref="RewardChestOne"/>.</summary>
    public void RewardChestThree() => DropChest(RewardManager.Instance.ChestTwo_SuperObjectPooler);

    /// <summary>Stands the store keeper, healed, at the room centre.</summary>
    public void RewardStorePeople() => StandAtCentre(RewardManager.Instance.StorePeople_SuperObjectPooler, "StorePeople");

    /// <summary>Stands an encounter character, picked by weight and healed if it has health, at the room centre.</summary>
    public void RewardNPC() => StandAtCentre(RewardManager.Instance.NPC_SuperObjectPooler, "NPC");

    /// <summary>Opens the clear panel: the run is won.</summary>
    public void OpenFinishUI()
    {
        RunStats.Current.Cleared = true;
        UIManager.Instance.OpenUI<FinishUI>();
    }

    private void DropChest(SuperObjectPooler? pool)
    {
        var obj = Take(pool, "Chest");
        var chest = obj?.GetComponent<MagicChest>();
        if (obj == null || chest == null)
        {
            if (obj != null)
            {
                Log.Warning("BaseRoom: chest " + obj.Name + " has no MagicChest");
            }

            // Without a chest nothing would ever land: open the way on at once rather than lock the player in.
            OpenAllUPDoor();
            return;
        }

        chest.CanOpen = false;
        var centre = StandingPoint();
        obj.Transform.Position = centre + new Vector3(0f, ChestDropHeight, 0f);
        obj.Transform.TweenMove(centre, ChestDropSeconds).OnComplete(() =>
        {
            OpenAllUPDoor();
            OpenUpDoor_Feedbacks?.PlayFeedbacks(GameObject, 1);
            chest.CanOpen = true;
        });
        obj.SetActive(true);
    }

    private void StandAtCentre(SuperObjectPooler? pool, string what)
    {
        var obj = Take(pool, what);
        if (obj == null)
        {
            return;
        }

        obj.GetComponent<Health>()?.Resurrection();
        obj.Transform.Position = StandingPoint();
        obj.SetActive(true);
    }

    private static GameObject? Take(SuperObjectPooler? pool, string what)
    {
        var obj = pool?.GetPooledObject();
        if (obj == null)
        {
            Log.Warning("BaseRoom: the " + what + " pool handed out nothing");
        }

        return obj;
    }
}
