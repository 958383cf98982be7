using System.Numerics;
using Cfg.C;
using Cfg.H;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>The game scene's player side: spawns the chosen character at the birth point and binds the input to it.</summary>
public sealed partial class LevelManager : SuperSingleton<LevelManager>
{
    /// <summary>The player character of this run, created by <see cref="Init"/>.</summary>
    public Character? Player_Character;

    /// <summary>Where the player character is placed at the start.</summary>
    public Transform? BirthPoint_Transform;

    /// <summary>The character id read from the save store.</summary>
    public int PlayerID_int;

    /// <summary>What the missing-hero panel says when the run's character could not be made; null when it was.</summary>
    public string? MissingHero_string;

    /// <summary>Props every run of the running host starts with, in order (a build to try, from the command line).</summary>
    public static List<int> StartProps_List => GameHost.Require().Local<StartProps>().Ids;

    /// <summary>
    /// Spawns the character chosen on the select screen, binds the input and the death panel to it; a
    /// continued run leaves out the props of the command line, as its saved props already hold them.
    /// </summary>
    public void Init(bool withStartProps = true)
    {
        MissingHero_string = null;
        PlayerID_int = StoredCharacter();
        var row = CAllPlayer.I(PlayerID_int);
        if (row == null)
        {
            var table = CTypeName.ResourceName(typeof(Cfg.G.CAllPlayer));
            if (CAllPlayer.RawList().Count == 0)
            {
                NoHero("the character table " + table + " has no rows", "角色表 " + table + " 里没有任何角色");
            }
            else
            {
                NoHero("the character table " + table + " has no row " + PlayerID_int, "角色表 " + table + " 里没有编号为 " + PlayerID_int + " 的角色");
            }

            return;
        }

        var player = AAResources.Instantiate(row.MagicPath)?.GetComponent<Character>();
        if (player == null)
        {
            NoHero("no character template with a Character under key " + row.MagicPath, "角色 " + PlayerID_int + " 的模板“" + row.MagicPath + "”不存在");
            return;
        }

        Player_Character = player;
        player.Transform.Position = BirthPoint_Transform?.Position ?? Vector3.Zero;
        player.Init();
        InputContry(player);
        var health = player.Player_Health ?? player.GetComponent<Health>();
        if (health != null)
        {
            health.Death_Event.AddListener(OnPlayerDeath);
            health.After_DamageEvent.AddListener(static hit =>
            {
                if (hit.Damage_float > 0f && hit.Target_Health != null)
                {
                    Rumble.Hit(hit.Damage_float, hit.Target_Health.MaxHP_float);
                }
            });
            health._HealthChangeEvent.AddListener(static hp => Track(hp.X, hp.Y));
            Track(health.HP_float, health.MaxHP_float);
        }

        var purse = player.GetAbility<CharacterInventory>() ?? player.GetComponent<CharacterInventory>();
        if (purse != null)
        {
            purse._CoinChangeEvent.AddListener(static coins =>
            {
                RunStats.Current.Coins = coins;
                RunRecap.Current.Coins(coins);
            });
            RunStats.Current.Coins = purse.Coin;
        }

        var props = player.GetAbility<CharacterHandleProp>();
        if (props != null)
        {
            props.BasePropListChange_Event.AddListener(() => RunStats.Current.Props = props.PropInfo_List.Count);
            RunStats.Current.Props = props.PropInfo_List.Count;
            foreach (var id in withStartProps ? StartProps_List : [])
            {
                props.AddProp(id);
            }
        }
    }

    // The run stops before it starts; the game scene shows why instead of a world without its hero.
    private void NoHero(string why, string shown)
    {
        Log.Error("LevelManager: " + why + "; the run cannot start");
        MissingHero_string = shown;
        RunStats.Current.NoHero = true;
    }

    // A hand-edited store may name any id; the run takes the table's character nearest to it.
    private static int StoredCharacter()
    {
        var stored = SuperSaveData.Get("PlayerID_int", 0);
        if (CAllPlayer.I(stored) != null)
        {
            return stored;
        }

        var nearest = stored;
        var best = long.MaxValue;
        foreach (var row in CAllPlayer.RawList())
        {
            var distance = Math.Abs((long)row.Id - stored);
            if (distance < best)
            {
                (nearest, best) = (row.Id, distance);
            }
        }

        if (best != long.MaxValue)
        {
            Log.Warning("LevelManager: PlayerID_int " + stored + " is no character of the table; the run takes " + nearest);
        }

        return nearest;
    }

    // Hit points fall below 0 on a killing blow; the summary shows what the player would see.
    private static void Track(float hp, float maxHp) => (RunStats.Current.Hp, RunStats.Current.MaxHp) = (MathF.Max(0f, hp), maxHp);

    // Death is where a run ends for the summary, so it is marked before the panel opens.
    private void OnPlayerDeath()
    {
        RunStats.Current.Dead = true;
        RunHistory.RecordEnd(RunEnding.Death);
        UIManager.Instance.OpenUI<DeadUI>();
    }

    // The host's own list, so a test that gives its runs props leaves the next host's runs without them.
    private sealed class StartProps
    {
        public List<int> Ids { get; } = new();
    }
}
