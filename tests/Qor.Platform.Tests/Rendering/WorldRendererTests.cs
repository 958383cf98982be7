/*
 * Checks what the world renderer puts into a frame: draw order, mirroring, visibility, camera
 * culling and the hand-over to a backend. Tests create objects without naming a host, run one or
 * more frames, then read `_f.Order()`, `_f.Drawn` or the renderer's `Frame`. The draw list runs
 * back to front, so the last entry is the one in front. Changes to objects show up after the next
 * frame has run. The small private classes at the end stand in for a backend and for screen
 * passes.
 */
using System.Numerics;
using Qor.Platform.Cameras;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Mathematics;
using Qor.Platform.Rendering;

namespace Qor.Platform.Tests.Rendering;

public sealed class WorldRendererTests : IDisposable
{
    private readonly RenderFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void LowerYDrawsInFrontWithinALayer()
    {
        RenderFixture.Drawer("middle", 0f, 1f);
        RenderFixture.Drawer("front", 0.5f, -2f);
        RenderFixture.Drawer("back", -0.5f, 3.25f);
        // Just 0.001 below "middle", so the test fails if y is rounded coarsely before sorting.
        // The four are created out of order, so creation order can't give the right answer by
        // chance.
        RenderFixture.Drawer("barely-front", 0f, 0.999f);

        _f.Host.RunFrame(1f / 60f);

        Assert.Equal(["back", "middle", "barely-front", "front"], _f.Order());
    }

    /// <summary>
    /// The first key that differs decides. In the first row A wins by layer although its y of 5
    /// would put it behind; in the third, order 2 beats order 1 although A's y is higher; in the
    /// fifth, layer and order tie and the lower y wins.
    /// </summary>
    public static TheoryData<int, int, float, int, int, float, string> LayerCases => new()
    {
        // A's layer, order, y; B's layer, order, y; the one drawn last (in front)
        { SortingLayers.Effects, 0, 5f, SortingLayers.Default, 0, -5f, "A" },
        { SortingLayers.Floor, 0, -9f, SortingLayers.Default, 0, 9f, "B" },
        { SortingLayers.Default, 2, 4f, SortingLayers.Default, 1, -4f, "A" },
        { SortingLayers.Default, -1, -4f, SortingLayers.Default, 0, 4f, "B" },
        { SortingLayers.Default, 0, 1f, SortingLayers.Default, 0, 2f, "A" },
        { -128, 0, 0f, 127, 0, 0f, "B" },
        { 500, 0, 0f, 126, 0, 0f, "A" }, // out of range clamps to 127, still above 126
    };

    [Theory]
    [MemberData(nameof(LayerCases))]
    public void LayerThenOrderThenY(int layerA, int orderA, float yA, int layerB, int orderB, float yB, string front)
    {
        RenderFixture.Drawer("A", 0f, yA, layerA, orderA);
        RenderFixture.Drawer("B", 0f, yB, layerB, orderB);

        _f.Host.RunFrame(1f / 60f);

        Assert.Equal(front, _f.Order()[^1]);
    }

    [Fact]
    public void EqualKeysDrawInCreationOrderEveryFrame()
    {
        var names = new List<string>();
        // The drawers share layer, order and y; x differs but must not count. Twenty of them
        // matter because .NET's built-in sort keeps equal items in place for small arrays, up to
        // 16, and may swap them beyond that.
        for (var i = 0; i < 20; i++)
        {
            names.Add("s" + i);
            RenderFixture.Drawer("s" + i, i * 0.1f, 1f);
        }

        // Disabling and enabling reshuffles the registry; the order must not depend on it.
        var s3 = GameObject.Find("s3")!;
        s3.SetActive(false);
        s3.SetActive(true);
        for (var frame = 0; frame < 3; frame++)
        {
            _f.Host.RunFrame(1f / 60f);
            Assert.Equal(names, _f.Order());
        }
    }

    /// <summary>
    /// Per axis the drawn scale is parent scale × own scale, negated when the flip flag is set. Two
    /// mirrors cancel: -1 × -1 gives 1, and an own scale of -1 with `FlipX` also gives 1.
    /// </summary>
    public static TheoryData<Vector3, Vector3, bool, bool, Vector2> FlipCases => new()
    {
        // parent scale, own scale, FlipX, FlipY, drawn scale
        { Vector3.One, new Vector3(-1f, 1f, 1f), false, false, new Vector2(-1f, 1f) },
        { new Vector3(-2f, 1f, 1f), Vector3.One, false, false, new Vector2(-2f, 1f) },
        { new Vector3(-1f, 1f, 1f), new Vector3(-1f, 1f, 1f), false, false, new Vector2(1f, 1f) },
        { Vector3.One, new Vector3(-1f, 1f, 1f), true, false, new Vector2(1f, 1f) },
        { Vector3.One, Vector3.One, false, true, new Vector2(1f, -1f) },
    };

    [Theory]
    [MemberData(nameof(FlipCases))]
    public void NegativeScaleMirrorsTheSprite(Vector3 parentScale, Vector3 ownScale, bool flipX, bool flipY, Vector2 expected)
    {
        var parent = new GameObject("parent");
        parent.Transform.LocalScale = parentScale;
        var r = RenderFixture.Drawer("child", 0f, 0f);
        // The parent is set before the local scale, so the scale under test holds whatever
        // attaching does to the child's local values.
        r.Transform.SetParent(parent.Transform);
        r.Transform.LocalScale = ownScale;
        r.FlipX = flipX;
        r.FlipY = flipY;

        _f.Host.RunFrame(1f / 60f);

        // The parent has no drawer, so exactly one sprite is expected; `Assert.Single` checks that
        // and returns it.
        Assert.Equal(expected, Assert.Single(_f.Drawn).Scale);
    }

    [Fact]
    public void OnlyLiveDrawersWithAVisibleSpriteAreDrawn()
    {
        // Apart from "shown", each drawer has a single reason to be left out, so a wrong name in
        // the result points at the rule that failed. "under-hidden" is active itself and is hidden
        // through its parent.
        RenderFixture.Drawer("shown", 0f, 0f);
        RenderFixture.Drawer("disabled", 0f, 0f).Enabled = false;
        RenderFixture.Drawer("inactive", 0f, 0f).GameObject.SetActive(false);
        RenderFixture.Drawer("transparent", 0f, 0f).Color = Color.White.WithAlpha(0f);
        RenderFixture.Drawer("no-sprite", 0f, 0f).Sprite = null;
        GameObject.Destroy(RenderFixture.Drawer("destroyed", 0f, 0f).GameObject);
        var hidden = new GameObject("hidden-parent");
        RenderFixture.Drawer("under-hidden", 0f, 0f).Transform.SetParent(hidden.Transform);
        hidden.SetActive(false);

        _f.Host.RunFrame(1f / 60f);

        Assert.Equal(["shown"], _f.Order());
    }

    [Fact]
    public void CopiesOfATemplateAreEachDrawnOnce()
    {
        var template = GameObject.CreateTemplate("slime");
        template.AddComponent<SpriteRenderer>().Sprite = RenderFixture.MakeSprite("slime");
        var first = GameObject.Instantiate(template);
        // Copied from a live copy rather than from the template, so cloning a clone must also
        // register one drawer and no more. The count of 2 further shows that the template itself
        // isn't drawn.
        var second = GameObject.Instantiate(first);
        second.Transform.Position = new Vector3(0f, -1f, 0f);

        _f.Host.RunFrame(1f / 60f);
        Assert.Equal(2, _f.Drawn.Count);

        first.SetActive(false);
        _f.Host.RunFrame(1f / 60f);
        // The position tells the copies apart: (0, -1) belongs to the second, so switching off the
        // first left the right one.
        Assert.Equal(new Vector2(0f, -1f), Assert.Single(_f.Drawn).Position);
    }

    [Fact]
    public void TheCameraSetsTheViewAndCullsWhatIsFarOutside()
    {
        var cam = new GameObject("camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(100f, 50f, -10f);
        cam.ViewHeight = 10f;
        cam.Background = Color.Blue;
        RenderFixture.Drawer("inside", 100f, 50f);
        // The centre lies 0.4 units beyond the right edge of the view, yet the sprite must be
        // kept: culling has to allow for its extent, not just test its centre. It shares y with
        // "inside", so creation order puts it second.
        RenderFixture.Drawer("at-edge", 100f + (cam.ViewWidth / 2f) + 0.4f, 50f);
        RenderFixture.Drawer("far", 0f, 0f);

        _f.Host.RunFrame(1f / 60f);

        var frame = _f.Renderer.Frame;
        Assert.Equal(new Vector2(100f, 50f), frame.CameraCenter);
        Assert.Equal(10f, frame.CameraViewHeight);
        Assert.Equal(Color.Blue, frame.Background);
        Assert.Equal(["inside", "at-edge"], _f.Order());
    }

    [Fact]
    public void WithoutACameraNothingIsCulled()
    {
        // With no camera there is no view to cull against, so even a sprite this far out stays in
        // the list.
        RenderFixture.Drawer("far", 1000f, -1000f);

        _f.Host.RunFrame(1f / 60f);

        Assert.Equal(["far"], _f.Order());
    }

    [Fact]
    public void TheMainCameraIsTheTaggedOne()
    {
        // Created first and left untagged, so the tag rather than creation order must pick the
        // main camera. Once the tagged one is inactive, `Camera.Main` falls back to this one.
        var plain = new GameObject("ui").AddComponent<Camera>();
        var main = new GameObject("main").AddComponent<Camera>();
        main.GameObject.Tag = Camera.MainCameraTag;
        main.Transform.Position = new Vector3(3f, 4f, 0f);

        _f.Host.RunFrame(1f / 60f);

        Assert.Same(main, Camera.Main);
        Assert.Equal(new Vector2(3f, 4f), _f.Renderer.Frame.CameraCenter);
        main.GameObject.SetActive(false);
        Assert.Same(plain, Camera.Main);
    }

    [Fact]
    public void TheBackendGetsEveryFrameAndScreenPassesDrawOverTheWorld()
    {
        var backend = new RecordingBackend();
        _f.Renderer.Backend = backend;
        // The working pass comes before the broken one. One quad per frame and three logged
        // exceptions over three frames show that a throwing pass is logged each time, without
        // losing the other pass's quad or stopping the frame from being presented.
        _f.Renderer.AddScreenPass(new QuadPass());
        _f.Renderer.AddScreenPass(new BrokenPass());
        RenderFixture.Drawer("one", 0f, 0f);

        _f.Host.RunFrames(3);

        Assert.Equal(3, backend.Presented);
        Assert.Equal(1, backend.LastSprites);
        Assert.Equal(1, backend.LastQuads);
        Assert.Equal(3, Log.Exceptions);
    }

    /// <summary>
    /// Copies the counts during `Present` instead of keeping the list. Since the last counts are 1
    /// after three frames, sprites and quads can't be piling up from frame to frame.
    /// </summary>
    private sealed class RecordingBackend : IRenderBackend
    {
        public int Presented;
        public int LastSprites;
        public int LastQuads;

        public (int Width, int Height) ScreenSize => (540, 960);

        public void Present(DrawList frame)
        {
            Presented++;
            LastSprites = frame.Sprites.Count;
            LastQuads = frame.Quads.Count;
        }
    }

    private sealed class QuadPass : IScreenPass
    {
        public void AddTo(DrawList frame) => frame.AddQuad(new ScreenQuad { Width = 10, Height = 10, Color = Color.Red });
    }

    private sealed class BrokenPass : IScreenPass
    {
        public void AddTo(DrawList frame) => throw new InvalidOperationException("broken on purpose");
    }
}
