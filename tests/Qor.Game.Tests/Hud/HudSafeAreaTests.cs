using System.Numerics;
using Qor.Content.Scenes;
using Qor.Content.UI;
using Qor.Engine;
using Qor.Game.Tests.Rooms;
using Qor.Platform.Cameras;
using Qor.Platform.Core;
using Qor.Platform.UI;

namespace Qor.Game.Tests.Hud;

/// <summary>
/// Safe areas: wherever the hero stands in any room, with the camera confined as it plays, neither the
/// hero nor a door nor a door's icon that the view shows lies under a bar, a panel button, the joystick
/// or an action button of the HUD; and the floor caption of a room's entry sits on no door icon.
/// </summary>
public sealed class HudSafeAreaTests : IDisposable
{
    // A door and its icon are a cell wide: the whole cell must stay clear, not just its centre.
    private const float Half = 0.5f;

    private readonly RoomRig _r = new();
    private readonly Camera _camera;
    private readonly GameObject _hud;
    private readonly GameObject _input;

    public HudSafeAreaTests()
    {
        _camera = Camera.Main!;
        _camera.ViewHeight = GameScene.ViewHeight;
        _camera.Aspect = GameScene.ViewWidth / GameScene.ViewHeight;
        _hud = GameObject.Instantiate(GameMainUITemplate.Build());
        _input = GameObject.Instantiate(InputUITemplate.Build());
    }

    public void Dispose() => _r.Dispose();

    public static TheoryData<int, int, RoomType, int, int> Rooms()
    {
        var data = new TheoryData<int, int, RoomType, int, int>();
        foreach (var (w, h) in new[] { (540, 960), (1080, 1920) })
        {
            foreach (var kind in new[] { RoomType.Chest, RoomType.NormalMonster, RoomType.Boss })
            {
                for (var exits = 1; exits <= 3; exits++)
                {
                    data.Add(w, h, kind, exits, 4 - exits);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void NoHeroOrDoorTheViewShowsLiesUnderTheHud(int width, int height, RoomType kind, int exits, int arrivals)
    {
        var room = EnterRoom(kind, arrivals, exits);
        var hud = HudRects(width, height);
        Assert.NotEmpty(hud);
        var view = UiSystem.Current.Frame.ViewInLayer;
        var (w, h) = BaseRoom.SizeOf(kind);
        var doors = DoorCells(room);
        Assert.Equal(arrivals + exits, doors.Count / 2);
        for (var x = 1; x <= w - 2; x++)
        {
            for (var y = 1; y <= h - 2; y++)
            {
                var hero = room.Transform.TransformPoint(new Vector3(x + 0.5f, y + 0.5f, 0f));
                LookAt(new Vector2(hero.X, hero.Y));
                var at = UiSystem.Current.WorldToLayer(_camera, new Vector2(hero.X, hero.Y));
                Assert.True(view.Contains(at), $"the hero at cell {x},{y} is out of view");
                AssertClear(hud, view, new Vector2(hero.X, hero.Y), $"the hero at {x},{y}");
                foreach (var door in doors)
                {
                    AssertClear(hud, view, door, $"door part at {door} with the hero at {x},{y}");
                }
            }
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void TheFloorCaptionOfAnEntrySitsOnNoDoorIcon(int width, int height)
    {
        foreach (var kind in new[] { RoomType.Chest, RoomType.Store, RoomType.NormalMonster, RoomType.EliteMonster, RoomType.Boss })
        {
            for (var exits = 1; exits <= 3; exits++)
            {
                var room = EnterRoom(kind, 4 - exits, exits);
                HudRects(width, height);
                // At the entry the hero stands at the arrival door and the view has snapped to it.
                var arrival = room.DownBaseDoor_List[0].Transform.Position2D;
                LookAt(arrival + new Vector2(0f, 1f));
                var caption = _hud.Transform.Find("LevelID_Text")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
                foreach (var icon in DoorCells(room))
                {
                    var box = CellBox(icon);
                    Assert.False(caption.Overlaps(box), $"{kind} with {exits} exits at {width}x{height}: the caption {caption} covers a door at {box}");
                }
            }
        }
    }

    [Theory]
    [InlineData(RoomType.Chest)]
    [InlineData(RoomType.NormalMonster)]
    [InlineData(RoomType.EliteMonster)]
    public void ALandedChestSitsOnNoDoorIcon(RoomType kind)
    {
        for (var exits = 1; exits <= 3; exits++)
        {
            var room = EnterRoom(kind, 4 - exits, exits);
            foreach (var m in GameObject.FindGameObjectsWithTag("Monster"))
            {
                m.GetComponent<Health>()!.Damage(100000f, DamageType.Normal);
            }

            _r.Host.RunFrames(120);
            var chests = ActiveChests();
            Assert.NotEmpty(chests);
            foreach (var chest in chests)
            {
                // The chest's pivot is at its feet: it covers the cell above that point.
                var at = chest.Transform.Position2D;
                var box = (Min: at - new Vector2(Half, 0f), Max: at + new Vector2(Half, 1f));
                foreach (var door in room.UPBaseDoor_List.Concat(room.DownBaseDoor_List))
                {
                    foreach (var icon in door.IconObject_List.Where(i => i.ActiveSelf))
                    {
                        var c = icon.Transform.Position2D;
                        var overlaps = box.Min.X < c.X + Half && box.Max.X > c.X - Half && box.Min.Y < c.Y + Half && box.Max.Y > c.Y - Half;
                        Assert.False(overlaps, $"{kind} with {exits} exits: the chest at {at} sits on the icon at {c}");
                    }
                }
            }
        }
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 1000)]
    [InlineData(1920, 1080)]
    public void InAWideWindowNothingOfTheHudTouchesTheView(int width, int height)
    {
        var hud = HudRects(width, height);
        var view = UiSystem.Current.Frame.ViewInLayer;
        Assert.True(UiSystem.Current.Frame.Wide);
        Assert.All(hud, r => Assert.False(r.Overlaps(view), $"{r} lies over the view {view}"));
    }

    // The pooled chests of both kinds that stand in the room now.
    private static List<GameObject> ActiveChests()
    {
        var list = new List<GameObject>();
        foreach (var key in new[] { Qor.Content.Rooms.RoomContent.ChestOneKey, Qor.Content.Rooms.RoomContent.ChestTwoKey })
        {
            for (var i = 0; i < 4; i++)
            {
                if (GameObject.Find(key + "-" + i) is { ActiveInHierarchy: true } chest)
                {
                    list.Add(chest);
                }
            }
        }

        return list;
    }

    private BaseRoom EnterRoom(RoomType kind, int arrivals, int exits)
    {
        var before = new RoomType[arrivals];
        var after = new RoomType[exits];
        Array.Fill(before, RoomType.Rest);
        Array.Fill(after, RoomType.Rest);
        _r.Floors(before, [kind], after);
        return _r.Enter(1, 0);
    }

    // The confined view around a point, as the follow rig leaves it once it has caught up.
    private void LookAt(Vector2 target)
    {
        var centre = _r.Confiner.Confine(target, _camera.ViewSize);
        _camera.Transform.Position = new Vector3(centre, _camera.Transform.Position.Z);
    }

    // Every door's own cell and the cell of its icon.
    private static List<Vector2> DoorCells(BaseRoom room)
    {
        var cells = new List<Vector2>();
        foreach (var door in room.DownBaseDoor_List.Concat(room.UPBaseDoor_List))
        {
            cells.Add(door.Transform.Position2D);
            var icon = door.IconObject_List.FirstOrDefault(i => i.ActiveSelf);
            cells.Add(icon != null ? icon.Transform.Position2D : door.Transform.Position2D + new Vector2(0f, 1f));
        }

        return cells;
    }

    private UiRect CellBox(Vector2 centre)
    {
        var ui = UiSystem.Current;
        var a = ui.WorldToLayer(_camera, centre - new Vector2(Half, -Half));
        var b = ui.WorldToLayer(_camera, centre + new Vector2(Half, -Half));
        return new UiRect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    private void AssertClear(List<UiRect> hud, UiRect view, Vector2 world, string what)
    {
        var box = CellBox(world).Intersect(view);
        if (box.IsEmpty)
        {
            // Out of view: the world image is cut at the view's edge, so nothing of the HUD can cover it.
            return;
        }

        foreach (var r in hud)
        {
            Assert.False(r.Overlaps(box), $"{what}: {box} lies under the HUD's {r}");
        }
    }

    // What the HUD and the thumb controls draw at rest, as laid out for a window of this size.
    private List<UiRect> HudRects(int width, int height)
    {
        var ui = UiSystem.Current;
        ui.SetScreenSize(width, height);
        // As while an elite lives: its bar is part of the HUD that must keep off the view.
        _hud.GetComponentInChildren<EliteBar>()!.Content_Object!.SetActive(true);
        _hud.GetComponent<HudLayout>()!.Arrange();
        ui.Layout();
        var rects = new List<UiRect>();
        var graphics = new List<Graphic>();
        _hud.GetComponentsInChildren(graphics);
        _input.GetComponentsInChildren(graphics);
        foreach (var g in graphics)
        {
            // The caption is checked on its own; the joystick's zone and the low-health edges are invisible at rest.
            if (g.GameObject.Name == "LevelID_Text" || g.Color.A <= 0f || g.GroupAlpha <= 0f || g.ScreenRect.IsEmpty)
            {
                continue;
            }

            rects.Add(g.ScreenRect);
        }

        return rects;
    }
}
