using Qor.Content.UI;
using Qor.Engine;
using Qor.Game.Tests.Run;
using Qor.Platform.Core;
using Qor.Platform.Input;
using Qor.Platform.UI;

namespace Qor.Game.Tests.Controls;

public sealed class MapDemoKeysTests : IDisposable
{
    private readonly RunFixture _f = new();

    public void Dispose() => _f.Dispose();

    // Space is also a menu key, and the map is a panel with a focus: the demo's own use of it must win.
    [Fact]
    public void TheMapDemosSpaceTakesTheNextDoorAndTheMapStaysOpen()
    {
        var devices = new ScriptedInput(InputState.Current);
        _f.Host.Input = new UiInputPhase(_f.Host, devices);
        _f.Load("MapDemo");
        _f.Frames(60);
        var pilot = GameObject.FindFirstObjectOfType<MapDemoPilot>()!;

        devices.Tap(Key.Space);
        _f.Frames(30);

        Assert.Equal(1, pilot.Passages);
        Assert.True(_f.IsOpen<MapUI>());
    }
}
