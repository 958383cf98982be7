/*
 * Checks how a run starts in the game scene: the order of the start-up steps, the stored
 * character, difficulty and mode it takes over, and what happens when the character cannot be
 * built. Loading the scene only sets it up, and the start sequence runs in the first frame after
 * it. Stored values and damaged tables therefore go in before the load, while listeners that
 * record the sequence are attached between the load and the first frame. The results are read from
 * the managers' shared instances, so they hold for the scene loaded last.
 */
using System.Numerics;
using Qor.Content.Characters;
using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Platform.Assets;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Game.Tests.Run;

public sealed class StartSequenceTests : IDisposable
{
    private readonly RunFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void EachStepFindsTheOnesBeforeItDoneAndTheClockStartsAfterTheFirstRoom()
    {
        _f.Load(RunScenes.Game);
        var game = GameManager.Instance;
        var level = LevelManager.Instance;
        // Filled by the handlers below in the order they fire. Their inner assertions check what
        // must already be done, or must not be done yet, at that moment.
        var steps = new List<string>();
        SoundManager.Instance.Played += (track, clip) =>
        {
            // Only the first background clip counts as the start-up sound. Once a step is
            // recorded, later music is ignored here and the room's music is caught through
            // MusicSwitched instead.
            if (track != SoundManagerTracks.Background || steps.Count > 0)
            {
                return;
            }

            steps.Add("sound " + clip.Name);
            Assert.Same(game.Main_Camera, CameraManager.Instance.Main_Camera);
            // The map is still empty at the first sound but filled by the time the input panel
            // opens, which places its generation between those two steps.
            Assert.Empty(MapManager.Instance.MapLevel_list);
        };
        UIManager.Instance.PanelOpened += (panel, _) =>
        {
            switch (panel)
            {
                case InputUI:
                    steps.Add("input");
                    // The player is bound before its buttons show: walk and facing, then the aim.
                    var player = level.Player_Character!;
                    Assert.NotEmpty(MapManager.Instance.MapLevel_list);
                    Assert.Equal(3, InputManager.Instance.Move_InputMoveEvent.ListenerCount);
                    Assert.Equal(1, InputManager.Instance.Attack_InputTouchButton.ButtonDown_Event.ListenerCount);
                    // The expected list has no such step, so entering the first room must not
                    // raise the player's own event. Adding the listener here is early enough to
                    // catch it if it did.
                    player.EnterRoom_Event.AddListener(() => steps.Add("player's room event"));
                    break;
                case GameMainUI:
                    steps.Add("hud");
                    Assert.True(_f.IsOpen<InputUI>());
                    Assert.Same(game.UI_Camera, UIManager.Instance.UI_Camera);
                    break;
            }
        };
        // The first room's music replaces the start-up music as soon as the room is entered.
        game.MusicSwitched += id => steps.Add("music " + (RoomType)id);
        // The room handler moves the clock to this time, five seconds on. The run's start time can
        // equal it only if the clock is read after the room has been entered.
        var roomEnteredAt = _f.Clock.Now.AddSeconds(5);
        RoomManager.Instance._EnterRoomEvent.AddListener(room =>
        {
            steps.Add("room " + room._MapNode!.Level_int + "/" + room._MapNode.ID_int);
            // Initialisation counts as finished only after the room's listeners have run.
            Assert.False(game.IsInit_bool);
            _f.Clock.Now = roomEnteredAt;
        });

        _f.Frame();

        Assert.Equal(["sound music_start", "input", "hud", "music Chest", "room 0/0"], steps);
        Assert.True(game.IsInit_bool);
        Assert.Equal(roomEnteredAt, game.Start_DateTime);
        // No door was passed: the map's counters stay at the first floor.
        Assert.Equal((0, 0, 0), (MapManager.Instance.RemoveCount, MapManager.Instance.EnterCount, MapManager.Instance.LevelID_int));
        // A second Init must do nothing: the count of steps stays at five.
        game.Init();
        Assert.Equal(5, steps.Count);
    }

    /// <summary>
    /// Character, difficulty, endless mode and the expected hero's object name. Character and
    /// difficulty are either both null or both set, which the test relies on when it unwraps the
    /// difficulty.
    /// </summary>
    public static TheoryData<int?, int?, bool, string> Settings => new()
    {
        // A fresh install: nothing stored.
        { null, null, false, "Knight" },
        { 1, 2, false, "Mage" },
        { 2, 3, true, "Ranger" },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void TheRunStartsWithTheStoredCharacterDifficultyAndMode(int? character, int? difficulty, bool endless, string hero)
    {
        // With a null character nothing is written, so the run has to fall back to character 0,
        // difficulty 0 and no endless mode.
        if (character is { } c)
        {
            SuperSaveData.Set("PlayerID_int", c);
            SuperSaveData.Set("Difficulty_int", difficulty!.Value);
            SuperSaveData.Set("Infinite_bool", endless);
        }

        _f.Load(RunScenes.Game);
        _f.Frame();

        Assert.Equal(character ?? 0, LevelManager.Instance.PlayerID_int);
        Assert.Equal(hero, LevelManager.Instance.Player_Character!.GameObject.Name);
        Assert.Equal(difficulty ?? 0, MapManager.Instance.Difficult_int);
        Assert.Equal(endless, MapManager.Instance.Infinite_bool);
        Assert.Equal(endless, RunStats.Current.Endless);
        Assert.Empty(_f.Test.Errors);
    }

    [Fact]
    public void ThePlayerAppearsAtTheBirthPointAndWalksWhereTheStickPoints()
    {
        _f.Load(RunScenes.Game);
        _f.Frame();
        var player = LevelManager.Instance.Player_Character!;
        Assert.Equal(GameScene.BirthPoint, player.Transform.Position);
        Assert.Equal(140f, RunStats.Current.MaxHp);

        // Up leads from the arrival towards the exits, a lane the room keeps clear of its chest.
        InputManager.Instance.SetMove(Vector2.UnitY);
        // Thirty frames are half a second, in which the hero must cover more than one unit upwards
        // without drifting sideways.
        _f.Frames(30);

        Assert.True(player.Transform.Position.Y > GameScene.BirthPoint.Y + 1f, "walked to " + player.Transform.Position);
        Assert.Equal(GameScene.BirthPoint.X, player.Transform.Position.X, 3);
    }

    /// <summary>
    /// Stored character and difficulty, then the values after clamping to 0 to 2 and 0 to 3. For
    /// example, 7 and 99 become 2 and 3, which gives 3 + 2 = 5 monsters in the first room. The
    /// extreme integers make sure that no arithmetic on the raw value overflows before the clamp.
    /// </summary>
    [Theory]
    [InlineData(7, 99, 2, 3)]
    [InlineData(-5, -1, 0, 0)]
    [InlineData(int.MaxValue, int.MaxValue, 2, 3)]
    [InlineData(int.MinValue, 1000, 0, 3)]
    public void AHandEditedStoreIsClampedToTheTablesCharactersAndTheSelectScreensDifficultiesWithAWarning(int id, int difficulty, int hero, int clamped)
    {
        SuperSaveData.Set("PlayerID_int", id);
        SuperSaveData.Set("Difficulty_int", difficulty);

        _f.Load(RunScenes.Game);
        _f.Frame();

        Assert.Equal(hero, LevelManager.Instance.PlayerID_int);
        Assert.NotNull(LevelManager.Instance.Player_Character);
        Assert.Equal(clamped, MapManager.Instance.Difficult_int);
        // The first room holds as many monsters as the clamped difficulty makes, a count a room can clear.
        Assert.Equal(clamped + 2, GameObject.FindFirstObjectOfType<BaseRoom>()!.MOnsterCOunt());
        // The warning must name both the key and the rejected value, so whoever edited the store
        // can find the entry.
        Assert.Contains(_f.Test.Warnings, w => w.Contains("PlayerID_int", StringComparison.Ordinal) && w.Contains(id.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        Assert.Contains(_f.Test.Warnings, w => w.Contains("Difficulty_int", StringComparison.Ordinal));
        Assert.Empty(_f.Test.Errors);
    }

    /// <summary>Ways the run's character can be missing, with what the panel and the log must say.</summary>
    public static TheoryData<string, string, string> MissingHeroes => new()
    {
        { "no template under the row's key", "角色 0 的模板“Player/Knight”不存在", "no character template with a Character under key Player/Knight" },
        { "the table lost its magic_path column", "角色 0 的模板“0”不存在", "no character template with a Character under key 0" },
        { "the table has no rows", "角色表 AllPlayerCfg 里没有任何角色", "the character table AllPlayerCfg has no rows" },
    };

    [Theory]
    [MemberData(nameof(MissingHeroes))]
    public void ARunWhoseCharacterIsMissingStopsOnAPanelThatSaysSoAndLeadsBackToTheTitle(string damage, string shown, string logged)
    {
        // The tables must be changed before the scene loads, since the character is looked up
        // during start-up.
        using var tables = new Qor.Game.Tests.Cfg.TableScope();
        switch (damage)
        {
            case "no template under the row's key":
                // The key still resolves, but to a plain object without a Character, which must be
                // handled like a missing template.
                AssetStore.Register(PlayerTemplates.KnightKey, static () => new object());
                break;
            case "the table lost its magic_path column":
                // The row itself is still there. Without the path column the template key comes
                // out as 0, and both messages must show that key.
                tables.Table("AllPlayerCfg", "id\tcolor\tname", "0\t0\t晶核骑士");
                break;
            default:
                // A header with no rows leaves no character to fall back on, so this case has its
                // own message.
                tables.Table("AllPlayerCfg", "id\tmagic_path\tcolor");
                break;
        }

        _f.Load(RunScenes.Game);
        _f.Frame();

        Assert.Null(LevelManager.Instance.Player_Character);
        Assert.True(_f.IsOpen<MissingHeroUI>());
        Assert.Equal(shown, _f.Panel<MissingHeroUI>().Detail_Text!.Text);
        Assert.Contains(_f.Test.Errors, e => e.Contains(logged, StringComparison.Ordinal));
        // No run without its hero: no controls, no HUD, no room, and a bot run ends here.
        Assert.False(_f.IsOpen<InputUI>());
        Assert.False(_f.IsOpen<GameMainUI>());
        Assert.Null(GameObject.FindFirstObjectOfType<BaseRoom>());
        Assert.True(RunStats.Current.Ended);

        _f.Tap<MissingHeroUI>("Return_Button");
        // The return button starts a scene change, which gets a few frames to complete.
        _f.Frames(3);
        Assert.Equal(RunScenes.Start, _f.Scene);
    }
}
