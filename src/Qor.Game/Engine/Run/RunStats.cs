namespace Qor.Engine;

/// <summary>
/// What the current run has done so far, for the run summary of a headless run. The run's managers
/// write it as things happen; a new run starts it over.
/// </summary>
public static class RunStats
{
    /// <summary>Doors passed in this run.</summary>
    public static int Floor { get; set; }

    /// <summary>Fighting rooms whose last monster died.</summary>
    public static int RoomsCleared { get; set; }

    /// <summary>Monsters killed.</summary>
    public static int MonstersKilled { get; set; }

    /// <summary>Cores the player holds.</summary>
    public static int Coins { get; set; }

    /// <summary>Props the player owns.</summary>
    public static int Props { get; set; }

    /// <summary>The player's hit points.</summary>
    public static float Hp { get; set; }

    /// <summary>The player's maximum hit points.</summary>
    public static float MaxHp { get; set; }

    /// <summary>The player died.</summary>
    public static bool Dead { get; set; }

    /// <summary>The last boss was beaten.</summary>
    public static bool Cleared { get; set; }

    /// <summary>The run could not start: its character is missing (a damaged table or template).</summary>
    public static bool NoHero { get; set; }

    /// <summary>The run is in endless mode.</summary>
    public static bool Endless { get; set; }

    /// <summary>Seconds of play with live monsters in the room, over which the mana figures are taken.</summary>
    public static double FightSeconds { get; private set; }

    /// <summary>Fight seconds in which the mana left could not pay for one more attack.</summary>
    public static double ManaDrySeconds { get; private set; }

    /// <summary>Mana as a share of its maximum, integrated over the fight seconds.</summary>
    public static double ManaShareSeconds { get; private set; }

    /// <summary>
    /// Takes one frame of a fight into the mana figures, so balancing runs can see whether a hero's
    /// mana is a decision (it dips and recovers) or not (always full, or always dry).
    /// </summary>
    public static void SampleMana(float mp, float maxMp, int attackCost, float dt)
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
    public static bool Ended => Dead || Cleared || NoHero;

    /// <summary>Starts over for a new run.</summary>
    public static void Reset()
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
