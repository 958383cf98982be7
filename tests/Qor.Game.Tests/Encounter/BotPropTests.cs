/*
 * Lets the bot play the game scene by its own taps and checks what it does with chests, prop
 * choices and the store. Apart from the whole run from the start scene, the tests use an
 * EncounterRig with a small prop table, where a prop of quality q costs q * 100 + 100. The bot is
 * installed before the scene loads, then the test sets the chest, purse or keeper and runs frames
 * until a state is reached or a cap runs out. Decisions are judged from the panels while they are
 * open and from the bot's own run record afterwards.
 */
using System.Numerics;
using Cfg.C;
using Qor.Bot;
using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Game.Tests.Run;
using Qor.Game.Tests.Support;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;

namespace Qor.Game.Tests.Encounter;

/// <summary>The bot and the props: the chest's choice, the reward card and the store, through its own taps.</summary>
public sealed class BotPropTests
{
    /// <summary>
    /// 5400 frames, or ninety seconds of play at 60 frames a second, after which a stuck bot ends
    /// the loop.
    /// </summary>
    private const int FrameCap = 60 * 90;

    [Fact]
    public void AWholeBotRunOpensAChestAndEndsHoldingProps()
    {
        using var f = new RunFixture();
        var bot = Autoplay.Install(f.Host, new BotSettings { Character = 2, Seed = 1 });
        f.Load(RunScenes.Start);
        // 36000 frames are ten minutes at 60 a second. The loop stops early once the run has
        // ended.
        for (var i = 0; i < 60 * 600 && !RunStats.Current.Ended; i++)
        {
            f.Frame();
        }

        Assert.True(RunStats.Current.Ended, "the run did not end within ten minutes");
        Assert.True(bot.Run.ChestsOpened > 0);
        Assert.True(RunStats.Current.Props > 0, "props: " + RunStats.Current.Props);
        // The run's count must agree with the props the character really holds.
        Assert.Equal(RunStats.Current.Props, LevelManager.Instance.Player_Character!.GetAbility<CharacterHandleProp>()!.PropInfo_List.Count);
        Assert.Empty(f.Test.Errors);
        Assert.Equal(0, Log.Exceptions);
    }

    [Fact]
    public void OnAChestsChoiceItTakesTheCardOfTheHighestQualityAndClosesTheRewardCard()
    {
        using var r = BotRig(new[] { "0\tTest/F\t0", "1\tTest/W1\t0", "2\tTest/W2\t0", "3\tTest/F1\t1", "4\tTest/B1\t1", "5\tTest/F3\t3", "6\tTest/R1\t3", "7\tTest/R2\t3" }, out _);
        // One weight for each quality from 0 to 3. Quality 2 gets 0, as the table has no such
        // prop.
        GameObject.FindFirstObjectOfType<MagicChest>()!.Color_Array = new[] { 3, 3, 0, 1 };
        var offered = new List<int>();
        // Taking the prop is not enough to stop: the loop goes on until the reward card has been
        // closed too.
        for (var i = 0; i < FrameCap && (r.Props.PropInfo_List.Count == 0 || r.IsOpen<RewardPropUI>()); i++)
        {
            // Notes the offer once, on the first frame the choice is seen open, since the cards
            // are gone after the bot has picked.
            if (r.IsOpen<SelectPropUI>() && offered.Count == 0)
            {
                offered.AddRange(EncounterRig.Cards<SingSelectPropUI>(r.Panel<SelectPropUI>().SPC!).Select(c => CProp.I(c.PropID_int)!.Color));
            }

            r.Frame();
        }

        var taken = Assert.Single(r.Props.PropInfo_List);
        Assert.NotEmpty(offered);
        Assert.Equal(offered.Max(), taken.Info_CProp.Color);
        Assert.False(r.IsOpen<SelectPropUI>());
        Assert.False(r.IsOpen<RewardPropUI>());
    }

    [Fact]
    public void InAStoreItBuysTheDearestCardItCanPayUntilNoneIsLeftThenCloses()
    {
        using var r = BotRig(new[] { "0\tTest/F\t0", "1\tTest/Q0\t0", "2\tTest/Q1\t1", "3\tTest/Q2\t2", "4\tTest/Q3\t3" }, out var bot);
        r.Purse.AddCoin(700);
        var keeper = PlaceKeeper(r);
        var rewardsInStore = new List<(int Coin, int Bought, List<(int Price, StoreItemState State)> Stock)>();
        // Rewards given while the store is closed, such as the chest's prop, are not purchases and
        // are left out. The newest prop in the list is the one just bought.
        r.Rewards.RewardProp_Event.AddListener(() =>
        {
            if (r.IsOpen<StoreUI>())
            {
                // Raised before the price is paid: the purse still holds what the bot judged by.
                var stock = EncounterRig.Cards<SingStoreItemUI>(r.Panel<StoreUI>().SSIC!).Select(c => (c.Price_int, c._StoreItemState)).ToList();
                rewardsInStore.Add((r.Purse.Coin, SingStoreItemUI.PriceOf(r.Props.PropInfo_List[^1].Info_CProp.Id), stock));
            }
        });

        var closedWith = PlayUntilTheStoreCloses(r, keeper);

        Assert.True(bot.Run.Purchases > 0);
        Assert.Equal(bot.Run.Purchases, rewardsInStore.Count);
        foreach (var (coin, bought, stock) in rewardsInStore)
        {
            // With 700 coins and unsold cards at 100, 200 and 400 the bot must take the 400. With
            // the 300 then left it must take the 200.
            Assert.Equal(stock.Where(s => s.State == StoreItemState.UnBuy && s.Price <= coin).Max(s => s.Price), bought);
        }

        // The store may only be left when each unsold card costs more than the purse holds.
        Assert.All(closedWith.Stock.Where(s => s.State == StoreItemState.UnBuy), s => Assert.True(s.Price > closedWith.Coin));
        Assert.Equal(BotTarget.Door, GoalSoon(r, bot));
        // The tour takes its picture of the store once a card there is sold.
        Assert.Contains("store", bot.Sights.Named);
    }

    [Fact]
    public void WhenNothingIsAffordableItRestocksOnceIfARestockAndTheCheapestPropFitTheWallet()
    {
        // Everything on sale costs 400; the cheapest prop of the table costs 100.
        using var r = BotRig(new[] { "0\tTest/F\t0", "1\tTest/R1\t3", "2\tTest/R2\t3" }, out var bot);
        GameObject.FindFirstObjectOfType<MagicChest>()!.Color_Array = new[] { 0, 0, 0, 1 };
        r.Purse.AddCoin(150);
        var keeper = PlaceKeeper(r);

        PlayUntilTheStoreCloses(r, keeper);

        // The restock cost 50 of the 150 coins, which still left the 100 for the cheapest prop.
        // The new stock was again too dear, so nothing was bought and the keeper was visited only
        // once.
        Assert.Equal(100, r.Purse.Coin);
        Assert.Equal(0, bot.Run.Purchases);
        Assert.Equal(1, keeper.colliderCount_int);
    }

    [Fact]
    public void ItOpensTheRoomsChestBeforeItVisitsTheKeeperAndLeavesByADoorOnlyAfterBoth()
    {
        using var r = BotRig(new[] { "0\tTest/F\t0", "1\tTest/Q0\t0", "2\tTest/Q1\t1" }, out var bot);
        r.Purse.AddCoin(100);
        var keeper = PlaceKeeper(r);
        var goals = new List<BotTarget>();
        for (var i = 0; i < FrameCap && bot.Run.Goal != BotTarget.Door; i++)
        {
            r.Frame();
            // Adds a goal only when it changes, so one held for many frames appears once. Pickups
            // can come in between and are filtered out below.
            if (bot.Run.Goal != BotTarget.None && (goals.Count == 0 || goals[^1] != bot.Run.Goal))
            {
                goals.Add(bot.Run.Goal);
            }
        }

        Assert.Equal(new[] { BotTarget.Chest, BotTarget.Keeper, BotTarget.Door }, goals.Where(g => g != BotTarget.Pickup));
        Assert.Equal(1, bot.Run.ChestsOpened);
        Assert.Equal(1, keeper.colliderCount_int);
    }

    /// <summary>
    /// The rig is created without loading, so the bot is in place before the first frame of the
    /// scene. The fixed seed keeps its settings the same in each test.
    /// </summary>
    private static EncounterRig BotRig(string[] rows, out Autoplay bot)
    {
        var r = new EncounterRig(rows, load: false);
        bot = Autoplay.Install(r.Host, new BotSettings { Character = 2, Seed = 1 });
        r.Start();
        return r;
    }

    // Beside the first room's chest, as a store room stands him.
    private static StorePeopleNPC PlaceKeeper(EncounterRig r)
    {
        // The keeper comes from the game's own pool and is placed before being switched on, so he
        // never stands active at a wrong spot.
        var keeper = r.Rewards.StorePeople_SuperObjectPooler!.GetPooledObject()!;
        keeper.Transform.Position = GameObject.FindFirstObjectOfType<BaseRoom>()!.RoomCenter() + new Vector3(-2f, 0f, 0f);
        keeper.SetActive(true);
        return keeper.GetComponent<StorePeopleNPC>()!;
    }

    /// <summary>
    /// Returns the purse and stock from the last frame the store was open, as they cannot be read
    /// from it after closing. A reward card may stand in front after a purchase, so the store
    /// counts as closed only when neither panel is open.
    /// </summary>
    private static (int Coin, List<(int Price, StoreItemState State)> Stock) PlayUntilTheStoreCloses(EncounterRig r, StorePeopleNPC keeper)
    {
        var seen = false;
        (int, List<(int, StoreItemState)>) last = default;
        for (var i = 0; i < FrameCap; i++)
        {
            r.Frame();
            if (r.IsOpen<StoreUI>())
            {
                seen = true;
                last = (r.Purse.Coin, EncounterRig.Cards<SingStoreItemUI>(r.Panel<StoreUI>().SSIC!).Select(c => (c.Price_int, c._StoreItemState)).ToList());
            }
            else if (seen && !r.IsOpen<RewardPropUI>())
            {
                Assert.True(keeper.colliderCount_int >= 1);
                return last;
            }
        }

        // Reached when the cap runs out; the text tells a bot that never got to the keeper from
        // one that never finished there.
        throw new Xunit.Sdk.XunitException("the store was " + (seen ? "never closed" : "never opened"));
    }

    /// <summary>
    /// Ten frames give the bot time to choose its next goal after the store closes.
    /// </summary>
    private static BotTarget GoalSoon(EncounterRig r, Autoplay bot)
    {
        r.Frames(10);
        return bot.Run.Goal;
    }
}
