using System.Numerics;
using Qor.Platform.Animation;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Rendering;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Game.Tests.UI;

/// <summary>A live touch button at (100, 100) to (300, 200) on a pixel canvas, with its events written down by frame.</summary>
public sealed class ButtonRig
{
    public static readonly Color Initial = new(0.2f, 0.2f, 0.2f);

    public ButtonRig(Action<TouchButton>? configure = null, bool selectable = false, bool animator = false)
    {
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        // Built asleep and woken once set up, as a copy of a template wakes with its settings in place.
        var go = new GameObject("Button");
        go.SetActive(false);
        go.Transform.SetParent(canvas.Transform);
        go.AddComponent<RectTransform>().Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(100f, -100f), new Vector2(200f, 100f));
        Image = go.AddComponent<Image>();
        Image.Color = Initial;
        Image.Sprite = Sprites.Idle;
        Group = go.AddComponent<CanvasGroup>();
        if (selectable)
        {
            go.AddComponent<Selectable>();
        }

        if (animator)
        {
            // The button's animator knows the idle and pressed flags only.
            Animator = go.AddComponent<Animator>();
            Animator.Controller = new AnimatorController("button").AddBool("Idle").AddBool("Pressed");
        }

        Button = go.AddComponent<TouchButton>();
        configure?.Invoke(Button);
        go.SetActive(true);
        Button.ButtonDown_Event.AddListener(() => Events.Add("down@" + Frame));
        Button.ButtonUp_Event.AddListener(() => Events.Add("up@" + Frame));
        Button.ButtonPressed_Event.AddListener(() => Pressed++);
    }

    public TouchButton Button { get; }

    public Image Image { get; }

    public Animator? Animator { get; }

    public CanvasGroup Group { get; }

    public List<string> Events { get; } = new();

    public int Pressed { get; private set; }

    public static long Frame => GameHost.Require().Clock.FrameCount;

    public int Count(string kind) => Events.Count(e => e.StartsWith(kind + "@"));

    /// <summary>Stand-in sprites to see which one the image shows.</summary>
    public static class Sprites
    {
        private static readonly Atlas Atlas = new(4, 4);

        public static readonly Sprite Idle = New("idle");
        public static readonly Sprite Pressed = New("pressed");
        public static readonly Sprite Disabled = New("disabled");
        public static readonly Sprite Highlighted = New("highlighted");

        private static Sprite New(string name) => new(name, Atlas, 0, 0, 1, 1, new Vector2(0.5f, 0.5f));
    }
}
