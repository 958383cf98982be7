using Qor.Bot;
using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Game.Tests.Run;
using Qor.Platform.Diagnostics;

namespace Qor.Game.Tests.Encounter;

/// <summary>The bot meeting the strangers of unknown rooms in a real run, through its stick and its taps.</summary>
public sealed class StrangerBotTests : IDisposable
{
    private const int FrameCap = 60 * 360;

    // A seed whose walk meets both strangers before the end.
    private readonly RunFixture _f = new(4);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void ItWalksIntoEachStrangerBetsOnlyAFewCoresNeverSellsHealthAnswersAndWalksOn()
    {
        var bot = Autoplay.Install(_f.Host, new BotSettings { Character = 0, Seed = 1 });
        _f.Load(RunScenes.Start);
        var betsAt = new List<int>();
        var floorsAfterMeeting = new List<int>();
        var bets = 0;
        var met = 0;
        var lowestMax = float.MaxValue;
        var opened = new HashSet<string>();
        // Until it has bet, answered, left the quiz master and gone through a door after that.
        var leftQuizOn = int.MaxValue;
        for (var frames = 0; frames < FrameCap && RunStats.Floor <= leftQuizOn; frames++)
        {
            _f.Frame();
            var hero = LevelManager.TryGetInstance()?.Player_Character;
            if (hero == null)
            {
                continue;
            }

            lowestMax = Math.Min(lowestMax, hero.Player_Health!.MaxHP_float);
            if (bot.Run.Bets != bets)
            {
                bets = bot.Run.Bets;
                betsAt.Add(hero.GetAbility<CharacterInventory>()!.Coin);
            }

            if (bot.Run.StrangersMet != met)
            {
                met = bot.Run.StrangersMet;
                floorsAfterMeeting.Add(RunStats.Floor);
                if (bot.Run.Answers >= 1 && bot.Run.Bets >= 1 && leftQuizOn == int.MaxValue)
                {
                    leftQuizOn = RunStats.Floor;
                }
            }

            foreach (var key in new[] { nameof(TavoNPCUI), nameof(QorNPCUI) })
            {
                if (PanelTaps.Open(key) != null && opened.Add(key) && key == nameof(TavoNPCUI))
                {
                    // A purse of a few cores, whatever the run gathered so far: the stake the bot plays.
                    var purse = hero.GetAbility<CharacterInventory>()!;
                    purse.ReduceCoin(Math.Max(0, purse.Coin - 30));
                }
            }
        }

        Assert.Equal([nameof(QorNPCUI), nameof(TavoNPCUI)], opened.Order());
        Assert.True(bot.Run.Answers >= 1, "answers: " + bot.Run.Answers);
        Assert.NotEmpty(betsAt);
        Assert.All(betsAt, coins => Assert.InRange(coins, 1, RunBrain.BetBelow - 1));
        Assert.True(bot.Run.StrangersMet >= bot.Run.Bets + bot.Run.Answers, "met " + bot.Run.StrangersMet);
        Assert.Equal(140f, lowestMax);
        // It left each stranger's room: the panel is closed and the floor went on.
        Assert.Null(PanelTaps.Open(nameof(TavoNPCUI)));
        Assert.Null(PanelTaps.Open(nameof(QorNPCUI)));
        Assert.True(RunStats.Floor > floorsAfterMeeting.Last(), "floor " + RunStats.Floor + ", met on floors " + string.Join(",", floorsAfterMeeting));
        Assert.Empty(_f.Test.Errors);
        Assert.Equal(0, Log.Exceptions);
    }
}
