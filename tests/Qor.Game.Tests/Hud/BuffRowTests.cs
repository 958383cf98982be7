/*
 * Checks how BuffUI turns a hero's buff list into a row of pooled icons. The constructor wires a
 * hero's CharacterBuff, a row template and a pool into one BuffUI, and each test edits
 * BaseBuff_List and then either runs the first frame or invokes _BuffChangeEvent. Editing the list
 * alone is no signal; the start and the event are what bring it to the screen. Rows and Shown read
 * the result back from the active children of the BuffUI object.
 */
using Qor.Engine;
using Qor.Game.Tests.Support;
using Qor.Platform.Core;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Game.Tests.Hud;

public sealed class BuffRowTests : IDisposable
{
    private readonly GameTestHost _t = new();
    private readonly CharacterBuff _buffs;
    private readonly BuffUI _ui;

    public BuffRowTests()
    {
        _buffs = new GameObject("Hero").AddComponent<CharacterBuff>();
        // The row is a template to be copied by the pool, so its icons are made as templates too
        // and hung under it before the pool is built.
        var row = GameObject.CreateTemplate("SingBuffUI");
        var sing = row.AddComponent<SingBuffUI>();
        sing.IconOne_Image = Icon(row, "IconOne_Image");
        sing.IconTwo_Image = Icon(row, "IconTwo_Image");
        var go = new GameObject("BuffUI");
        _ui = go.AddComponent<BuffUI>();
        _ui._CharacterBuff = _buffs;
        // The pool starts with two rows, fewer than the three buffs the order test shows at once.
        // Its rows end up as children of go, where Rows looks for them.
        _ui.SingBuffUI_SuperObjectPooler = SuperObjectPooler.GetSuperObjectPooler(row, go, "buffs", 2);
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void TheListIsShownAtTheStartAndRebuiltInOrderOnEveryChange()
    {
        _buffs.BaseBuff_List.Add(Buff("speed", 4f, 4f));
        _t.Host!.RunFrame(1f / 60f);
        Assert.Equal(new[] { 4f }, Shown());

        // More buffs than the pool was filled with: the pool grows.
        _buffs.BaseBuff_List.Add(Buff("shield", 2f, 8f));
        _buffs.BaseBuff_List.Add(Buff("rage", 1f, 1f));
        _buffs._BuffChangeEvent.Invoke(_buffs.BaseBuff_List);
        Assert.Equal(new[] { 4f, 8f, 1f }, Shown());

        // Taking out the first buff shows that the rest move up in order: 4, 8, 1 becomes 8, 1.
        _buffs.BaseBuff_List.RemoveAt(0);
        _buffs._BuffChangeEvent.Invoke(_buffs.BaseBuff_List);
        Assert.Equal(new[] { 8f, 1f }, Shown());

        _buffs.BaseBuff_List.Clear();
        _buffs._BuffChangeEvent.Invoke(_buffs.BaseBuff_List);
        Assert.Empty(Shown());
    }

    [Fact]
    public void ARowCountsDownItsOwnCopyGrowsItsOverlayAndLeavesAtZero()
    {
        // Two seconds are left of four, so the overlay starts half full: 1 - 2/4 = 0.5. The one
        // frame already run adds under 0.005, which the two-digit comparison allows.
        var buff = Buff("speed", 2f, 4f);
        _buffs.BaseBuff_List.Add(buff);
        _t.Host!.RunFrame(1f / 60f);
        var row = Rows()[0];
        Assert.Equal(0.5f, row.IconTwo_Image!.FillAmount, 2);

        // A change of the buff's own time does not reach the row until the list is sent again.
        buff.DurationTime_float = 100f;
        // About one more second passes, leaving about 1 of 4 seconds, so the overlay stands near
        // 0.75. Had the row read the new 100 seconds, the fill would be far outside this range.
        _t.Host.RunFrames(60);
        Assert.InRange(row.IconTwo_Image.FillAmount, 0.74f, 0.76f);
        Assert.True(row.IsInit_bool);

        // One frame more than a second, so that rounding in the summed frame times cannot leave a
        // sliver of the two seconds unspent.
        _t.Host.RunFrames(61);
        Assert.False(row.IsInit_bool);
        Assert.False(row.GameObject.ActiveSelf);
        Assert.Empty(Shown());
    }

    [Fact]
    public void ABuffUIWithoutItsReferencesWarnsAndShowsNothing()
    {
        var bare = new GameObject("BareBuffUI").AddComponent<BuffUI>();
        _t.Host!.RunFrame(1f / 60f);
        Assert.Contains(_t.Warnings, w => w.Contains("BareBuffUI"));
        Assert.Equal(0, bare.Transform.ChildCount);
    }

    private static BaseBuff Buff(string name, float left, float full) =>
        new() { BuffName_string = name, DurationTime_float = left, InitDurationTime_float = full };

    /// <summary>
    /// Child order is display order. Rows handed back to the pool remain as inactive children, so
    /// they have to be filtered out here.
    /// </summary>
    private List<SingBuffUI> Rows()
    {
        var rows = new List<SingBuffUI>();
        for (var i = 0; i < _ui.Transform.ChildCount; i++)
        {
            var child = _ui.Transform.GetChild(i).GameObject;
            if (child.ActiveSelf && child.GetComponent<SingBuffUI>() is { } row)
            {
                rows.Add(row);
            }
        }

        return rows;
    }

    // Each buff has its own full duration, so the rows' copies tell which buff each row shows.
    private float[] Shown() => Rows().ConvertAll(r => r.InitDurationTime_float).ToArray();

    private static Image Icon(GameObject row, string name)
    {
        var go = GameObject.CreateTemplate(name);
        go.Transform.SetParent(row.Transform);
        return go.AddComponent<Image>();
    }
}
