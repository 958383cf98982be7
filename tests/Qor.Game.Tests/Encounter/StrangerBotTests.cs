/*
 * Lets the autoplay bot play a seeded run from the start scene and watches it from outside, frame
 * by frame, until it has dealt with a stranger and reached a later floor. The test steers the run
 * in two ways only: it keeps the pool weights so that one kind of stranger can appear, and it
 * trims the purse when the gambler's panel first opens. Bets, answers, floor and maximum health
 * are sampled along the way and judged after the loop.
 */
using Qor.Bot;
using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Game.Tests.Run;
using Qor.Platform.Diagnostics;

namespace Qor.Game.Tests.Encounter;

/// <summary>The bot meeting the strangers of unknown rooms in a real run, through its stick and its taps.</summary>
public sealed class StrangerBotTests : IDisposable
{
    /// <summary>
    /// Six minutes at 60 frames a second, 21600 frames, after which the loop gives up and the
    /// checks below fail.
    /// </summary>
    private const int FrameCap = 60 * 360;

    private readonly RunFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ItWalksIntoTheStrangerPlaysOnceNeverSellsHealthAndWalksOn(bool gambler)
    {
        var bot = Autoplay.Install(_f.Host, new BotSettings { Character = 0, Seed = 1 });
        _f.Load(RunScenes.Start);
        var panel = gambler ? nameof(TavoNPCUI) : nameof(QorNPCUI);
        var betsAt = new List<int>();
        var bets = 0;
        var lowestMax = float.MaxValue;
        var opened = false;
        // Until the first bet or answer this is above any floor, so the loop condition holds;
        // afterwards the loop runs on until the floor passes it.
        var playedOn = int.MaxValue;
        for (var frames = 0; frames < FrameCap && RunStats.Current.Floor <= playedOn && !RunStats.Current.Ended; frames++)
        {
            _f.Frame();
            var hero = LevelManager.TryGetInstance()?.Player_Character;
            if (hero == null)
            {
                // There is no hero outside the game scene, and nothing to sample yet.
                continue;
            }

            // Every unknown room of this run holds the one stranger under test.
            Only(gambler);
            // Keeps the lowest maximum seen, so health sold and later regained would still show
            // against the 140 expected at the end.
            lowestMax = Math.Min(lowestMax, hero.Player_Health!.MaxHP_float);
            if (bot.Run.Bets != bets)
            {
                bets = bot.Run.Bets;
                betsAt.Add(hero.GetAbility<CharacterInventory>()!.Coin);
            }

            if (PanelTaps.Open(panel) != null && !opened)
            {
                opened = true;
                if (gambler)
                {
                    // A purse of a few cores, whatever the run gathered so far: the stake the bot plays.
                    var purse = hero.GetAbility<CharacterInventory>()!;
                    // Only ever takes away: 75 coins become 30, while 20 stay 20.
                    purse.ReduceCoin(Math.Max(0, purse.Coin - 30));
                }
            }

            if (playedOn == int.MaxValue && (gambler ? bot.Run.Bets : bot.Run.Answers) >= 1)
            {
                playedOn = RunStats.Current.Floor;
            }
        }

        Assert.True(opened, panel + " never opened");
        Assert.NotEqual(int.MaxValue, playedOn);
        if (gambler)
        {
            Assert.NotEmpty(betsAt);
            Assert.All(betsAt, coins => Assert.InRange(coins, 1, RunBrain.BetBelow - 1));
            Assert.Equal(0, bot.Run.Answers);
        }
        else
        {
            Assert.Equal(0, bot.Run.Bets);
        }

        Assert.Equal(140f, lowestMax);
        // It left the stranger's room: the panel is closed and the floor went on.
        Assert.Null(PanelTaps.Open(panel));
        Assert.True(RunStats.Current.Floor > playedOn, "floor " + RunStats.Current.Floor + ", played on " + playedOn);
        Assert.Empty(_f.Test.Errors);
        Assert.Equal(0, Log.Exceptions);
    }

    private static void Only(bool gambler)
    {
        // Looked up anew on each frame, because the manager or its pool may not be there yet.
        var entries = RewardManager.TryGetInstance()?.NPC_SuperObjectPooler?.ObjectsToPool;
        if (entries == null)
        {
            return;
        }

        foreach (var entry in entries)
        {
            var isGambler = entry.ObjectToPool?.GetComponent<TavoNPC>() != null;
            // A weight of 0 keeps the other stranger from being picked.
            entry.Weight = isGambler == gambler ? 1 : 0;
        }
    }
}
