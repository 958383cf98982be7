using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>
/// What the current run has done so far, for the run summary of a headless run. The run's managers
/// write it as things happen; a new run starts it over. Each host keeps its own, so two hosts in one
/// process (tests side by side, a benchmark next to a run) never count into each other's.
/// </summary>
public sealed class RunStats
{
    /// <summary>The figures of the run the running host plays.</summary>
    public static RunStats Current => GameHost.Require().Local<RunStats>();

    /// <summary>Doors passed in this run.</summary>
    public int Floor { get; set; }

    /// <summary>Fighting rooms whose last monster died.</summary>
    public int RoomsCleared { get; set; }

    /// <summary>Monsters killed.</summary>
    public int MonstersKilled { get; set; }

    /// <summary>Cores the player holds.</summary>
    public int Coins { get; set; }

    /// <summary>Props the player owns.</summary>
    public int Props { get; set; }

    /// <summary>The player's hit points.</summary>
    public float Hp { get; set; }

    /// <summary>The player's maximum hit points.</summary>
    public float MaxHp { get; set; }

    /// <summary>The player died.</summary>
    public bool Dead { get; set; }

    /// <summary>The last boss was beaten.</summary>
    public bool Cleared { get; set; }

    /// <summary>The run could not start: its character is missing (a damaged table or template).</summary>
    public bool NoHero { get; set; }

    /// <summary>The run is in endless mode.</summary>
    public bool Endless { get; set; }

    /// <summary>Seconds of play with live monsters in the room, over which the mana figures are taken.</summary>
    public double FightSeconds { get; private set; }

    /// <summary>Fight seconds in which the mana left could not pay for one more attack.</summary>
    public double ManaDrySeconds { get; private set; }

    /// <summary>Mana as a share of its maximum, integrated over the fight seconds.</summary>
    public double ManaShareSeconds { get; private set; }

    /// <summary>
    /// Takes one frame of a fight into the mana figures, so balancing runs can see whether a hero's
    /// mana is a decision (it dips and recovers) or not (always full, or always dry).
    /// </summary>
    public void SampleMana(float mp, float maxMp, int attackCost, float dt)
    {
        if (dt <= 0f || maxMp <= 0f)
        {
            return;
        }

        FightSeconds += dt;
        ManaShareSeconds += dt * Math.Clamp(mp / maxMp, 0f, 1f);
        if (mp < attackCost)
        {
            ManaDrySeconds += dt;
        }
    }

    /// <summary>The run ended (death, clear or missing-hero panel open), which stops a bot run.</summary>
    public bool Ended => Dead || Cleared || NoHero;

    /// <summary>Starts over for a new run.</summary>
    public void Reset()
    {
        Floor = 0;
        RoomsCleared = 0;
        MonstersKilled = 0;
        Coins = 0;
        Props = 0;
        Hp = 0;
        MaxHp = 0;
        Dead = false;
        Cleared = false;
        NoHero = false;
        Endless = false;
        FightSeconds = 0;
        ManaDrySeconds = 0;
        ManaShareSeconds = 0;
    }
}
