using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Rendering;
using Qor.Platform.Tests.Support;
using Qor.Platform.UI;

namespace Qor.Platform.Tests.UI;

/// <summary>A headless host with the UI's input phase installed, a 1080×1920 screen and helpers to build panels.</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1080, int height = 1920)
    {
        Test = new TestHost();
        Ui = UiSystem.For(Test.Host);
        Ui.SetScreenSize(width, height);
        Test.Host.Input = new UiInputPhase(Test.Host);
        Renderer = new UiRenderer(Ui);
    }

    public TestHost Test { get; }

    public UiSystem Ui { get; }

    public UiRenderer Renderer { get; }

    public DrawList Frame { get; } = new();

    public static Canvas NewCanvas(string name, int order = 0, CanvasScaleMode mode = CanvasScaleMode.ConstantPixelSize)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        canvas.ScaleMode = mode;
        return canvas;
    }

    /// <summary>An element pinned by its top-left corner at a screen point of a constant-pixel canvas.</summary>
    public static RectTransform Box(GameObject parent, string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform);
        var rt = go.AddComponent<RectTransform>();
        rt.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(x, -y), new Vector2(w, h));
        return rt;
    }

    public static Image Solid(GameObject parent, string name, float x, float y, float w, float h, Color? color = null)
    {
        var image = Box(parent, name, x, y, w, h).GameObject.AddComponent<Image>();
        image.Color = color ?? Color.White;
        return image;
    }

    /// <summary>Draws the UI into a fresh frame description.</summary>
    public DrawList Draw()
    {
        Frame.Clear();
        Renderer.AddTo(Frame);
        return Frame;
    }

    public void Down(float x, float y, int id = 1) => Ui.Events.PointerDown(id, new Vector2(x, y));

    public void Move(float x, float y, int id = 1) => Ui.Events.PointerMove(id, new Vector2(x, y));

    public void Up(float x, float y, int id = 1) => Ui.Events.PointerUp(id, new Vector2(x, y));

    /// <summary>Runs one frame, which dispatches whatever was fed.</summary>
    public void Step() => Test.Frame();

    public void Dispose() => Test.Dispose();
}
