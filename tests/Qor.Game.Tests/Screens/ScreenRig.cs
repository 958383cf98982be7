using System.Numerics;
using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Game.Tests.Cfg;
using Qor.Game.Tests.Run;
using Qor.Game.Tests.UI;
using Qor.Platform.Assets;
using Qor.Platform.Core;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Game.Tests.Screens;

/// <summary>
/// The game's content on a headless host for the screens: a small prop table served from memory with
/// templates of test effects, scripted keys, and helpers to open panels, pass doors on the map and
/// read where the layout put things.
/// </summary>
public sealed class ScreenRig : IDisposable
{
    /// <summary>The rows of the test table: id, asset key, quality, name.</summary>
    public static readonly (int Id, string Key, int Color, string Name)[] Rows =
    {
        (0, "Test/Whetstone", 0, "磨刀石"), (1, "Test/Lantern", 1, "提灯"), (2, "Test/Boots", 2, "靴子"), (3, "Test/Crown", 3, "王冠"),
    };

    private readonly TableScope _tables;

    public ScreenRig(int width = 1080, int height = 1920)
    {
        Run = new RunFixture();
        // After the fixture: it resets the asset store, which forgets texts served from memory.
        _tables = new TableScope();
        _tables.Table("PropCfg", new[] { "id\tmagic_path\tcolor\tname" }.Concat(Rows.Select(r => r.Id + "\t" + r.Key + "\t" + r.Color + "\t" + r.Name)).ToArray());
        foreach (var row in Rows)
        {
            var entry = row;
            AssetStore.Register(entry.Key, () => PropTemplate(entry.Key, entry.Name));
        }

        Run.Ui.SetScreenSize(width, height);
        Run.Ui.DesktopInput = Keys;
        LevelManager.StartProps_List.Clear();
    }

    public RunFixture Run { get; }

    public ScriptedDesktopInput Keys { get; } = new();

    public Qor.Platform.Timing.GameClock Clock => Run.Host.Clock;

    public UIManager Ui => UIManager.Instance;

    public void Frame() => Run.Frame();

    public void Frames(int n) => Run.Frames(n);

    /// <summary>Runs frames until at least the given seconds of real time have passed.</summary>
    public void Seconds(float seconds) => Run.Frames((int)MathF.Ceiling(seconds * 60f) + 1);

    /// <summary>Starts a run in the game scene and lets it settle.</summary>
    public void StartRun()
    {
        Run.Load(RunScenes.Game);
        Run.Frames(10);
    }

    public T Open<T>()
        where T : UIBase, new()
    {
        var panel = (T)Ui.OpenUI<T>()!;
        Run.Ui.Layout();
        return panel;
    }

    /// <summary>Door passages as the map counts them, each through the current node's first exit.</summary>
    public static void Pass(MapManager map, int doors)
    {
        for (var i = 0; i < doors; i++)
        {
            var here = map.FindMapNode(map.LevelID_int, map.NodeID_int)!;
            map.EnterRoom(here.NextMapNode_list[0].ID_int);
        }
    }

    /// <summary>A spell object of a kind and cost, with an icon-less look.</summary>
    public static BaseMagic Spell(string name, MagicType kind = MagicType.Attack, int cost = 1)
    {
        var spell = new GameObject(name).AddComponent<BaseMagic>();
        spell.IDName_string = name;
        spell._MagicType = kind;
        spell.MP_int = cost;
        return spell;
    }

    /// <summary>A rectangle's middle in the units of a parent, from the parent's bottom left, as laid out last.</summary>
    public static Vector2 Centre(RectTransform rt, RectTransform parent)
    {
        var s = parent.PixelScaleX;
        return new Vector2((rt.ScreenRect.Center.X - parent.ScreenRect.X) / s, (parent.ScreenRect.Bottom - rt.ScreenRect.Center.Y) / s);
    }

    /// <summary>Where a fitted line starts and ends, in its parent's units from the parent's bottom left.</summary>
    public static (Vector2 Foot, Vector2 Tip) Ends(UILine line)
    {
        var rt = line.imageRectTransform!;
        var turn = (rt.Transform.LocalRotationZ + 90f) * MathF.PI / 180f;
        var foot = rt.AnchoredPosition;
        return (foot, foot + (rt.SizeDelta.Y * new Vector2(MathF.Cos(turn), MathF.Sin(turn))));
    }

    public void Dispose()
    {
        LevelManager.StartProps_List.Clear();
        Run.Dispose();
        _tables.Dispose();
    }

    // A prop whose one effect writes its number: doubled by the set-up, one more per application, so
    // the catalogue (neither) and an owned copy (both) tell apart.
    private static GameObject PropTemplate(string key, string name)
    {
        var go = GameObject.CreateTemplate(key);
        var prop = go.AddComponent<BaseProp>();
        prop.IDName_string = name;
        go.AddComponent<NumberPropAbility>();
        return go;
    }

    /// <summary>The effect of the test props.</summary>
    public sealed class NumberPropAbility : PropAbility
    {
        public float Value = 5f;

        public override void Init(BaseProp Owner)
        {
            base.Init(Owner);
            Value *= 2f;
        }

        public override void UP() => Value += 1f;

        public override string GetStringDescribe() => Describe("攻击+" + Num(Value));
    }
}
