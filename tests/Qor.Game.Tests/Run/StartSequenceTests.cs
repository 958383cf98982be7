using System.Numerics;
using Qor.Content.Scenes;
using Qor.Engine;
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
        var steps = new List<string>();
        game.StartSound_Action = () =>
        {
            steps.Add("sound");
            Assert.Same(game.Main_Camera, CameraManager.Instance.Main_Camera);
            Assert.Empty(MapManager.Instance.MapLevel_list);
        };
        level.BindWeapon_Action = (player, input) =>
        {
            steps.Add("weapon");
            Assert.NotEmpty(MapManager.Instance.MapLevel_list);
            Assert.Same(player, level.Player_Character);
            // The walk and the facing are bound before the aim, which reads the direction they took.
            Assert.Equal(2, input.Move_InputMoveEvent.ListenerCount);
        };
        game.OpenHud_Action = () =>
        {
            steps.Add("hud");
            Assert.True(_f.IsOpen<InputUI>());
            Assert.Same(game.UI_Camera, UIManager.Instance.UI_Camera);
        };
        var roomEnteredAt = _f.Clock.Now.AddSeconds(5);
        game.EnterFirstRoom_Action = () =>
        {
            steps.Add("room");
            Assert.False(game.IsInit_bool);
            _f.Clock.Now = roomEnteredAt;
        };

        _f.Frame();

        Assert.Equal(["sound", "weapon", "hud", "room"], steps);
        Assert.True(game.IsInit_bool);
        Assert.Equal(roomEnteredAt, game.Start_DateTime);
        game.Init();
        Assert.Equal(4, steps.Count);
    }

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
        Assert.Equal(endless, RunStats.Endless);
        Assert.Empty(_f.Test.Errors);
    }

    [Fact]
    public void ThePlayerAppearsAtTheBirthPointAndWalksWhereTheStickPoints()
    {
        _f.Load(RunScenes.Game);
        _f.Frame();
        var player = LevelManager.Instance.Player_Character!;
        Assert.Equal(GameScene.BirthPoint, player.Transform.Position);
        Assert.Equal(140f, RunStats.MaxHp);

        InputManager.Instance.SetMove(Vector2.UnitX);
        _f.Frames(30);

        Assert.True(player.Transform.Position.X > 1f, "walked to " + player.Transform.Position);
        Assert.Equal(0f, player.Transform.Position.Y, 3);
    }

    [Fact]
    public void ACharacterIdOutsideTheTableIsAnErrorAndTheRunGoesOnWithoutAPlayer()
    {
        SuperSaveData.Set("PlayerID_int", 7);
        var hud = false;
        _f.Load(RunScenes.Game);
        GameManager.Instance.OpenHud_Action = () => hud = true;

        _f.Frame();

        Assert.Null(LevelManager.Instance.Player_Character);
        Assert.Contains(_f.Test.Errors, e => e.Contains("no row 7"));
        Assert.True(hud);
        Assert.True(GameManager.Instance.IsInit_bool);
    }
}
