/*
 * Takes a snapshot of the run in progress each time a room is about to be entered, and hands it to
 * the rest of RunSave to keep in memory and on disk. OnEntering gathers the counters and generator
 * state itself, while MapOf and HeroOf turn live objects into plain data. The snapshot has to come
 * before the room is built, because EnterSavedRoom sets the generator back to this state and
 * builds the room again from it. What is stored here must stay in step with RestoreMap and
 * RestoreHero, which read it back.
 */
using Qor.Platform.Core;
using Qor.Platform.Timing;

namespace Qor.Engine;

/// <summary>Taking the run down at a room entry: the map, the counters, the hero, the generator.</summary>
public static partial class RunSave
{
    /// <summary>Whether room entries write the run to disk; off for scenes that are no real run (demos).</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>
    /// The player is about to enter the room of node to, coming from node from (null for the first room):
    /// the run is taken down as it stands now, before the room is built, and written.
    /// </summary>
    public static void OnEntering(MapNode? from, MapNode to)
    {
        // An ended run is not written, as that would put back the file RunHistory.RecordEnd
        // deletes.
        if (!Enabled || RunStats.Current.Ended || LevelManager.TryGetInstance()?.Player_Character is not { } hero)
        {
            return;
        }

        var map = MapManager.Instance;
        // A FromLevel of -1 marks the first room, which EnterSavedRoom generates directly instead
        // of crossing a door. The recap is copied because SaveNow may write this same object
        // later, when hits in the room have already changed the live figures.
        var run = new SavedRun
        {
            Version = SavedRun.CurrentVersion,
            Seed = RunSeed.Current,
            Character = LevelManager.Instance.PlayerID_int,
            Difficulty = map.Difficult_int,
            Endless = map.Infinite_bool,
            StartedUtc = RunRecap.Current.StartedUtc,
            Random = GameHost.Require().Random.GetState(),
            FromLevel = from?.Level_int ?? -1,
            FromNode = from?.ID_int ?? 0,
            ToLevel = to.Level_int,
            ToNode = to.ID_int,
            RoomSlot = RoomManager.Instance.GenCount_int,
            RoomsCleared = RunStats.Current.RoomsCleared,
            MonstersKilled = RunStats.Current.MonstersKilled,
            Map = MapOf(map),
            Hero = HeroOf(hero),
            Recap = RunRecap.Current.Data.Copy(),
        };
        var game = GameManager.TryGetInstance();
        // Clamped at zero in case the clock was set back since the start; SaveNow replaces this
        // figure when it writes the entry again.
        run.PlaySeconds = game == null ? 0 : Math.Max(0, (WallClock.Now - game.Start_DateTime).TotalSeconds);
        // Kept before writing, so if the disk refuses now, SaveNow can still try again with this
        // entry.
        Entry = run;
        Write(run);
    }

    private static SavedMap MapOf(MapManager map)
    {
        var saved = new SavedMap
        {
            RemoveCount = map.RemoveCount,
            EnterCount = map.EnterCount,
            LevelID = map.LevelID_int,
            NodeID = map.NodeID_int,
        };
        foreach (var level in map.MapLevel_list)
        {
            var floor = new SavedLevel { Id = level.LevelID_int, CurrentNode = level.CurrentNodeID_int };
            foreach (var node in level.MapNode_List)
            {
                // A node's own id is not stored: RestoreMap uses link ids as positions in the
                // neighbouring floor's list, so the order of nodes must be kept.
                var n = new SavedNode { Type = (int)node._RoomType };
                foreach (var next in node.NextMapNode_list)
                {
                    n.Next.Add(next.ID_int);
                }

                foreach (var last in node.LastMapNode_list)
                {
                    n.Last.Add(last.ID_int);
                }

                n.NextDoors.AddRange(InDoorOrder(node.NextMapNode_Dictionary));
                n.LastDoors.AddRange(InDoorOrder(node.LastMapNode_Dictionary));
                floor.Nodes.Add(n);
            }

            saved.Levels.Add(floor);
        }

        return saved;
    }

    // A door's number is its link's place in the dictionary; the ids are listed by that number.
    private static int[] InDoorOrder(Dictionary<MapNode, int> doors)
    {
        // For example, links to node 2 by door 1 and node 0 by door 0 give [0, 2].
        var ids = new int[doors.Count];
        foreach (var (node, door) in doors)
        {
            if (door >= 0 && door < ids.Length)
            {
                ids[door] = node.ID_int;
            }
        }

        return ids;
    }

    private static SavedHero HeroOf(Character hero)
    {
        var saved = new SavedHero();
        if ((hero.Player_Health ?? hero.GetComponent<Health>()) is { } health)
        {
            (saved.Hp, saved.MaxHp) = (health.HP_float, health.MaxHP_float);
        }

        if (hero.GetAbility<CharacterHandleWeapon>() is { } weapon)
        {
            (saved.Mp, saved.MaxMp, saved.ManaClock) = (weapon.MP_float, weapon.MaxMP_float, weapon.timer);
            (saved.Energy, saved.MaxEnergy) = (weapon.EnergyCharge_float, weapon.MaxEnergyCharge_float);
            // Names in slot order are enough, since RestoreSpellOrder swaps the hero's spells
            // until they match.
            foreach (var spell in weapon.MagicOrder_List)
            {
                saved.Spells.Add(spell.IDName_string);
            }
        }

        saved.Shield = hero.GetAbility<CharacterShield>()?.Shield_float ?? 0f;
        saved.Armor = hero.GetAbility<CharacterArmor>()?.Armor_float ?? 0f;
        saved.Coins = (hero.GetAbility<CharacterInventory>() ?? hero.GetComponent<CharacterInventory>())?.Coin ?? 0;
        if (hero.GetAbility<CharacterHandleProp>() is { } props)
        {
            foreach (var info in props.PropInfo_List)
            {
                saved.Props.Add(info.Info_CProp.Id);
            }
        }

        if (hero.GetAbility<CharacterBuff>() is { } buffs)
        {
            foreach (var buff in buffs.BaseBuff_List)
            {
                // Amount is 0 for buffs of other kinds; RestoreHero drops those with a warning.
                saved.Buffs.Add(new SavedBuff
                {
                    Name = buff.BuffName_string,
                    Seconds = buff.DurationTime_float,
                    Amount = (buff as AddBulletCountBuff)?.AddBulletCount_int ?? 0,
                });
            }
        }

        return saved;
    }
}
