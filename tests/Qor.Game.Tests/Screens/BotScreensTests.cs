/*
 * Lets the installed bot play from the title to floor 3 and checks which screens it stopped to
 * look at. The loop watches the map and prop panels frame by frame, while the bot's own Sights
 * list tells the order of its looks.
 */
using Qor.Bot;
using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Tool;

namespace Qor.Game.Tests.Screens;

/// <summary>The bot's one look at each screen, which gives the tour its pictures.</summary>
public sealed class BotScreensTests : IDisposable
{
    private readonly ScreenRig _r = new();

    public void Dispose() => _r.Dispose();

    [Fact]
    public void ItReadsOnePropInTheCatalogueThenLooksAtTheMapAndThePropsOnceAndPlaysOn()
    {
        LevelManager.StartProps_List.Add(1);
        var bot = Autoplay.Install(_r.Run.Host, new BotSettings { Character = 0, Seed = 4 });
        _r.Run.Load(RunScenes.Start);
        var mapOpenings = 0;
        var propOpenings = 0;
        var wasMap = false;
        var wasProps = false;
        // Stops at floor 3, or after 14400 frames if the bot gets stuck; the floor check below
        // then fails with the floor reached.
        for (var i = 0; i < 60 * 240 && RunStats.Current.Floor < 3; i++)
        {
            _r.Frame();
            var map = _r.Run.Scene == RunScenes.Game && _r.Run.IsOpen<MapUI>();
            var props = _r.Run.Scene == RunScenes.Game && _r.Run.IsOpen<PropUI>();
            // Counts only the change from closed to open, so a panel that stays open for many
            // frames adds 1.
            mapOpenings += map && !wasMap ? 1 : 0;
            propOpenings += props && !wasProps ? 1 : 0;
            (wasMap, wasProps) = (map, props);
        }

        // Only the first three looks have a fixed order; the map and the props may come at any
        // point after them.
        Assert.Equal(["title", "catalogue", "select"], bot.Sights.Named.Take(3));
        Assert.Contains("map", bot.Sights.Named);
        Assert.Contains("props", bot.Sights.Named);
        Assert.Equal((1, 1), (mapOpenings, propOpenings));
        Assert.True(RunStats.Current.Floor >= 3, "the run stopped at floor " + RunStats.Current.Floor);
        Assert.Empty(_r.Run.Test.Errors);
    }
}
