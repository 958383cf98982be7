/*
 * Drives toggles and sliders with simulated pointer input and checks value, visuals and change
 * events together. UiFixture supplies the canvas, the boxes and the Down, Move and Up calls, and a
 * Step follows them before a result is read. Coordinates are in the same units as the boxes, so a
 * 400-wide track turns a pointer x straight into a fraction.
 */
using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.UI;

namespace Qor.Platform.Tests.UI;

public class ControlTests
{
    [Fact]
    public void ATapFlipsAToggleAndShowsItsMarkWhileAReleaseElsewhereDoesNot()
    {
        using var f = new UiFixture();
        var canvas = UiFixture.NewCanvas("c");
        var box = UiFixture.Solid(canvas.GameObject, "toggle", 0f, 0f, 100f, 100f);
        var mark = UiFixture.Solid(box.GameObject, "mark", 10f, 10f, 20f, 20f);
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = mark;
        var changes = new List<bool>();
        toggle.OnValueChanged.AddListener(changes.Add);
        // Assigning the mark already brings it in line with the toggle's off state, before any
        // input.
        Assert.False(mark.Enabled);

        f.Down(50f, 50f);
        f.Up(50f, 50f);
        f.Step();
        Assert.True(toggle.IsOn);
        Assert.True(mark.Enabled);

        f.Down(50f, 50f);
        f.Move(500f, 500f);
        f.Up(500f, 500f);
        f.Step();
        Assert.True(toggle.IsOn);

        toggle.Interactable = false;
        f.Down(50f, 50f);
        f.Up(50f, 50f);
        f.Step();
        Assert.True(toggle.IsOn);
        toggle.SetIsOnWithoutNotify(false);
        // Only the first tap reports a change. The release elsewhere, the tap while not
        // interactable and the silent reset add nothing.
        Assert.Equal(new[] { true }, changes);
    }

    [Theory]
    [InlineData(false, 100f, 1f)]
    [InlineData(false, 130f, 1.3f)]
    [InlineData(true, 130f, 1f)]
    [InlineData(true, 150f, 2f)]
    [InlineData(false, 399f, 3.99f)]
    [InlineData(false, 0f, 0f)]
    [InlineData(false, 900f, 0f)]
    public void PressingASliderSetsItsValueFromThePointerAndWholeNumbersSnap(bool whole, float x, float expected)
    {
        using var f = new UiFixture();
        var canvas = UiFixture.NewCanvas("c");
        var track = UiFixture.Solid(canvas.GameObject, "slider", 0f, 0f, 400f, 50f);
        var fill = UiFixture.Solid(track.GameObject, "fill", 0f, 0f, 400f, 50f);
        fill.FillMethod = ImageFillMethod.Horizontal;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.MaxValue = 4f;
        slider.WholeNumbers = whole;
        slider.FillImage = fill;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        f.Down(x, 20f);
        f.Up(x, 20f);
        f.Step();
        // The value is x / 400 * 4, so 130 gives 1.3, which snaps to 1, and 150 gives 1.5, which
        // snaps to 2. A press at 900 misses the track and leaves 0.
        Assert.Equal(expected, slider.Value, 4);
        Assert.Equal(expected / 4f, fill.FillAmount, 4);
        // A press that leaves the value at 0 must not raise the event.
        Assert.Equal(expected == 0f ? 0 : 1, values.Count);
    }

    [Fact]
    public void DraggingASliderFollowsTheFingerFromTheFirstPixel()
    {
        using var f = new UiFixture();
        var canvas = UiFixture.NewCanvas("c");
        var track = UiFixture.Solid(canvas.GameObject, "slider", 0f, 0f, 400f, 50f);
        var handle = UiFixture.Box(track.GameObject, "handle", 0f, 0f, 20f, 50f);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        slider.Handle = handle;
        f.Down(0f, 20f);
        f.Move(3f, 20f);
        f.Step();
        Assert.Equal(0f, slider.Value);
        f.Move(118f, 20f);
        f.Step();
        // 118 / 400 * 10 = 2.95 snaps to 3, and the handle's anchor follows the snapped value, 0.3
        // rather than 0.295.
        Assert.Equal(3f, slider.Value);
        Assert.Equal(0.3f, handle.AnchorMin.X, 4);
        // NaN must not be stored: it becomes 0.
        slider.Value = float.NaN;
        Assert.Equal(0f, slider.Value);
    }
}
