/*
 * Tests the choice of three prop cards, from the weighted draw of a quality to the tap that takes
 * a prop. OpenChoice passes one weight per quality, by index; a quality is drawn by weight for the
 * cards, then a prop of that quality. The first prop of a quality is never offered, so a quality
 * needs at least two props to fill a card. Tapping a card closes the choice and hands its prop to
 * the reward panel, which is where it is actually gained.
 */
using Qor.Engine;
using Qor.Platform.Mathematics;
using Qor.Tool;

namespace Qor.Game.Tests.Encounter;

/// <summary>The prop choice a chest opens: the quality draw, the card draw, the cards and the tap that takes one.</summary>
public sealed class PropChoiceTests : IDisposable
{
    // Quality 0: three props; 1: exactly two; 2: one; 3: five; and one kept out of every offer.
    private static readonly string[] Rows =
    {
        "0\tTest/W0\t0", "1\tTest/W1\t0", "2\tTest/W2\t0",
        "3\tTest/B0\t1", "4\tTest/B1\t1",
        "5\tTest/G0\t2",
        "6\tTest/R0\t3", "7\tTest/R1\t3", "8\tTest/R2\t3", "9\tTest/R3\t3", "10\tTest/R4\t3",
        "11\tTest/N0\t-1",
    };

    /// <summary>
    /// The Rows table replaces the shipped props, so ids and qualities in the assertions can be
    /// read straight from it.
    /// </summary>
    private readonly EncounterRig _r = new(Rows);

    public void Dispose() => _r.Dispose();

    private SelectPropCtr Ctr => _r.Panel<SelectPropUI>().SPC!;

    /// <summary>
    /// Only cases with a single possible outcome are listed, so the counts can be compared exactly
    /// despite the random draw. The negative weight in the last row must count as nothing, not
    /// shift the others.
    /// </summary>
    public static TheoryData<int[], int[]> Draws => new()
    {
        // weights, how often each index comes out of 4000 draws (-1 counted in the last slot)
        { Array.Empty<int>(), new[] { 0, 0, 0, 0, 4000 } },
        { new[] { 0, 0, 0 }, new[] { 0, 0, 0, 0, 4000 } },
        { new[] { 0, 0, 0, 5 }, new[] { 0, 0, 0, 4000, 0 } },
        { new[] { 5, 0, -3, 0 }, new[] { 4000, 0, 0, 0, 0 } },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void TheQualityDrawNeverPicksAZeroWeightAndGivesMinusOneForNoWeights(int[] weights, int[] expected)
    {
        var counts = new int[5];
        var ctr = _r.OpenChoice(0, 0, 0, 5).SPC!;
        for (var i = 0; i < 4000; i++)
        {
            var q = ctr.RandArr(weights);
            // Folds the -1 for no usable weight into slot 4, past the four real indices.
            counts[q < 0 ? 4 : q]++;
        }

        Assert.Equal(expected, counts);
    }

    [Fact]
    public void TheQualityDrawFollowsTheWeights()
    {
        var ctr = _r.OpenChoice(0, 0, 0, 5).SPC!;
        var first = 0;
        for (var i = 0; i < 8000; i++)
        {
            first += ctr.RandArr(new[] { 3, 1 }) == 0 ? 1 : 0;
        }

        // Weights 3 and 1 give index 0 an expected share of 3/4; the band of 0.03 either side
        // leaves room for chance over 8000 draws.
        Assert.InRange(first / 8000.0, 0.72, 0.78);
    }

    [Fact]
    public void OnlyRedWeightOffersThreeDifferentRedPropsNeverTheFirstRedOne()
    {
        // Repeated openings give a wrongly offered first prop or a duplicate many chances to
        // appear.
        for (var opening = 0; opening < 25; opening++)
        {
            _r.OpenChoice(0, 0, 0, 5);
            var cards = EncounterRig.Cards<SingSelectPropUI>(Ctr);

            Assert.Equal(3, cards.Count);
            var ids = cards.Select(c => c.PropID_int).ToList();
            Assert.Equal(3, ids.Distinct().Count());
            // Red props are ids 6 to 10; the range starts at 7 because the first of them is left
            // out.
            Assert.All(ids, id => Assert.InRange(id, 7, 10));
            Assert.Equal(ids, Ctr.ID_List);
            Assert.All(cards, c => Assert.Equal(Color.Red, c.Background_Image!.Color));
            // Red ids start at 6, so id 8 must be named Test/R2.
            Assert.All(cards, c => Assert.Equal("<Color=red>【Test/R" + (c.PropID_int - 6) + "】</Color>", c.Name_Text!.Text));
            // Cuts the six characters of "Test/R" off the preview's name and adds 6 again:
            // "Test/R2" gives 2, then id 8. This ties the preview object to the card's id, not
            // just the label.
            Assert.All(cards, c => Assert.Equal(c.PropID_int, int.Parse(c._BaseProp!.IDName_string[6..]) + 6));
        }

        Assert.Empty(_r.Warnings);
    }

    [Fact]
    public void AQualityOfExactlyTwoPropsShowsTheSecondOnEveryCard()
    {
        _r.OpenChoice(0, 5, 0, 0);

        var cards = EncounterRig.Cards<SingSelectPropUI>(Ctr);
        // Quality 1 has ids 3 and 4, and the first is never offered, so 4 is the only candidate
        // and repeats on all three cards.
        Assert.Equal(new[] { 4, 4, 4 }, cards.Select(c => c.PropID_int));
        Assert.All(cards, c => Assert.Equal(Color.Blue, c.Background_Image!.Color));
        // The list holds each offered id once, so three equal cards leave a single entry.
        Assert.Equal(new[] { 4 }, Ctr.ID_List);
    }

    public static TheoryData<int[]> NothingToOffer => new()
    {
        new[] { 0, 0, 5, 0 },
        new[] { 0, 0, 0, 0 },
        Array.Empty<int>(),
    };

    [Theory]
    [MemberData(nameof(NothingToOffer))]
    public void AQualityWithOnePropOrNoWeightShowsNoCardAndOneWarning(int[] weights)
    {
        // The first case draws quality 2, whose only prop is its first and so cannot be offered;
        // the other two draw no quality at all.
        _r.OpenChoice(weights);

        Assert.Empty(EncounterRig.Cards<SingSelectPropUI>(Ctr));
        Assert.Single(_r.Warnings, w => w.StartsWith("SelectPropCtr:", StringComparison.Ordinal));
        Assert.True(_r.IsOpen<SelectPropUI>());
    }

    [Fact]
    public void DrawsOfAQualityWithOnePropLeaveTheirCardsOutOfAnOtherwiseFullOffer()
    {
        var sizes = new HashSet<int>();
        for (var opening = 0; opening < 40; opening++)
        {
            var before = _r.Warnings.Count();
            // Quality 0 can fill a card with id 1 or 2, while quality 2 never can, so each draw of
            // it leaves one card out.
            _r.OpenChoice(5, 0, 5, 0);
            var cards = EncounterRig.Cards<SingSelectPropUI>(Ctr);
            sizes.Add(cards.Count);

            Assert.All(cards, c => Assert.InRange(c.PropID_int, 1, 2));
            // One warning covers the whole opening, whether one, two or three cards are missing.
            Assert.Equal(cards.Count == 3 ? 0 : 1, _r.Warnings.Count() - before);
        }

        // At even odds a full offer needs three draws of quality 0, about one opening in eight,
        // which is why 40 openings are made.
        Assert.Contains(3, sizes);
        Assert.True(sizes.Count > 1, "every opening showed the same number of cards");
    }

    [Fact]
    public void EveryOpeningDrawsAFreshOfferWithNewPreviews()
    {
        _r.OpenChoice(0, 0, 0, 5);
        var first = EncounterRig.Cards<SingSelectPropUI>(Ctr).Select(c => c._BaseProp!).ToList();
        var offers = new HashSet<string>();
        for (var opening = 0; opening < 10; opening++)
        {
            _r.OpenChoice(0, 0, 0, 5);
            // Sorted before joining, so the same props in another order do not count as a
            // different offer.
            offers.Add(string.Join(",", Ctr.ID_List.Order()));
        }

        Assert.True(offers.Count > 1, "ten openings offered the same props");
        // The previews of the first opening must be destroyed, not merely hidden, when later
        // offers replace them.
        Assert.All(first, old => Assert.False(old.IsAlive));
        // One live preview per card, none left over from earlier openings.
        Assert.All(EncounterRig.Cards<SingSelectPropUI>(Ctr), c => Assert.Single(EncounterRig.Cards<BaseProp>(c)));
    }

    [Fact]
    public void APreviewIsInitialisedWithThePlayersHolderButNeverApplied()
    {
        _r.OpenChoice(0, 0, 0, 5);

        var card = EncounterRig.Cards<SingSelectPropUI>(Ctr)[0];
        Assert.Same(_r.Props, card._BaseProp!.Owner_CharacterHandleProp);
        // Being initialised lets the preview describe its effect; a count of 0 shows that the
        // effect itself was not applied to the player.
        Assert.Equal(0, card._BaseProp.GetComponent<TallyPropAbility>()!.Ups);
        Assert.Empty(_r.Props.PropInfo_List);
        Assert.Equal("<color=green>+</color><color=green>3</color><color=#FFFF00>最大</color><color=#FFFF00>生命值</color>", card.Desc_Text!.Text);
    }

    [Fact]
    public void TappingACardTakesItsPropThroughTheRewardCardAndClosesTheChoice()
    {
        var raised = 0;
        _r.Rewards.RewardProp_Event.AddListener(() => raised++);
        _r.OpenChoice(0, 0, 0, 5);
        var card = EncounterRig.Cards<SingSelectPropUI>(Ctr)[1];

        _r.Tap(card.GameObject);

        Assert.False(_r.IsOpen<SelectPropUI>());
        Assert.True(_r.IsOpen<RewardPropUI>());
        Assert.Equal(card.PropID_int, _r.Panel<RewardPropUI>()._SelectPropUI!.PropID_int);
        // The prop is recorded once, with the id of the tapped card, so the card and the reward
        // panel agree on what was taken.
        Assert.Equal(new[] { card.PropID_int }, _r.Props.PropInfo_List.Select(p => p.Info_CProp.Id));
        Assert.Equal(1, raised);
    }

    [Fact]
    public void TheCloseButtonDismissesTheOfferWithoutAProp()
    {
        _r.OpenChoice(0, 0, 0, 5);

        _r.Tap(_r.Panel<SelectPropUI>().GetObject("Close_Button")!);

        Assert.False(_r.IsOpen<SelectPropUI>());
        // The reward panel is made with the scene; dismissing the offer must not show it.
        Assert.False(_r.IsOpen<RewardPropUI>());
        Assert.Empty(_r.Props.PropInfo_List);
    }

    [Fact]
    public void BumpingTheFirstRoomsChestOpensTheChoiceWithItsWeights()
    {
        var chest = Qor.Platform.Core.GameObject.FindFirstObjectOfType<MagicChest>()!;
        // Set before the bump, so the weights the chest passes on can only produce red cards.
        chest.Color_Array = new[] { 0, 0, 0, 5 };
        var to = chest.GetComponent<Qor.Platform.Physics.Collider2D>()!.Bounds.Center - _r.Player.Transform.Position2D;
        // The hero walks towards the chest until contact opens the panel; the cap of 240 frames
        // turns a missed chest into a failed assertion instead of an endless loop.
        for (var i = 0; i < 240 && !_r.IsOpen<SelectPropUI>(); i++)
        {
            InputManager.Instance.SetMove(to);
            _r.Frame();
        }

        Assert.True(_r.IsOpen<SelectPropUI>());
        Assert.Equal(ChestState.Open, chest._ChestState);
        Assert.All(EncounterRig.Cards<SingSelectPropUI>(Ctr), c => Assert.InRange(c.PropID_int, 7, 10));
    }
}
