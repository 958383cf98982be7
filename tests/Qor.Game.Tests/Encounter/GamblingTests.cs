/*
 * Plays the dice gambler through a real run: tests bump into him to open his panel, set the purse
 * and the next face, press a bet or the health sale, and let time pass. A bet shows dots at once
 * and settles only about a second later, so several tests check the state on both sides of that
 * wait. Faces 4 to 6 win the big bet and 1 to 3 the small one. The stake is the whole purse as it
 * stands when the roll ends, not when the button is pressed.
 */
using Qor.Content.Encounters;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Game.Tests.Encounter;

/// <summary>The dice gambler: bumped into, his panel, the two bets and the health sale, on a real run.</summary>
public sealed class GamblingTests : IDisposable
{
    private const string Greeting = "这里有一个骰子。";
    /// <summary>
    /// Shown from the press until the roll ends; the result is then appended to this text rather
    /// than replacing it.
    /// </summary>
    private const string Dots = "。 。 。 。 。 。 。 ";

    private readonly StrangerRig _r = new(StrangerTemplates.GamblerKey);

    public void Dispose() => _r.Dispose();

    private TavoNPCUI Panel => _r.Run.Panel<TavoNPCUI>();

    private GamblingCtr Game => Panel.SC!;

    private string Text => Game.Desc_Text!.Text;

    [Fact]
    public void EachBumpOpensThePanelTheFirstSinceItWasPlacedMarkedAsSuch()
    {
        var npc = _r.Stranger.GetComponent<TavoNPC>()!;
        var seen = new List<bool>();
        // Of the two bumps at one placement only the first carries Refresh_bool, which gives the
        // true and false at the head of the expected list.
        for (var i = 0; i < 2; i++)
        {
            _r.Bump();
            seen.Add(((TavoNPCUIData)Panel._UIData!).Refresh_bool);
            _r.Run.Tap<TavoNPCUI>("Close_Button");
        }

        // Placed again in a later room: the count starts over.
        _r.Stranger.SetActive(false);
        _r.Stranger.SetActive(true);
        // Reactivating him is enough to reset the count, before any new bump arrives.
        Assert.Equal(0, npc.colliderCount_int);
        _r.Bump();
        seen.Add(((TavoNPCUIData)Panel._UIData!).Refresh_bool);

        Assert.Equal([true, false, true], seen);
        Assert.True(_r.Run.IsOpen<TavoNPCUI>());
        Assert.Equal(_r.Purse.Coin.ToString(), Panel.GetObject("CoinUICtr")!.GetComponent<CoinUICtr>()!.Coin_Text!.Text);
        Assert.Empty(_r.Errors);
        Assert.Empty(_r.Warnings);
    }

    [Fact]
    public void SevenCoresOnTheBigBetWithAFiveBecomeFourteen()
    {
        _r.Bump();
        _r.Coins(7);
        var raised = new List<int>();
        // Listening starts after the purse is set up, so the list holds only what the bet itself
        // raises.
        _r.Purse._CoinChangeEvent.AddListener(raised.Add);
        _r.NextRoll(5);

        _r.Run.Tap<TavoNPCUI>("Big_Button");
        Assert.Equal(Dots, Text);
        Assert.Equal(GamblingState.Gambling, Game._GamblingState);
        // Nothing is taken at the press; the purse keeps its 7 until the roll ends.
        Assert.Equal(7, _r.Purse.Coin);
        _r.Seconds(1f);

        Assert.Equal(14, _r.Purse.Coin);
        Assert.Equal(GamblingState.UnGambling, Game._GamblingState);
        Assert.Equal(Dots + "\n骰子的点数是<Color=red>5</color>\n你赢了<Color=green>7</color>晶核。", Text);
        Assert.EndsWith("\n骰子的点数是<Color=red>5</color>\n你赢了<Color=green>7</color>晶核。", Text);
        // The win reaches listeners as one change to the final balance, 7 + 7 = 14, with no
        // separate step for the stake.
        Assert.Equal([14], raised);
        Assert.Equal("14", Panel.GetObject("CoinUICtr")!.GetComponent<CoinUICtr>()!.Coin_Text!.Text);
    }

    [Fact]
    public void SevenCoresOnTheSmallBetWithAFourAreLostAndThenThePlayerIsSentAway()
    {
        _r.Bump();
        _r.Coins(7);
        _r.NextRoll(4);

        _r.Run.Tap<TavoNPCUI>("Small_Button");
        _r.Seconds(1f);
        Assert.Equal(0, _r.Purse.Coin);
        // The small bet's result line opens with 筛子 where the big bet's has 骰子, and the exact
        // comparison pins that difference.
        Assert.Equal(Dots + "\n筛子的点数是<Color=red>4</color>\n你输了<Color=red>7</color>晶核。", Text);

        _r.Run.Tap<TavoNPCUI>("Big_Button");
        Assert.Equal("滚开，穷鬼！", Text);
        Assert.Equal(GamblingState.UnGambling, Game._GamblingState);
        // A refusal starts no roll, so waiting longer than a roll takes must leave both the text
        // and the empty purse as they are.
        _r.Seconds(1.2f);
        Assert.Equal("滚开，穷鬼！", Text);
        Assert.Equal(0, _r.Purse.Coin);
    }

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(3, false, true)]
    [InlineData(4, true, false)]
    [InlineData(6, true, false)]
    public void LowFacesWinTheSmallBetAndHighOnesTheBig(int face, bool bigWins, bool smallWins)
    {
        _r.Bump();
        // Both bets are played on the same face. With face 4 the big bet leaves 20, yet the small
        // one then loses exactly 10, so Coins sets the balance rather than adding to it.
        foreach (var (big, wins) in new[] { (true, bigWins), (false, smallWins) })
        {
            _r.Coins(10);
            _r.NextRoll(face);
            var bet = big ? Game.Big() : Game.Small();
            _r.Seconds(1f);

            Assert.True(bet.IsCompleted);
            Assert.Equal(wins ? 20 : 0, _r.Purse.Coin);
            Assert.EndsWith(wins ? "\n你赢了<Color=green>10</color>晶核。" : "\n你输了<Color=red>10</color>晶核。", Text);
            Assert.Contains((big ? "\n骰子的点数是" : "\n筛子的点数是") + "<Color=red>" + face + "</color>", Text);
        }
    }

    [Fact]
    public void TwoPressesWithinASecondRollOnce()
    {
        _r.Bump();
        _r.Coins(7);
        var raised = new List<int>();
        _r.Purse._CoinChangeEvent.AddListener(raised.Add);
        _r.NextRoll(5);

        _r.Run.Tap<TavoNPCUI>("Big_Button");
        // Thirty frames fall inside the roll, so the next two presses arrive while the state is
        // still Gambling and must be ignored.
        _r.Run.Frames(30);
        _r.Run.Tap<TavoNPCUI>("Big_Button");
        _r.Run.Tap<TavoNPCUI>("Small_Button");
        _r.Seconds(2f);

        Assert.Equal([14], raised);
        // Splitting on a phrase gives one piece more than its occurrences, so this counts the
        // result lines.
        Assert.Equal(1, Text.Split("点数是").Length - 1);
        Assert.Equal(GamblingState.UnGambling, Game._GamblingState);
    }

    [Fact]
    public void AnEmptyPurseIsToldOffEvenWhileADieRolls()
    {
        _r.Bump();
        _r.Coins(7);
        _r.NextRoll(5);
        Game.Big().Forget();
        // Another pocket empties while the die rolls: the coins are looked at before the roll in progress.
        _r.Purse.ReduceCoin(7);
        Game.Small().Forget();
        Assert.Equal("滚开，穷鬼！", Text);

        _r.Seconds(1f);
        // The roll begun with 7 still finishes as a win, but it doubles what is left: 0 coins gain
        // 0.
        Assert.EndsWith("\n你赢了<Color=green>0</color>晶核。", Text);
        Assert.Equal(0, _r.Purse.Coin);
    }

    [Fact]
    public void SellingHealthThreeTimesGivesUpFifteenMaximumForThirtyCoresAboveTheNewMaximumToo()
    {
        _r.Bump();
        _r.Coins(3);
        var hp = _r.Health.HP_float;
        var max = _r.Health.MaxHP_float;
        // Starting at full health is what lets the lowered maximum end up below the current
        // health.
        Assert.Equal(hp, max);

        for (var i = 0; i < 3; i++)
        {
            _r.Run.Tap<TavoNPCUI>("ChangeMOney_Button");
        }

        Assert.Equal("谢谢惠顾。", Text);
        // Each sale takes 5 off the maximum and pays 10: three make 15 less maximum and 3 + 30 =
        // 33 coins, while current health is not clamped.
        Assert.Equal(max - 15f, _r.Health.MaxHP_float);
        Assert.Equal(hp, _r.Health.HP_float);
        Assert.True(_r.Health.HP_float > _r.Health.MaxHP_float);
        Assert.Equal(33, _r.Purse.Coin);
    }

    [Fact]
    public void TheSaleWorksDuringARollWhoseStakeIsThenWhatThePurseHolds()
    {
        _r.Bump();
        _r.Coins(7);
        _r.NextRoll(6);
        Game.Big().Forget();
        _r.Run.Frames(20);
        Game.ChangeMOney_Button();
        Assert.Equal("谢谢惠顾。", Text);

        _r.Seconds(1f);
        // The sale's text replaced the dots, so the result is appended to it. The purse held 7 +
        // 10 = 17 when the die stopped, hence a gain of 17 and a balance of 34.
        Assert.Equal("谢谢惠顾。\n骰子的点数是<Color=red>6</color>\n你赢了<Color=green>17</color>晶核。", Text);
        Assert.Equal(34, _r.Purse.Coin);
    }

    [Fact]
    public void TheDealerGreetsAnewAtEveryOpeningAndARollLeftRunningStillPaysOut()
    {
        _r.Bump();
        Assert.Equal(Greeting, Text);
        _r.Coins(7);
        _r.NextRoll(2);
        _r.Run.Tap<TavoNPCUI>("Small_Button");
        _r.Run.Tap<TavoNPCUI>("Close_Button");
        Assert.False(_r.Run.IsOpen<TavoNPCUI>());

        // The roll does not depend on the panel being open: face 2 wins the small bet and pays 7
        // into the purse behind the closed panel.
        _r.Seconds(1f);
        Assert.Equal(14, _r.Purse.Coin);
        Assert.EndsWith("\n你赢了<Color=green>7</color>晶核。", Text);

        _r.Bump();
        Assert.Equal(Greeting, Text);
        Game.ChangeMOney_Button();
        // This bump comes without closing the panel first, and it still replaces the sale's text
        // with the greeting.
        _r.Bump();
        Assert.Equal(Greeting, Text);
    }

    [Fact]
    public void TheDieTumblesWhileItRollsAndThenShowsTheFaceRolled()
    {
        _r.Bump();
        _r.Coins(7);
        var die = Panel.GetObject("Dice_Image")!.GetComponent<DiceFace>()!.Face_Image!;
        // The die rests on face 1 before any roll, so rolling a 3 makes the final sprite
        // distinguishable from one that never changed.
        Assert.Equal("die_1", die.Sprite!.Name);
        _r.NextRoll(3);

        _r.Run.Tap<TavoNPCUI>("Big_Button");
        var faces = new HashSet<string>();
        for (var i = 0; i < 50; i++)
        {
            _r.Run.Frame();
            faces.Add(die.Sprite!.Name);
        }

        // The frames above end before the roll is sure to be over; this wait carries it past its
        // end, so the sprite read next is the settled one.
        _r.Seconds(0.5f);
        Assert.True(faces.Count >= 4, "faces while rolling: " + string.Join(",", faces));
        Assert.Equal("die_3", die.Sprite!.Name);
        Assert.Equal(3, Game.LastRoll_int);
    }
}
