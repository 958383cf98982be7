/*
 * Checks what a copied UI object keeps and what it leaves behind, and when input readers are
 * called. The copy tests build a control, instantiate it and compare references, listeners or
 * drawn texts with the source. The reader test has the Recorder and the Readers write to one
 * shared journal, whose order is the evidence.
 */
using Qor.Platform.Core;
using Qor.Platform.UI;

namespace Qor.Platform.Tests.UI;

public class CopyAndReaderTests
{
    [Fact]
    public void CopiesOfControlsPointIntoTheCopyAndStartWithoutListeners()
    {
        using var f = new UiFixture();
        var template = GameObject.CreateTemplate("panel");
        template.AddComponent<Canvas>().ScaleMode = CanvasScaleMode.ConstantPixelSize;
        var box = GameObject.CreateTemplate("toggle");
        box.Transform.SetParent(template.Transform);
        box.AddComponent<RectTransform>();
        var mark = box.AddComponent<Image>();
        var toggle = box.AddComponent<Toggle>();
        toggle.Checkmark = mark;
        toggle.OnValueChanged.AddListener(_ => { });
        var stick = box.AddComponent<VirtualJoystick>();
        stick.Base = box.GetComponent<RectTransform>();
        stick.OnValueChanged.AddListener(_ => { });

        var copy = GameObject.Instantiate(template);
        var copyToggle = copy.Transform.GetChild(0).GameObject.GetComponent<Toggle>()!;
        var copyStick = copy.Transform.GetChild(0).GameObject.GetComponent<VirtualJoystick>()!;
        // The template's toggle pointed at an image on its own object, so the copy must point at
        // the image on the copied object, not back into the template.
        Assert.Same(copy.Transform.GetChild(0).GameObject.GetComponent<Image>(), copyToggle.Checkmark);
        Assert.Same(copy.Transform.GetChild(0).GameObject.GetComponent<RectTransform>(), copyStick.Base);
        Assert.Equal(0, copyToggle.OnValueChanged.ListenerCount);
        Assert.Equal(0, copyStick.OnValueChanged.ListenerCount);
        // Only the copy's canvas counts; the one on the template is not registered.
        Assert.Equal(1, f.Ui.CanvasCount);
    }

    [Fact]
    public void CopiedLabelsLayOutTheirOwnTexts()
    {
        using var f = new UiFixture();
        var canvas = UiFixture.NewCanvas("c");
        var label = UiFixture.Box(canvas.GameObject, "label", 0f, 0f, 500f, 100f).GameObject.AddComponent<TextLabel>();
        label.Text = "原来";
        // Drawing before the copy is made gives the first label a finished layout, which the copy
        // must not go on showing once its text changes.
        f.Draw();
        var copy = GameObject.Instantiate(label.GameObject, canvas.Transform).GetComponent<TextLabel>()!;
        copy.Text = "副本";
        Assert.Equal(new[] { "原来", "副本" }, f.Draw().Texts.Select(t => t.Text));
    }

    [Fact]
    public void ReadersRunInTheInputPhaseAfterThePointerEventsAndBeforeTheUpdates()
    {
        using var f = new UiFixture();
        var journal = new List<string>();
        var canvas = UiFixture.NewCanvas("c");
        UiFixture.Solid(canvas.GameObject, "b", 0f, 0f, 100f, 100f).GameObject.AddComponent<Recorder>().Journal = journal;
        var first = new Reader("first", journal);
        var second = new Reader("second", journal);
        // The first reader removes itself while the readers are being run, and the second must
        // still get its turn in that same step.
        first.OnRead = () => f.Ui.RemoveInputReader(first);
        f.Ui.AddInputReader(first);
        f.Ui.AddInputReader(second);
        f.Ui.AddInputReader(second);
        f.Down(10f, 10f);
        f.Step();
        f.Step();
        // The second reader was added twice but appears once for each of the two steps. The first
        // appears only in the step in which it removed itself.
        Assert.Equal(new[] { "b.enter", "b.down", "first", "second", "second" }, journal);
    }

    private sealed class Reader(string name, List<string> journal) : IUiInputReader
    {
        public Action? OnRead { get; set; }

        public void ReadInput()
        {
            // The name is logged before the callback runs, so a reader that removes itself still
            // leaves its entry.
            journal.Add(name);
            OnRead?.Invoke();
        }
    }
}
