using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>A visit: entering (camera, music, content by type, exits), the clear, and leaving.</summary>
public sealed partial class BaseRoom
{
    private Action? _monsterAllDied;
    private bool _rewarded;

    /// <summary>Whether the room's type keeps its exits shut until its monsters are dead.</summary>
    public bool IsFightingRoom => _RoomType is RoomType.NormalMonster or RoomType.EliteMonster or RoomType.Boss;

    /// <summary>Monsters of a fighting room: current floor id + difficulty + 2.</summary>
    public int MOnsterCOunt()
    {
        var map = MapManager.Instance;
        return map.LevelID_int + map.Difficult_int + 2;
    }

    /// <summary>Enters the room: clears the previous room's content, confines the camera, plays the music and sets the content and exits by type.</summary>
    public void EnterRoom()
    {
        RewardManager.Instance.DestroryAll();
        if (Camera_BoxCollider != null)
        {
            CameraManager.Instance.SetBoxCollier(Camera_BoxCollider);
        }

        // A room shown outside a run (the room demo) has no run music to switch.
        GameManager.TryGetInstance()?.PlayThreeBckGround_AudioClip((int)_RoomType);
        var monsters = MonsterManager.Instance;
        monsters.DestoryAllMonster();
        _rewarded = false;
        EnteredAt_double = Qor.Platform.Timing.GameTime.Time;
        Occupy();
        var n = MOnsterCOunt();
        switch (_RoomType)
        {
            case RoomType.Rest:
            case RoomType.NPC:
                OpenAllUPDoor();
                break;
            case RoomType.NormalMonster:
                CloseAllUPDoor();
                SpawnFight(monsters, n, 0);
                break;
            case RoomType.EliteMonster:
                CloseAllUPDoor();
                SpawnFight(monsters, n, 1);
                break;
            case RoomType.Unknown:
                OpenAllUPDoor();
                RewardNPC();
                Log.Info("Enter Unknown Room");
                break;
            case RoomType.Boss:
                SpawnFight(monsters, 2 * n, 3);
                Log.Info("Enter Boss Room");
                break;
            case RoomType.Store:
                OpenAllUPDoor();
                RewardStorePeople();
                break;
            case RoomType.Chest:
                OpenAllUPDoor();
                RewardChestTwo();
                RoomKindHint.ShowOnce();
                break;
            default:
                Log.Info("Room Type Unknown");
                break;
        }

        RoomManager.Instance._EnterRoomEvent.Invoke(this);
    }

    /// <summary>Leaves the room: a fighting room shuts its exits and stops listening for its clear; every door and the room go back to their pools.</summary>
    public void ExitRoom()
    {
        if (IsFightingRoom)
        {
            CloseAllUPDoor();
            if (_monsterAllDied != null)
            {
                MonsterManager.Instance.MonsterAllDied.RemoveListener(_monsterAllDied);
            }
        }

        ReleaseDoors(DownBaseDoor_List, this);
        ReleaseDoors(UPBaseDoor_List, this);
        Arrival_BaseDoor = null;
        Vacate();
        GameObject.SetActive(false);
    }

    /// <summary>Opens every exit door.</summary>
    public void OpenAllUPDoor()
    {
        foreach (var door in UPBaseDoor_List)
        {
            door.OpenDoor();
        }

        // Only the room being played looks ahead; a room shown on its own has nowhere to go.
        if (Occupied == this)
        {
            RoomManager.TryGetInstance()?.PrepareAhead(this);
        }
    }

    /// <summary>Closes every exit door.</summary>
    public void CloseAllUPDoor()
    {
        foreach (var door in UPBaseDoor_List)
        {
            door.CloseDoor();
        }
    }

    private void SpawnFight(MonsterManager monsters, int count, int elites)
    {
        for (var i = 0; i < count; i++)
        {
            Spawn(monsters.GetMonster());
        }

        for (var i = 0; i < elites; i++)
        {
            Spawn(monsters.GetEliteMonster());
        }

        if (count >= 10)
        {
            var rewards = RewardManager.Instance;
            for (var i = 0; i < count / 10; i++)
            {
                Spawn(rewards.GetBox());
            }
        }

        _monsterAllDied ??= OnMonsterAllDied;
        // Entered twice without leaving (a whole-map build, a test) must still reward once.
        monsters.MonsterAllDied.RemoveListener(_monsterAllDied);
        monsters.MonsterAllDied.AddListener(_monsterAllDied);
    }

    private void Spawn(GameObject? obj)
    {
        if (obj == null)
        {
            return;
        }

        var p = GetSpawnPosition();
        obj.Transform.Position = new Vector3(p.X, p.Y, 0f);
        obj.SetActive(true);
    }

    private void OnMonsterAllDied()
    {
        // The count can only fall below zero through a death nobody counted; the room pays out once.
        if (_rewarded)
        {
            Log.Warning("BaseRoom: " + _RoomType + " room was cleared a second time; no second reward");
            return;
        }

        _rewarded = true;
        RunStats.Current.RoomsCleared++;
        if (_RoomType == RoomType.Boss && !MapManager.Instance.Infinite_bool)
        {
            OpenFinishUI();
            return;
        }

        RewardChestOne();
    }
}
