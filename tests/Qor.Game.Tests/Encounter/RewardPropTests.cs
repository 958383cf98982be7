/*
 * Tests the reward panel, which shows a gained prop on a card and adds it to the player's holder.
 * RewardProp opens the panel, adds as many copies as RewardPropCount says and only then raises its
 * event. The card keeps a preview of its own, separate from the copies, which is replaced by the
 * next reward. The panel stays open until its close button is pressed.
 */
using Qor.Engine;
using Qor.Platform.Mathematics;
using Qor.Tool;

namespace Qor.Game.Tests.Encounter;

/// <summary>The reward card every prop gained passes through: what it shows, and how many copies it adds.</summary>
public sealed class RewardPropTests : IDisposable
{
    /// <summary>
    /// Ids in the table below; neither is 0, the first row.
    /// </summary>
    private const int Tally = 1;
    private const int More = 2;

    /// <summary>
    /// Only Test/More gets an ability of its own here, the one that raises the reward count;
    /// Test/Tally counts how often it is applied.
    /// </summary>
    private readonly EncounterRig _r = new(
        new[] { "0\tTest/First\t0", "1\tTest/Tally\t2", "2\tTest/More\t3" },
        new Dictionary<string, Type[]> { ["Test/More"] = new[] { typeof(MorePropAbility) } });

    public void Dispose() => _r.Dispose();

    private int Copies(int id) => _r.Props.PropInfo_List.Count(p => p.Info_CProp.Id == id);

    [Fact]
    public void ARewardShowsThePropOnceAndAddsItAsManyTimesAsTheCountSays()
    {
        _r.Rewards.RewardPropCount = 2;
        var seen = new List<(bool Open, int Records)>();
        // Records the state at the moment of the event, since checking after the call could not
        // show what came first.
        _r.Rewards.RewardProp_Event.AddListener(() => seen.Add((_r.IsOpen<RewardPropUI>(), _r.Props.PropInfo_List.Count)));

        _r.Rewards.RewardProp(Tally);
        _r.Frame();

        var card = _r.Panel<RewardPropUI>()._SelectPropUI!;
        Assert.Equal(Tally, card.PropID_int);
        Assert.Equal(Color.Green, card.Background_Image!.Color);
        Assert.Equal("<Color=red>【Test/Tally】</Color>", card.Name_Text!.Text);
        Assert.Equal(2, Copies(Tally));
        // Each copy applied its own effect once; the card's preview applied nothing.
        Assert.Equal(new[] { 1, 1 }, _r.Props.PropInfo_List.Select(p => p._BaseProp.GetComponent<TallyPropAbility>()!.Ups));
        Assert.Equal(0, card._BaseProp!.GetComponent<TallyPropAbility>()!.Ups);
        // The event comes after the panel opened and gave the prop.
        Assert.Equal(new[] { (true, 2) }, seen);
    }

    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(2, 2, 4)]
    public void APropThatRaisesTheCountIsAddedAsOftenAsTheCountWasWhenTheRewardBegan(int count, int copies, int countAfter)
    {
        _r.Rewards.RewardPropCount = count;

        _r.Rewards.RewardProp(More);

        Assert.Equal(copies, Copies(More));
        // Each copy raises the count by one. Starting at 2, two copies are added and the count
        // ends at 4; reading it anew during the loop would keep adding copies.
        Assert.Equal(countAfter, _r.Rewards.RewardPropCount);

        // The raised count applies from the next reward on.
        _r.Rewards.RewardProp(Tally);
        Assert.Equal(countAfter, Copies(Tally));
    }

    [Fact]
    public void EachRewardReplacesTheCardsPreview()
    {
        _r.Rewards.RewardProp(Tally);
        var first = _r.Panel<RewardPropUI>()._SelectPropUI!._BaseProp!;

        _r.Rewards.RewardProp(More);

        var card = _r.Panel<RewardPropUI>()._SelectPropUI!;
        // The old preview is destroyed, so the card never holds two at once.
        Assert.False(first.IsAlive);
        Assert.Equal(More, card.PropID_int);
        Assert.Equal(Color.Red, card.Background_Image!.Color);
        Assert.Single(EncounterRig.Cards<BaseProp>(card));
    }

    [Fact]
    public void OpenedWithoutItsArgumentTheRewardPanelOnlyOpens()
    {
        // No prop id is passed, so the panel has nothing to give and must neither add a prop nor
        // build a preview.
        UIManager.Instance.OpenUI<RewardPropUI>();

        Assert.True(_r.IsOpen<RewardPropUI>());
        Assert.Empty(_r.Props.PropInfo_List);
        Assert.Null(_r.Panel<RewardPropUI>()._SelectPropUI!._BaseProp);
    }

    [Fact]
    public void TheRewardCardStaysUntilItsButtonIsPressedAndTakesNothingWhenTapped()
    {
        _r.Rewards.RewardProp(Tally);
        // A long wait shows that the card does not close by itself.
        _r.Frames(120);
        Assert.True(_r.IsOpen<RewardPropUI>());

        _r.Tap(_r.Panel<RewardPropUI>()._SelectPropUI!.GameObject);
        Assert.True(_r.IsOpen<RewardPropUI>());
        // Still the one copy given when the panel opened; unlike a card in the choice, this one
        // does not react to a tap.
        Assert.Equal(1, Copies(Tally));

        _r.Tap(_r.Panel<RewardPropUI>().GetObject("Close_Button")!);
        Assert.False(_r.IsOpen<RewardPropUI>());
    }
}
