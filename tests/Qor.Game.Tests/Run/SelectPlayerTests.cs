/*
 * Drives the title and the character select by tapping named elements, then compares what the
 * panel shows with what the saved data holds. The constructor brings up the title, and OpenSelect
 * goes on from there, so a test can plant stored values before the select first opens. Stored
 * reads the three choices back from the store and Ctr reaches the live panel, which lets a test
 * catch the two disagreeing.
 */
using System.Numerics;
using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Game.Tests.Run;

public sealed class SelectPlayerTests : IDisposable
{
    private readonly RunFixture _f = new();

    public SelectPlayerTests()
    {
        _f.Load(RunScenes.Start);
        _f.Frames(2);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Reads the panel from the dictionary without a check, so use it only after OpenSelect.
    /// </summary>
    private SelectPlayerCtr Ctr => _f.Panel<SelectPlayerUI>().UI_Object.GetComponent<SelectPlayerCtr>()!;

    private void OpenSelect()
    {
        _f.Tap<StartGameUI>("StartGame_Button");
        _f.Frame();
        Assert.True(_f.IsOpen<SelectPlayerUI>());
    }

    [Fact]
    public void TheTitleShowsItsPanelAndItsStartOpensTheCharacterSelect()
    {
        Assert.True(_f.IsOpen<StartGameUI>());
        OpenSelect();
        Assert.Equal("人物难度：9", Ctr.Desc_Text!.Text);
    }

    [Fact]
    public void OpeningTheSelectResetsTheStoredChoiceOnceAndReopeningKeepsThePick()
    {
        SuperSaveData.Set("PlayerID_int", 2);
        SuperSaveData.Set("Difficulty_int", 3);
        SuperSaveData.Set("Infinite_bool", true);
        OpenSelect();
        // Planting 2, 3 and true beforehand makes the reset visible, since none of them is the
        // value expected here.
        Assert.Equal((0, 0, false), Stored());

        _f.Tap<SelectPlayerUI>("Player2_Button");
        _f.Tap<SelectPlayerUI>("Close_Button");
        Assert.False(_f.IsOpen<SelectPlayerUI>());
        OpenSelect();

        Assert.Equal(2, Stored().Character);
        Assert.Equal("人物难度：2", Ctr.Desc_Text!.Text);
    }

    [Theory]
    [InlineData(1, "人物难度：5")]
    [InlineData(2, "人物难度：2")]
    public void PickingACharacterStoresItShowsItsNoteInRedAndShakesThePanel(int id, string note)
    {
        OpenSelect();
        var panel = Ctr.Panel_Object!.Transform;
        // Taken before the tap, as the tap already runs a frame and the shake may have begun by
        // the time it returns.
        var rest = panel.LocalPosition;

        _f.Tap<SelectPlayerUI>("Player" + id + "_Button");
        var moved = 0f;
        for (var i = 0; i < 20; i++)
        {
            // Keeps the largest distance over 20 frames, because a shaking panel can pass close to
            // its rest position in any single frame.
            moved = MathF.Max(moved, Vector3.Distance(rest, panel.LocalPosition));
            _f.Frame();
        }

        Assert.Equal(id, Stored().Character);
        Assert.Equal(note, Ctr.Desc_Text!.Text);
        Assert.Equal((1f, 0f, 0f, 1f), (Ctr.Desc_Text.Color.R, Ctr.Desc_Text.Color.G, Ctr.Desc_Text.Color.B, Ctr.Desc_Text.Color.A));
        Assert.True(moved > 0.5f, "the panel shook by " + moved);
        _f.Frames(20);
        // The comparison is exact: the shake must put the panel back where it was, or repeated
        // picks would make it drift.
        Assert.Equal(rest, panel.LocalPosition);
        // Survives a restart of the game: the store wrote its file.
        _f.Test.RestartStore();
        Assert.Equal(id, Stored().Character);
    }

    [Fact]
    public void TappingTheChosenCharacterAgainNeitherStoresNorShakes()
    {
        OpenSelect();
        // Character 0 is already chosen, so a needless write would store the same 0 and go
        // unnoticed. With the key removed, a write shows up as the key coming back.
        SuperSaveData.DeleteKey("PlayerID_int");
        var panel = Ctr.Panel_Object!.Transform;
        var rest = panel.LocalPosition;

        _f.Tap<SelectPlayerUI>("Player0_Button");
        _f.Frames(5);

        Assert.False(SuperSaveData.HasKey("PlayerID_int"));
        Assert.Equal(rest, panel.LocalPosition);
    }

    [Fact]
    public void TheSliderStoresAWholeDifficultyAndShowsIt()
    {
        OpenSelect();
        var slider = Ctr.Difficulty_Slider!;
        var bar = slider.GetComponent<RectTransform>()!.ScreenRect;

        // A tap at the right end of the bar is the top difficulty.
        _f.Tap(new Vector2(bar.Right - 2f, bar.Center.Y));

        Assert.Equal(3f, slider.Value);
        Assert.Equal(3, Stored().Difficulty);
        Assert.Equal("难度：3", Ctr.Difficulty_Text!.Text);

        // Setting the value from code takes the same path as a tap: store and label follow at
        // once, without a frame.
        slider.Value = 1f;
        Assert.Equal(1, Stored().Difficulty);
        Assert.Equal("难度：1", Ctr.Difficulty_Text.Text);
    }

    [Fact]
    public void TheEndlessToggleStoresEveryChangeWhateverTheDifficulty()
    {
        OpenSelect();
        _f.Tap<SelectPlayerUI>("Infinite_Toggle");
        Assert.True(Stored().Endless);
        // Changing the difficulty between the two taps shows that neither setting overwrites the
        // other.
        Ctr.Difficulty_Slider!.Value = 2f;
        Assert.True(Stored().Endless);
        _f.Tap<SelectPlayerUI>("Infinite_Toggle");
        Assert.False(Stored().Endless);
        Assert.Equal(2, Stored().Difficulty);
    }

    [Fact]
    public void StartTakesThePlayerToTheLoadingScene()
    {
        OpenSelect();
        _f.Tap<SelectPlayerUI>("StartGame_Button");
        _f.Frames(3);
        Assert.Equal(RunScenes.Loading, _f.Scene);
    }

    /// <summary>
    /// The -1 defaults tell a missing number from a stored 0. The endless flag has no such marker:
    /// false can mean stored or missing.
    /// </summary>
    private static (int Character, int Difficulty, bool Endless) Stored() =>
        (SuperSaveData.Get("PlayerID_int", -1), SuperSaveData.Get("Difficulty_int", -1), SuperSaveData.Get("Infinite_bool", false));
}
