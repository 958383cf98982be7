/*
 * Drives the store panel headless through an EncounterRig, with prop tables small enough that the
 * cards and their prices are known in advance. Most tests fill the purse, open the store, then buy
 * or restock by a tap or a direct call, and read the result back from the purse, the prop list and
 * the coloured texts. Opening with refresh: true draws new stock, while refresh: false shows what
 * was there. The last tests put the keeper in a room and walk the hero into him, so that the store
 * opens by collision instead.
 */
using System.Numerics;
using Qor.Content.Rooms;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Input;
using Qor.Platform.Physics;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Game.Tests.Encounter;

/// <summary>The store: its keeper, the stock, the restock, the prices and the purchase.</summary>
public sealed class StoreTests
{
    // Every card the store can draw costs 300: row 0 is never drawn, rows 1 and 2 are quality 2.
    private static readonly string[] AllAt300 = { "0\tTest/Cheap\t0", "1\tTest/A\t2", "2\tTest/B\t2", "3\tTest/Out\t-1" };

    // One prop of each quality after the first row, which is never drawn.
    private static readonly string[] Mixed = { "0\tTest/First\t0", "1\tTest/Q0\t0", "2\tTest/Q1\t1", "3\tTest/Q2\t2", "4\tTest/Q3\t3" };

    /// <summary>
    /// Looks the cards up at each call; after a restock the tests call it again rather than trust
    /// an earlier list.
    /// </summary>
    private static List<SingStoreItemUI> Stock(StoreUI store) => EncounterRig.Cards<SingStoreItemUI>(store.SSIC!);

    /// <summary>
    /// The card's own button, which is a different tap target from the card's body.
    /// </summary>
    private static GameObject Buy(SingStoreItemUI card) => card.GameObject.GetComponentInChildren<TouchButton>()!.GameObject;

    private static string Caption(StoreUI store) => store.SSIC!.Price_Text!.Text;

    /// <summary>
    /// Joins the texts in card order, so one comparison checks the number of cards, the prices and
    /// their colours together.
    /// </summary>
    private static string Prices(StoreUI store) => string.Join("|", Stock(store).Select(c => c.Price_Text!.Text));

    /// <summary>
    /// The caption is coloured by what is left after the tap: 50 pays for the restock but leaves 0,
    /// so it ends red, while 120 leaves 70, still enough for another, so it stays green. With 49
    /// nothing is taken.
    /// </summary>
    [Theory]
    [InlineData(50, true, 0, "刷新：<Color=red>50</Color>")]
    [InlineData(49, false, 49, "刷新：<Color=red>50</Color>")]
    [InlineData(120, true, 70, "刷新：<Color=green>50</Color>")]
    public void ARestockCostsFiftyAndIsRefusedWithFewer(int coins, bool restocks, int left, string caption)
    {
        using var r = new EncounterRig(Mixed);
        r.Purse.AddCoin(coins);
        // This opening draw costs nothing, which is why exactly 50 coins still cover the button's
        // restock below.
        var store = r.OpenStore(refresh: true);
        var before = Stock(store).Select(c => c._BaseProp!).ToList();

        r.Tap(store.GetObject("Refresh_Button")!);

        Assert.Equal(left, r.Purse.Coin);
        Assert.Equal(caption, Caption(store));
        Assert.Equal(3, Stock(store).Count);
        var previews = Stock(store).Select(c => c._BaseProp!).ToList();
        // A restock destroys the old preview objects and puts new ones in their place; a refusal
        // must leave the same objects in the same order.
        Assert.Equal(restocks, before.All(p => !p.IsAlive));
        Assert.Equal(restocks, !previews.SequenceEqual(before));
    }

    [Fact]
    public void CardsArePricedByQualityAndColouredByWhatThePurseHolds()
    {
        using var r = new EncounterRig(Mixed);
        r.Purse.AddCoin(250);
        var seen = new HashSet<int>();
        // Thirty draws give every quality ample chance to turn up, as the check after the loop
        // needs all four.
        for (var i = 0; i < 30; i++)
        {
            var store = r.OpenStore(refresh: true);
            foreach (var card in Stock(store))
            {
                // In the Mixed table the quality is the row id less one, so id 3 is quality 2. The
                // expected price follows from that, and turns red only when it is above the 250
                // held.
                var quality = card.PropID_int - 1;
                var price = EncounterRig.Price(quality);
                Assert.InRange(card.PropID_int, 1, 4);
                Assert.Equal(price, card.Price_int);
                Assert.Equal("价格：<Color=" + (price > 250 ? "red" : "green") + ">" + price + "</Color>", card.Price_Text!.Text);
                Assert.False(card.StoreItemState_Text!.GameObject.ActiveSelf);
                seen.Add(card.PropID_int);
            }
        }

        // All four drawable rows were seen and row 0 was not.
        Assert.Equal(new[] { 1, 2, 3, 4 }, seen.Order());
    }

    [Fact]
    public void AThreeHundredPurchaseWithThreeHundredLeavesNothingAndReddensEveryOtherPrice()
    {
        using var r = new EncounterRig(AllAt300);
        r.Purse.AddCoin(300);
        var store = r.OpenStore(refresh: true);
        var card = Stock(store)[1];
        Assert.Equal("价格：<Color=green>300</Color>", card.Price_Text!.Text);
        var changes = new List<int>();
        // Attached after the purse is filled, so the list holds only the purchase: one change,
        // straight from 300 to 0.
        r.Purse._CoinChangeEvent.AddListener(changes.Add);
        // Records purse and card state at the moment the reward is raised, which is the only way
        // to see the order of steps; afterwards all of them are done.
        var atReward = new List<(int Coin, StoreItemState State)>();
        r.Rewards.RewardProp_Event.AddListener(() => atReward.Add((r.Purse.Coin, card._StoreItemState)));

        r.Tap(Buy(card));

        Assert.Equal(0, r.Purse.Coin);
        Assert.Equal(new[] { 0 }, changes);
        // The prop comes first, then the price is paid, then the card is marked.
        Assert.Equal(new[] { (300, StoreItemState.UnBuy) }, atReward);
        Assert.Equal(StoreItemState.Buy, card._StoreItemState);
        Assert.True(card.StoreItemState_Text!.GameObject.ActiveInHierarchy);
        Assert.Equal("已售出", card.StoreItemState_Text.Text);
        Assert.Equal(new[] { card.PropID_int }, r.Props.PropInfo_List.Select(p => p.Info_CProp.Id));
        Assert.True(r.IsOpen<RewardPropUI>());
        // With 0 left the bought card's price turns red along with the others.
        Assert.Equal("价格：<Color=red>300</Color>|价格：<Color=red>300</Color>|价格：<Color=red>300</Color>", Prices(store));
        Assert.Equal("刷新：<Color=red>50</Color>", Caption(store));
        Assert.Equal("0", store.GetObject("CoinUICtr")!.GetComponent<Qor.Engine.CoinUICtr>()!.Coin_Text!.Text);
    }

    [Fact]
    public void ABoughtCardCannotBeBoughtAgainUntilTheStockIsRedrawn()
    {
        // After the first purchase 400 remain, enough for another card at 300, so a refusal can
        // only come from the card being sold.
        using var r = new EncounterRig(AllAt300);
        r.Purse.AddCoin(700);
        var store = r.OpenStore(refresh: true);
        var card = Stock(store)[0];
        card.GetProp();
        Assert.Equal(400, r.Purse.Coin);

        // Three ways to the same card: the direct call, a tap on its body and a tap on its button.
        // None may take coins or add a prop.
        card.GetProp();
        r.Tap(card.GameObject);
        r.Tap(Buy(card));

        Assert.Equal(400, r.Purse.Coin);
        Assert.Single(r.Props.PropInfo_List);

        // The restock takes 50 from 400 and clears the sold marks; the next purchase takes 300
        // from 350 and leaves 50.
        store.SSIC!.Refresh_Button();
        Assert.Equal(350, r.Purse.Coin);
        Assert.All(Stock(store), c => Assert.Equal(StoreItemState.UnBuy, c._StoreItemState));
        Assert.All(Stock(store), c => Assert.False(c.StoreItemState_Text!.GameObject.ActiveSelf));
        Stock(store)[0].GetProp();
        Assert.Equal(50, r.Purse.Coin);
        Assert.Equal(2, r.Props.PropInfo_List.Count);
    }

    [Theory]
    [InlineData(300, true)]
    [InlineData(299, false)]
    public void APurchaseRingsTheTillAndARefusedOneIsSilent(int coins, bool rings)
    {
        using var r = new EncounterRig(AllAt300);
        r.Purse.AddCoin(coins);
        var store = r.OpenStore(refresh: true);

        Stock(store)[0].GetProp();

        // Looks through the pooled sound players for an active one holding the purchase clip. The
        // refused case expects none, though other sounds may be playing.
        var players = SoundManager.Instance.SingSoundPlay_SuperObjectPooler!.ObjectsToPool![0]._objectPool!.PooledObjects;
        var sounding = players.Where(p => p.ActiveSelf).Select(p => p.GetComponent<Qor.Platform.Audio.AudioSource>()!.Clip?.Name);
        Assert.Equal(rings, sounding.Contains(SoundManagerClips.Purchase));
    }

    [Fact]
    public void AClosedStoreKeepsItsPriceColoursUntilTheNextDrawWhileTheRestockCaptionFollowsThePurse()
    {
        // The purse is empty at this first draw, so the prices start red.
        using var r = new EncounterRig(AllAt300);
        var store = r.OpenStore(refresh: true);
        Assert.Equal("价格：<Color=red>300</Color>|价格：<Color=red>300</Color>|价格：<Color=red>300</Color>", Prices(store));
        store.Close();

        r.Purse.AddCoin(350);
        r.OpenStore(refresh: false);

        // 350 would pay for a card, yet the prices keep the colour from when the store closed;
        // only the caption has caught up.
        Assert.Equal("价格：<Color=red>300</Color>|价格：<Color=red>300</Color>|价格：<Color=red>300</Color>", Prices(store));
        Assert.Equal("刷新：<Color=green>50</Color>", Caption(store));

        // The restock leaves exactly 300, which counts as enough, so the new cards are green.
        // Taking one more coin while the store is open reddens them at once.
        store.SSIC!.Refresh_Button();
        Assert.Equal("价格：<Color=green>300</Color>|价格：<Color=green>300</Color>|价格：<Color=green>300</Color>", Prices(store));
        r.Purse.ReduceCoin(1);
        Assert.Equal("价格：<Color=red>300</Color>|价格：<Color=red>300</Color>|价格：<Color=red>300</Color>", Prices(store));
    }

    [Fact]
    public void WithFewerThanTwoPropsOnSaleTheStoreShowsNoCardAndSaysWhy()
    {
        // Row 0 is never drawn and row 1 has quality -1, so no row can fill a card.
        using var r = new EncounterRig(new[] { "0\tTest/Only\t0", "1\tTest/Out\t-1" });
        var store = r.OpenStore(refresh: true);

        Assert.Empty(Stock(store));
        Assert.Single(r.Warnings, w => w.StartsWith("SelectStoreItemCtr:", StringComparison.Ordinal));
    }

    [Fact]
    public void TheKeeperOpensHisStockOnEveryBumpDrawnOnlyOnTheFirstSinceHeWasPutInTheRoom()
    {
        using var r = new EncounterRig(AllAt300);
        r.Purse.AddCoin(300);
        var keeper = PlaceKeeper(r);

        Bump(r, keeper);
        Assert.True(r.IsOpen<StoreUI>());
        Assert.Equal(1, keeper.colliderCount_int);
        var store = r.Panel<StoreUI>();
        // Keeps ids and preview objects, so that the second visit can be told from a redraw that
        // happened to pick the same props.
        var stock = Stock(store).Select(c => (c.PropID_int, c._BaseProp)).ToList();
        Assert.Equal(3, stock.Count);
        // He is solid: the hero stopped against his robe instead of walking through.
        Assert.True(r.Player.Transform.Position.Y < keeper.GetComponent<Collider2D>()!.Bounds.Center.Y);

        Stock(store)[2].GetProp();
        // Esc closes the reward card on top first, then the store.
        r.Press(Key.Escape);
        Assert.False(r.IsOpen<RewardPropUI>());
        Assert.True(r.IsOpen<StoreUI>());
        r.Press(Key.Escape);
        Assert.False(r.IsOpen<StoreUI>());

        Bump(r, keeper);
        Assert.Equal(2, keeper.colliderCount_int);
        Assert.Equal(stock, Stock(store).Select(c => (c.PropID_int, c._BaseProp)));
        // Only the third card, bought on the first visit, is still marked as sold.
        Assert.Equal(new[] { false, false, true }, Stock(store).Select(c => c.StoreItemState_Text!.GameObject.ActiveSelf));

        CloseAll(r);
        // Switching him off and on stands for being put in a room again: his count returns to 0,
        // so the next bump is a first one and draws new stock.
        keeper.GameObject.SetActive(false);
        keeper.GameObject.SetActive(true);
        Assert.Equal(0, keeper.colliderCount_int);
        Bump(r, keeper);

        Assert.Equal(1, keeper.colliderCount_int);
        Assert.All(stock, s => Assert.False(s._BaseProp!.IsAlive));
        Assert.All(Stock(store), c => Assert.False(c.StoreItemState_Text!.GameObject.ActiveSelf));
    }

    [Fact]
    public void ShotsAndMonstersNeverMeetTheKeeperOnlyThePlayerAndWallsDo()
    {
        using var r = new EncounterRig(AllAt300);
        var keeper = PlaceKeeper(r);

        Assert.Equal(PhysicsLayers.Encounter, keeper.GameObject.Layer);
        // The layer table decides these meetings, so no shot has to be fired to check them.
        Assert.False(PhysicsLayers.Meet(PhysicsLayers.Encounter, PhysicsLayers.PlayerProjectile));
        Assert.False(PhysicsLayers.Meet(PhysicsLayers.Encounter, PhysicsLayers.MonsterProjectile));
        Assert.True(PhysicsLayers.Meet(PhysicsLayers.Encounter, PhysicsLayers.Player));
        Assert.False(keeper.GetComponent<Collider2D>()!.IsTrigger);
        Assert.NotNull(keeper.GetComponent<Qor.Engine.Character>());
        Assert.Same(keeper, keeper.GetComponent<Qor.Engine.Character>()!.GetAbility<StorePeopleNPC>());
    }

    // The keeper the store room would stand, put beside the first room's chest.
    private static StorePeopleNPC PlaceKeeper(EncounterRig r)
    {
        var room = GameObject.FindFirstObjectOfType<BaseRoom>()!;
        var keeper = r.Rewards.StorePeople_SuperObjectPooler!.GetPooledObject()!;
        // He is placed before being activated, so the first frame already finds him at his spot.
        keeper.Transform.Position = room.RoomCenter() + new Vector3(-2f, 0f, 0f);
        keeper.SetActive(true);
        r.Frame();
        Assert.StartsWith(RoomContent.StoreKeeperKey, keeper.Name);
        return keeper.GetComponent<StorePeopleNPC>()!;
    }

    // Walks the hero a step below the keeper, then into him until the store opens.
    private static void Bump(EncounterRig r, StorePeopleNPC keeper)
    {
        var target = keeper.GetComponent<Collider2D>()!.Bounds.Center;
        // Stepping away first breaks any contact left from an earlier bump, since a new collision
        // is needed for the count to rise. It also makes the hero arrive from below, as the
        // position check in the keeper test expects.
        var below = target - new Vector2(0f, 1.4f);
        for (var i = 0; i < 240 && Vector2.Distance(r.Player.Transform.Position2D, below) > 0.1f; i++)
        {
            InputManager.Instance.SetMove(below - r.Player.Transform.Position2D);
            r.Frame();
        }

        // Does nothing if the store is already open, so callers close it before bumping again. The
        // cap of 240 frames ends a walk that never arrives, and the caller's checks then fail.
        for (var i = 0; i < 240 && !r.IsOpen<StoreUI>(); i++)
        {
            InputManager.Instance.SetMove(target - r.Player.Transform.Position2D);
            r.Frame();
        }

        // Lets go of the stick, so the hero does not go on pushing against the keeper.
        InputManager.Instance.SetMove(Vector2.Zero);
        r.Frame();
    }

    private static void CloseAll(EncounterRig r)
    {
        // Stops as soon as no panel was closed, or after four, with a frame after each so the
        // closing can take effect.
        for (var i = 0; i < 4 && UIManager.Instance.CloseTopmostPanel(); i++)
        {
            r.Frame();
        }
    }
}
