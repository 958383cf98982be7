using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>Hands out the monsters of a room from its pools and counts those still alive.</summary>
public sealed class MonsterManager : SuperSingleton<MonsterManager>
{
    /// <summary>The tag every monster carries.</summary>
    public const string MonsterTag = "Monster";

    /// <summary>Ordinary monsters, weighted per template.</summary>
    public SuperObjectPooler? Monster_SuperObjectPooler;

    /// <summary>Elite monsters.</summary>
    public SuperObjectPooler? EliteMonster_SuperObjectPooler;

    /// <summary>Monsters handed out in the current room and not yet dead.</summary>
    public int MonsterCount_int;

    /// <summary>Raised when the count falls to 0 or below.</summary>
    public ListenerEvent MonsterAllDied = new();

    private readonly List<GameObject> _found = new();

    /// <summary>A free ordinary monster, healed and counted; the caller places and activates it.</summary>
    public GameObject? GetMonster() => Take(Monster_SuperObjectPooler, "Monster_SuperObjectPooler");

    /// <summary>A free elite monster, healed and counted; the caller places and activates it.</summary>
    public GameObject? GetEliteMonster() => Take(EliteMonster_SuperObjectPooler, "EliteMonster_SuperObjectPooler");

    /// <summary>A monster died: one fewer alive, and when none is left the room is clear.</summary>
    public void MonsterDied()
    {
        MonsterCount_int -= 1;
        RunStats.Current.MonstersKilled++;
        if (MonsterCount_int <= 0)
        {
            MonsterAllDied.Invoke();
        }
    }

    /// <summary>Sends every monster of the scene back to its pool, without deaths, and forgets the count.</summary>
    public void DestoryAllMonster()
    {
        _found.Clear();
        GameObject.FindGameObjectsWithTag(MonsterTag, _found);
        foreach (var monster in _found)
        {
            monster.SetActive(false);
        }

        _found.Clear();
        MonsterCount_int = 0;
    }

    private GameObject? Take(SuperObjectPooler? pool, string name)
    {
        var monster = pool?.GetPooledObject();
        if (monster == null)
        {
            Log.Warning("MonsterManager: " + name + " handed out no monster");
            return null;
        }

        monster.GetComponent<Health>()?.Resurrection();
        MonsterCount_int += 1;
        return monster;
    }
}
