/*
 * Builds the spell bar on its own and checks it as a conveyor on which the queue of spells
 * repeats. UI_Update fills the rows and Move starts a slide, which advances only as frames run, so
 * the tests let time pass with the rig's Seconds before reading the result. Shown gives the spells
 * from left to right, and AssertRowsInPlace checks that the positions agree with the list's order.
 */
using System.Numerics;
using Qor.Content.UI;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;

namespace Qor.Game.Tests.Screens;

/// <summary>The HUD's spell bar, built from its template: the conveyor of rows and its slide.</summary>
public sealed class SpellBarTests : IDisposable
{
    private readonly ScreenRig _r = new();
    private readonly MagicUI _bar;

    /// <summary>
    /// The bar is added to a template and read from an instance of it. The rig is a field
    /// initialiser and so already exists when this runs.
    /// </summary>
    public SpellBarTests()
    {
        var hud = PanelKit.Root("Hud");
        MagicTemplates.AddBar(hud);
        _bar = GameObject.Instantiate(hud).GetComponentInChildren<MagicUI>()!;
    }

    public void Dispose() => _r.Dispose();

    /// <summary>
    /// Names are single letters from A on, so each character of Shown stands for one row.
    /// </summary>
    private static List<BaseMagic> Spells(int n) => Enumerable.Range(0, n).Select(i => ScreenRig.Spell(((char)('A' + i)).ToString())).ToList();

    private string Shown() => string.Concat(_bar.AllUIBaseMagicObject_List.Select(r => r.GetComponent<SingMagicUI>()!._BaseMagic!.IDName_string));

    // Every row stands a whole step right of the one before it, from the first place on.
    private void AssertRowsInPlace()
    {
        var first = _bar.FirstNode_Anchor!.LocalPosition;
        for (var i = 0; i < _bar.AllUIBaseMagicObject_List.Count; i++)
        {
            var x = _bar.AllUIBaseMagicObject_List[i].Transform.LocalPosition.X;
            Assert.Equal(first.X + (MagicUI.RowStep * i), x, 2);
        }
    }

    /// <summary>
    /// The bar has at least seven rows: shorter queues repeat, longer ones get a row per spell. The
    /// flag is the queue index of the rightmost row: four spells give ABCDABC, ending on C with
    /// flag 2, and a slide brings in D with flag 3. Nine spells go from 8 round to 0. A single
    /// spell starts at -1 and reaches 0 with its first slide.
    /// </summary>
    [Theory]
    // spells, bar shown, flag; after one slide: bar shown, flag
    [InlineData(3, "ABCABCA", 0, "BCABCAB", 1)]
    [InlineData(9, "ABCDEFGHI", 8, "BCDEFGHIA", 0)]
    [InlineData(4, "ABCDABC", 2, "BCDABCD", 3)]
    [InlineData(7, "ABCDEFG", 6, "BCDEFGA", 0)]
    [InlineData(1, "AAAAAAA", -1, "AAAAAAA", 0)]
    public void TheBarCyclesTheQueueAndASlideBringsTheLeftRowBackOnTheRight(int n, string shown, int flag, string after, int flagAfter)
    {
        var spells = Spells(n);
        _bar.UI_Update(spells);
        Assert.Equal(shown, Shown());
        Assert.Equal(flag, _bar.FlagIndex_int);
        AssertRowsInPlace();

        // Kept to show that a slide reuses the row: the same object must come back as the last
        // one, with its index set to the new flag.
        var left = _bar.AllUIBaseMagicObject_List[0];
        _bar.Move();
        _r.Seconds(0.25f);
        // Half way: everything has moved left, nothing has come back yet.
        Assert.Same(left, _bar.AllUIBaseMagicObject_List[0]);
        Assert.True(left.Transform.LocalPosition.X < _bar.FirstNode_Anchor!.LocalPosition.X);

        _r.Seconds(0.4f);
        Assert.Equal(after, Shown());
        Assert.Equal(flagAfter, _bar.FlagIndex_int);
        Assert.Same(left, _bar.AllUIBaseMagicObject_List[^1]);
        Assert.Equal(_bar.FlagIndex_int, left.GetComponent<SingMagicUI>()!.index);
        AssertRowsInPlace();
    }

    [Fact]
    public void TwoCastsInQuickSuccessionSlideTwoPlacesAndEndInLine()
    {
        _bar.UI_Update(Spells(3));
        _bar.Move();
        _r.Seconds(0.1f);
        // The second cast comes while the first slide is still running and must not be lost:
        // ABCABCA moves on two places to CABCABC.
        _bar.Move();
        _r.Seconds(1f);
        Assert.Equal("CABCABC", Shown());
        Assert.Equal(2, _bar.FlagIndex_int);
        AssertRowsInPlace();
    }

    [Fact]
    public void ARefillDuringASlideKeepsTheNewRowsInLine()
    {
        _bar.UI_Update(Spells(3));
        _bar.Move();
        _r.Seconds(0.2f);
        // What is left of the old slide must not touch the new rows. One late step would turn
        // ABABABA into BABABAB and the flag from 0 to 1.
        _bar.UI_Update(Spells(2));
        _r.Seconds(1f);
        Assert.Equal("ABABABA", Shown());
        Assert.Equal(0, _bar.FlagIndex_int);
        AssertRowsInPlace();
    }

    [Fact]
    public void AnEmptyQueueShowsNoRowAndASlideDoesNothing()
    {
        // Filled first, so that the empty queue has rows to take away.
        _bar.UI_Update(Spells(3));
        _bar.UI_Update(new List<BaseMagic>());
        _bar.Move();
        _r.Seconds(1f);
        Assert.Empty(_bar.AllUIBaseMagicObject_List);
        var rows = new List<SingMagicUI>();
        // Looks under the parent as well, because an emptied list alone would not prove that the
        // row objects are gone.
        _bar.Parent_Object!.GetComponentsInChildren(rows);
        Assert.Empty(rows);
    }

    [Theory]
    [InlineData(MagicType.Attack, "攻", 240, 96, 84)]
    [InlineData(MagicType.Skill, "技", 134, 216, 106)]
    [InlineData(MagicType.Power, "能", 255, 216, 102)]
    public void ARowShowsItsSpellsCostAndAMarkOfItsKindInItsColour(MagicType kind, string mark, byte red, byte green, byte blue)
    {
        var spell = ScreenRig.Spell("X", kind, 12);
        _bar.UI_Update(new List<BaseMagic> { spell });
        // The only spell fills every row, so the first one can speak for them all.
        var row = _bar.AllUIBaseMagicObject_List[0].GetComponent<SingMagicUI>()!;
        Assert.Equal("12", row.MP_Text!.Text);
        Assert.Equal(mark, row.Type_Text!.Text);
        Assert.Equal(Color.FromBytes(red, green, blue), row.Type_Text.Color);
        Assert.Same(spell.IconSprite_Sprite, row.Icon_Image!.Sprite);
    }
}
