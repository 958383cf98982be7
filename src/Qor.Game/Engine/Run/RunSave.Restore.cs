using Qor.Platform.Core;
using Qor.Platform.Diagnostics;

namespace Qor.Engine;

/// <summary>Putting a saved run back: the map as it was, the hero as they were, the draws to come.</summary>
public static partial class RunSave
{
    /// <summary>Rebuilds the saved map in the map manager, in place of generating one.</summary>
    public static void RestoreMap(SavedRun run)
    {
        var map = MapManager.Instance;
        map.MapLevel_list.Clear();
        foreach (var saved in run.Map.Levels)
        {
            var level = new MapLevel();
            level.Init(saved.Id, saved.Nodes.Count);
            level.CurrentNodeID_int = saved.CurrentNode;
            for (var i = 0; i < saved.Nodes.Count; i++)
            {
                level.MapNode_List[i].SetRoomType((RoomType)saved.Nodes[i].Type);
            }

            map.MapLevel_list.Add(level);
        }

        for (var f = 0; f < run.Map.Levels.Count; f++)
        {
            var nodes = map.MapLevel_list[f].MapNode_List;
            var after = f + 1 < map.MapLevel_list.Count ? map.MapLevel_list[f + 1].MapNode_List : null;
            var before = f > 0 ? map.MapLevel_list[f - 1].MapNode_List : null;
            for (var i = 0; i < nodes.Count; i++)
            {
                var saved = run.Map.Levels[f].Nodes[i];
                var node = nodes[i];
                // The floor behind the first one held is gone; its links back have nothing to point at.
                Link(saved.Next, after, node.AddNextMapNode_list);
                Link(saved.NextDoors, after, node.AddNextMapNode_Dictionary);
                Link(saved.Last, before, node.AddLastMapNode_list);
                Link(saved.LastDoors, before, node.AddLastMapNode_Dictionary);
            }
        }

        map.RemoveCount = run.Map.RemoveCount;
        map.EnterCount = run.Map.EnterCount;
        map.LevelID_int = run.Map.LevelID;
        map.NodeID_int = run.Map.NodeID;
        map.Difficult_int = Math.Clamp(run.Difficulty, 0, MapManager.MaxDifficulty);
        map.Infinite_bool = run.Endless;
        RunStats.Current.Floor = map.RemoveCount;
    }

    /// <summary>
    /// Gives the new hero back what they held: the props gained again in order (so their effects attach
    /// as they did), then the figures as saved (which the props' gains would otherwise have moved),
    /// the spell order and the buffs still running.
    /// </summary>
    public static void RestoreHero(SavedRun run, Character hero)
    {
        var saved = run.Hero;
        if (hero.GetAbility<CharacterHandleProp>() is { } props)
        {
            foreach (var id in saved.Props)
            {
                props.AddProp(id);
            }
        }

        if ((hero.Player_Health ?? hero.GetComponent<Health>()) is { } health)
        {
            health.MaxHP_float = saved.MaxHp;
            health.HP_float = Math.Min(saved.Hp, saved.MaxHp);
            health.RaiseHealthChange();
        }

        if (hero.GetAbility<CharacterHandleWeapon>() is { } weapon)
        {
            (weapon.MaxMP_float, weapon.MP_float, weapon.timer) = (saved.MaxMp, saved.Mp, saved.ManaClock);
            (weapon.MaxEnergyCharge_float, weapon.EnergyCharge_float) = (saved.MaxEnergy, saved.Energy);
            weapon.RaiseMana();
            weapon.RaiseEnergy();
            RestoreSpellOrder(weapon, saved.Spells);
        }

        if (hero.GetAbility<CharacterShield>() is { } shield)
        {
            shield.Shield_float = saved.Shield;
            shield.ChangeShield_Event.Invoke();
        }

        if (hero.GetAbility<CharacterArmor>() is { } armor)
        {
            armor.Armor_float = saved.Armor;
            armor.ArmorChange_Event.Invoke();
        }

        if ((hero.GetAbility<CharacterInventory>() ?? hero.GetComponent<CharacterInventory>()) is { } purse)
        {
            purse.Coin = saved.Coins;
            purse._CoinChangeEvent.Invoke(purse.Coin);
        }

        if (hero.GetAbility<CharacterBuff>() is { } buffs)
        {
            foreach (var buff in saved.Buffs)
            {
                if (buff.Name == AddBulletCountBuff.Name && buff.Seconds > 0f)
                {
                    buffs.AddBuff(new AddBulletCountBuff { AddBulletCount_int = buff.Amount }, buff.Seconds);
                }
                else
                {
                    Log.Warning("RunSave: the buff " + buff.Name + " cannot be given back; it is dropped");
                }
            }
        }

        RunStats.Current.RoomsCleared = run.RoomsCleared;
        RunStats.Current.MonstersKilled = run.MonstersKilled;
        RunRecap.Current.Restore(run.Recap, run.StartedUtc, saved.Coins);
    }

    /// <summary>
    /// Walks the hero into the room they were entering, with the generator where it stood then, so the
    /// room and everything after it come out as they would have without the break.
    /// </summary>
    public static bool EnterSavedRoom(SavedRun run, Character hero)
    {
        var map = MapManager.Instance;
        var to = map.FindMapNode(run.ToLevel, run.ToNode);
        var from = run.FromLevel < 0 ? null : map.FindMapNode(run.FromLevel, run.FromNode);
        if (to == null || (run.FromLevel >= 0 && from == null) || !GameHost.Require().Random.SetState(run.Random))
        {
            Log.Warning("RunSave: the saved room (floor " + run.ToLevel + " node " + run.ToNode + ") is not on the saved map");
            return false;
        }

        RoomManager.Instance.GenCount_int = run.RoomSlot;
        Entry = null;
        if (from == null)
        {
            OnEntering(null, to);
            var first = RoomManager.Instance.GenOne(to.Level_int, to.ID_int);
            first?.EnterRoom();
            return first != null;
        }

        OnEntering(from, to);
        return BaseDoor.Cross(from, to, hero.GameObject, null);
    }

    private static void RestoreSpellOrder(CharacterHandleWeapon weapon, List<string> names)
    {
        var order = weapon.MagicOrder_List;
        for (var want = 0; want < names.Count && want < order.Count; want++)
        {
            for (var at = want + 1; at < order.Count; at++)
            {
                if (order[at].IDName_string == names[want] && order[want].IDName_string != names[want])
                {
                    weapon.Swap(want, at);
                    break;
                }
            }
        }
    }

    private static void Link(List<int> ids, List<MapNode>? floor, Action<MapNode> add)
    {
        if (floor == null)
        {
            return;
        }

        foreach (var id in ids)
        {
            if (id >= 0 && id < floor.Count)
            {
                add(floor[id]);
            }
        }
    }
}
