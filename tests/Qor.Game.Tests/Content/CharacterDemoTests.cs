/*
 * Runs the character demo scene from key state to movement, with no test code driving the heroes
 * directly. The constructor installs the frame phases, registers the templates and loads the
 * scene; a test then holds a key or none, runs frames and reads the heroes' positions, facing and
 * animation. Input state and the asset store are static, so Dispose puts the first back and resets
 * the second.
 */
using Qor.App;
using Qor.Content.Characters;
using Qor.Content.UI;
using Qor.Engine;
using Qor.Game.Tests.Support;
using Qor.Platform.Assets;
using Qor.Platform.Core;
using Qor.Platform.Input;

namespace Qor.Game.Tests.Content;

public sealed class CharacterDemoTests : IDisposable
{
    private readonly GameTestHost _t = new();
    private readonly InputState _savedInput = InputState.Current;

    public CharacterDemoTests()
    {
        // The new input state must be current before the frame phases are installed, because they
        // are handed this same object and the tests press keys on it.
        InputState.Current = new InputState();
        AssetStore.Reset();
        FramePhases.Install(_t.Host!, null, null, InputState.Current);
        // The demo opens the input panel, whose template the game's content registers.
        PanelTemplates.RegisterAll();
        PlayerTemplates.Register();
        _t.Host!.Scenes.Register(CharacterDemoScene.Name, CharacterDemoScene.Build);
        // The scene can be loaded only after its name and the templates it builds from are
        // registered.
        _t.Host.Scenes.LoadScene(CharacterDemoScene.Name);
        _t.Host.RunFrames(1);
    }

    public void Dispose()
    {
        InputState.Current = _savedInput;
        _t.Dispose();
        AssetStore.Reset();
    }

    [Theory]
    [InlineData(Key.Right, 1f)]
    [InlineData(Key.Left, -1f)]
    public void TheArrowKeysWalkTheKnightThroughTheInputManagerToTheWallAndTurnHim(Key key, float way)
    {
        var knight = Heroes().Find(h => h.Name == PlayerTemplates.Knight.Name)!;
        InputState.Current.SetKey(key, held: true);
        // Long enough to cross the room, so the final position depends on the wall and not on the
        // walking speed.
        _t.Host!.RunFrames(180);

        // The outer ring of cells is wall; the body circle stops against it.
        var x = knight.Transform.Position.X;
        // The wall is one unit thick and the body's centre stops one radius short of it, which
        // gives 1 + radius on the left and Width - 1 - radius on the right.
        Assert.Equal(way > 0 ? CharacterDemoScene.Width - 1 - HeroBuilder.BodyRadius : 1 + HeroBuilder.BodyRadius, x, 2);
        Assert.Equal(way, knight.Model_Object!.Transform.LocalScale.X);
        // The key is still held, so he keeps running against the wall.
        Assert.Equal("run", knight.Player_Animator!.CurrentStateName);
        Assert.Empty(_t.Errors);
        Assert.Empty(_t.Warnings);
    }

    [Fact]
    public void ThreeHeroesStandInTheRoomAndTheRangerPacesWithoutKeys()
    {
        var heroes = Heroes();
        Assert.Equal(new[] { "Knight", "Mage", "Ranger" }, heroes.Select(h => h.Name).Order());
        var ranger = heroes.Find(h => h.Name == PlayerTemplates.Ranger.Name)!;
        var knight = heroes.Find(h => h.Name == PlayerTemplates.Knight.Name)!;
        // Collects the facings seen over two seconds; finding both -1 and 1 means that the ranger
        // turned round at least once.
        var seen = new HashSet<float>();
        var knightAt = knight.Transform.Position;
        for (var i = 0; i < 120; i++)
        {
            _t.Host!.RunFrame(1f / 60f);
            seen.Add(ranger.Model_Object!.Transform.LocalScale.X);
        }

        Assert.Equal(new HashSet<float> { -1f, 1f }, seen);
        Assert.Equal(knightAt, knight.Transform.Position);
        Assert.Empty(_t.Errors);
    }

    /// <summary>
    /// Finds the heroes by tag, in whatever order the search returns them, which is why the tests
    /// pick them by name.
    /// </summary>
    private static List<Engine.Character> Heroes()
    {
        var found = new List<Engine.Character>();
        foreach (var go in GameObject.FindGameObjectsWithTag("Player"))
        {
            found.Add(go.GetComponent<Engine.Character>()!);
        }

        return found;
    }
}
