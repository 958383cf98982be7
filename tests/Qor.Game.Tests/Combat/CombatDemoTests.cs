/*
 * Runs the combat demo scene as a whole and checks that its three heroes shoot, hit and clean up
 * after themselves. The constructor swaps in a fresh input state, empties the asset store, loads
 * the scene and runs one frame; Dispose puts the shared state back for other tests. The test
 * listens to each caster, follows the bullets frame by frame, then stops the pilot and waits for
 * the air to clear.
 */
using Qor.App;
using Qor.Content.Combat;
using Qor.Engine;
using Qor.Game.Tests.Support;
using Qor.Platform.Assets;
using Qor.Platform.Core;
using Qor.Platform.Input;

namespace Qor.Game.Tests.Combat;

public sealed class CombatDemoTests : IDisposable
{
    private readonly GameTestHost _t = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the input state from
    /// before the swap.
    /// </summary>
    private readonly InputState _savedInput = InputState.Current;
    public CombatDemoTests()
    {
        InputState.Current = new InputState();
        AssetStore.Reset();
        FramePhases.Install(_t.Host!, null, null, InputState.Current);
        _t.Host!.Scenes.Register(CombatDemoScene.Name, CombatDemoScene.Build);
        _t.Host.Scenes.LoadScene(CombatDemoScene.Name);
        _t.Host.RunFrames(1);
    }

    public void Dispose()
    {
        InputState.Current = _savedInput;
        _t.Dispose();
        AssetStore.Reset();
    }

    [Fact]
    public void EveryHeroHitsTheTargetOfItsLaneAndItsProjectilesStayInTheLaneAndEnd()
    {
        var pilot = GameObject.FindFirstObjectOfType<CombatDemoPilot>()!;
        Assert.Equal(3, pilot.Lanes.Count);
        var fired = new int[3];
        for (var i = 0; i < 3; i++)
        {
            // The loop variable is shared by the three listeners and ends at 3, outside the array,
            // so each one needs its own copy.
            var lane = i;
            pilot.Lanes[i].Caster._BulletFixedUpdateEvent.AddListener(b =>
            {
                fired[lane]++;
                // Each leaves its hero's muzzle straight up the lane.
                Assert.Equal(pilot.Lanes[lane].Caster.Player_Weapon!.ShootPoint_Transform!.Position, b.Transform.Position);
            });
        }

        for (var f = 0; f < 90; f++)
        {
            _t.Host!.RunFrames(1);
            foreach (var b in CombatRig.InFlight())
            {
                // A bullet is matched to the lane whose home is nearest in x, then must stay
                // within 1.5 units of it.
                var lane = pilot.Lanes.MinBy(l => MathF.Abs(l.Home.X - b.Transform.Position.X))!;
                Assert.InRange(b.Transform.Position.X, lane.Home.X - 1.5f, lane.Home.X + 1.5f);
                Assert.InRange(b.Transform.Position.Y, 2f, CombatDemoScene.Height - 1f);
            }
        }

        Assert.All(pilot.Lanes, l => Assert.True(l.Target.HP_float < CombatDemoScene.TargetHitPoints, l.Target.Name + " was never hit"));
        Assert.All(fired, n => Assert.True(n >= 3, "fired " + n));
        // Nothing flies for ever: every copy that ever flew is back in its pool a few seconds later.
        pilot.Enabled = false;
        // With the pilot off no new shots are ordered, so a bullet still in flight after three
        // seconds is one that failed to end.
        _t.Host!.RunMilliseconds(3000);
        Assert.Empty(CombatRig.InFlight());
        Assert.Empty(_t.Errors);
        Assert.Empty(_t.Warnings);
    }
}
