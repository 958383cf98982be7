/*
 * Checks that a VirtualJoystick moves its base to the touch, reports a deflection between zero and
 * length one, and stops cleanly on release or when hidden. Build makes the zone, base and knob and
 * collects each OnValueChanged value in Stick.Reports. Tests queue pointer events with Down, Move
 * and Up, which take effect in the next f.Step(). Pointer positions are screen pixels with y down,
 * while the joystick's positions are canvas units with y up.
 */
using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.UI;

namespace Qor.Platform.Tests.UI;

public class JoystickTests
{
    private sealed class Stick
    {
        public VirtualJoystick Joystick = null!;
        public RectTransform Base = null!;
        public RectTransform Knob = null!;
        /// <summary>
        /// Filled by the OnValueChanged listener in call order, so tests clear it before the part
        /// they want to measure.
        /// </summary>
        public List<Vector2> Reports = new();
    }

    // A joystick whose zone is the left half of a 1080×1920 screen, on a canvas that scales with the reference.
    private static Stick Build(int order = 0)
    {
        var canvas = UiFixture.NewCanvas("input", order, CanvasScaleMode.ScaleWithScreenSize);
        var zoneGo = new GameObject("JoystickRepositionable");
        zoneGo.Transform.SetParent(canvas.Transform);
        var zone = zoneGo.AddComponent<RectTransform>();
        zone.AnchorMin = Vector2.Zero;
        // With a zero SizeDelta the anchors alone size the zone, so it covers the left half of the
        // canvas at any resolution.
        zone.AnchorMax = new Vector2(0.5f, 1f);
        zone.SizeDelta = Vector2.Zero;
        // The image is fully transparent and draws nothing, yet presses on the zone still reach
        // the joystick.
        zoneGo.AddComponent<Image>().Color = Platform.Mathematics.Color.Clear;
        var s = new Stick();
        s.Base = new GameObject("Base").AddComponent<RectTransform>();
        s.Base.Transform.SetParent(zoneGo.Transform);
        // Anchored at the zone's bottom-left corner with a centred pivot, so AnchoredPosition is
        // the base's centre measured from that corner.
        s.Base.Place(Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(280f, 280f));
        s.Knob = new GameObject("Knob").AddComponent<RectTransform>();
        s.Knob.Transform.SetParent(s.Base.Transform);
        s.Joystick = zoneGo.AddComponent<VirtualJoystick>();
        s.Joystick.Base = s.Base;
        s.Joystick.Knob = s.Knob;
        s.Joystick.Radius = 100f;
        s.Joystick.OnValueChanged.AddListener(s.Reports.Add);
        return s;
    }

    [Fact]
    public void TheJoystickAppearsWhereTheThumbLandsAndReportsEveryFrameUntilReleased()
    {
        using var f = new UiFixture();
        var s = Build();
        f.Step();
        Assert.Equal(s.Joystick.RestPosition, s.Base.AnchoredPosition);
        f.Down(300f, 1500f);
        f.Step();
        // 1920 - 1500 = 420 canvas units above the zone's bottom at scale 1.
        Assert.Equal(new Vector2(300f, 420f), s.Base.AnchoredPosition);
        // The press alone reports zero, because the base has moved under the thumb and the offset
        // starts from there.
        Assert.Equal(new[] { Vector2.Zero }, s.Reports);

        f.Move(350f, 1500f);
        f.Step();
        // Nothing moves before this second step, yet it adds another (0.5, 0): a held stick
        // reports every frame.
        f.Step();
        Assert.Equal(new[] { Vector2.Zero, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f) }, s.Reports);
        Assert.Equal(new Vector2(50f, 0f), s.Knob.AnchoredPosition);

        s.Reports.Clear();
        f.Move(300f, 1000f); // 500 up: far past the radius
        f.Step();
        // The offset of 500 over a radius of 100 would be 5, but the value is limited to length 1
        // and the knob stops at 100.
        Assert.Equal(new Vector2(0f, 1f), s.Reports.Single());
        Assert.Equal(new Vector2(0f, 100f), s.Knob.AnchoredPosition);

        s.Reports.Clear();
        f.Up(300f, 1000f);
        f.Step();
        // The release reports a single zero, and this further frame must add none.
        f.Step();
        Assert.Equal(new[] { Vector2.Zero }, s.Reports);
        Assert.False(s.Joystick.IsHeld);
        Assert.Equal(s.Joystick.RestPosition, s.Base.AnchoredPosition);
    }

    [Fact]
    public void DeflectionIsMeasuredInPanelUnitsSoHalfTheScreenGivesTheSameAnswer()
    {
        using var f = new UiFixture(540, 960);
        var s = Build();
        f.Down(150f, 750f);
        f.Move(175f, 750f); // 25 px at half scale is 50 canvas units
        f.Step();
        // Both distances double at half scale: 150 px becomes 300 units, and 960 - 750 = 210 px
        // becomes 420.
        Assert.Equal(300f, s.Base.AnchoredPosition.X, 3);
        Assert.Equal(420f, s.Base.AnchoredPosition.Y, 3);
        Assert.Equal(0.5f, s.Joystick.Value.X, 4);
    }

    [Fact]
    public void TheTargetCameraMapsScreenPointsIntoThePanel()
    {
        using var f = new UiFixture();
        var s = Build();
        var camera = new GameObject("UICamera").AddComponent<UiCamera>();
        camera.Viewport = new UiRect(0f, 0.5f, 1f, 0.5f);
        var canvas = s.Joystick.GameObject.GetComponentInParent<Canvas>()!;
        canvas.RenderCamera = camera;
        s.Joystick.TargetCamera = camera;
        // The canvas covers the lower half; 1080×960 against 1080×1920 matched halfway is √0.5.
        f.Down(100f, 1900f);
        f.Step();
        var scale = MathF.Sqrt(0.5f);
        // The point is 100 px from the left and 1920 - 1900 = 20 px above the bottom, which at
        // scale 0.707 gives about 141.4 and 28.3 units.
        Assert.Equal(100f / scale, s.Base.AnchoredPosition.X, 2);
        Assert.Equal(20f / scale, s.Base.AnchoredPosition.Y, 2);
        // This press lies in the upper half, outside the canvas, while the first finger still
        // holds the stick, so the base must stay put.
        f.Down(100f, 100f, id: 2);
        f.Step();
        Assert.Equal(100f / scale, s.Base.AnchoredPosition.X, 2);
    }

    [Fact]
    public void ASecondFingerInTheZoneDoesNotTakeTheStickOver()
    {
        using var f = new UiFixture();
        var s = Build();
        f.Down(300f, 1500f, id: 1);
        f.Down(100f, 1000f, id: 2);
        f.Move(100f, 900f, id: 2);
        // The release of finger 2 must not end the hold of finger 1, whose press set the base and
        // whose value is still zero.
        f.Up(100f, 900f, id: 2);
        f.Step();
        Assert.True(s.Joystick.IsHeld);
        Assert.Equal(new Vector2(300f, 420f), s.Base.AnchoredPosition);
        Assert.Equal(Vector2.Zero, s.Joystick.Value);
    }

    [Fact]
    public void HidingTheJoystickWhileHeldReportsAStop()
    {
        using var f = new UiFixture();
        var s = Build();
        f.Down(300f, 1500f);
        f.Move(400f, 1500f);
        f.Step();
        s.Reports.Clear();
        s.Joystick.GameObject.SetActive(false);
        // No frame runs after SetActive, so the stop has to be reported during the deactivation
        // itself.
        Assert.Equal(new[] { Vector2.Zero }, s.Reports);
        Assert.False(s.Joystick.IsHeld);
    }

    [Fact]
    public void ThePointerOutsideTheZoneLeavesTheJoystickAlone()
    {
        using var f = new UiFixture();
        var s = Build();
        // The zone ends at x = 540, so a press at 800 misses it.
        f.Down(800f, 1500f);
        f.Step();
        Assert.False(s.Joystick.IsHeld);
        Assert.Empty(s.Reports);
    }
}
