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

namespace Qor.Game.Tests.Encounter;

/// <summary>
/// A run of the real game scene with a small prop table served from memory: every row's template is a
/// test prop (a <see cref="BaseProp"/> named after its key with the effects the test asks for), so the
/// draws and prices are known and nothing depends on the shipped catalogue. Keys and pad are scripted.
/// </summary>
public sealed class EncounterRig : IDisposable
{
    private readonly TableScope _tables;

    /// <summary>Rows "id\tmagic_path\tcolor"; effects by key, a counting effect for any key not named.</summary>
    public EncounterRig(string[] rows, Dictionary<string, Type[]>? effects = null, bool load = true)
    {
        F = new RunFixture();
        // After the fixture: it resets the asset store, which forgets texts served from memory.
        _tables = new TableScope();
        _tables.Table("PropCfg", new[] { "id\tmagic_path\tcolor" }.Concat(rows).ToArray());
        foreach (var row in rows)
        {
            var key = row.Split('\t')[1];
            Register(key, effects != null && effects.TryGetValue(key, out var types) ? types : new[] { typeof(TallyPropAbility) });
        }

        F.Ui.DesktopInput = Keys;
        if (load)
        {
            Start();
        }
    }

    public RunFixture F { get; }

    public ScriptedDesktopInput Keys { get; } = new();

    public GameHost Host => F.Host;

    public IEnumerable<string> Warnings => F.Test.Warnings;

    public IEnumerable<string> Errors => F.Test.Errors;

    public Qor.Engine.Character Player => LevelManager.Instance.Player_Character!;

    public CharacterHandleProp Props => Player.GetAbility<CharacterHandleProp>()!;

    public CharacterInventory Purse => Player.GetAbility<CharacterInventory>()!;

    public RewardManager Rewards => RewardManager.Instance;

    /// <summary>Loads the game scene and lets it start.</summary>
    public void Start()
    {
        F.Load(RunScenes.Game);
        F.Frames(2);
    }

    public void Frame() => F.Frame();

    public void Frames(int n) => F.Frames(n);

    public T Panel<T>()
        where T : UIBase, new() => F.Panel<T>();

    public bool IsOpen<T>()
        where T : UIBase, new() => F.IsOpen<T>();

    /// <summary>The choice panel opened as a chest opens it, laid out by one frame.</summary>
    public SelectPropUI OpenChoice(params int[] weights)
    {
        UIManager.Instance.OpenUI<SelectPropUI>(new SelectPropUIData { Color_Array = weights });
        F.Frame();
        return Panel<SelectPropUI>();
    }

    /// <summary>The store opened as its keeper's bump opens it, laid out by one frame.</summary>
    public StoreUI OpenStore(bool refresh)
    {
        UIManager.Instance.OpenUI<StoreUI>(new StoreUIData { Refresh_bool = refresh });
        F.Frame();
        return Panel<StoreUI>();
    }

    /// <summary>The shown cards of a pool-filled column, in order.</summary>
    public static List<T> Cards<T>(Component column)
        where T : Component
    {
        var cards = new List<T>();
        column.GameObject.GetComponentsInChildren(cards);
        return cards.Where(c => c.GameObject.ActiveInHierarchy).ToList();
    }

    /// <summary>Taps the middle of an element with the pointer, as a player's finger or click would.</summary>
    public void Tap(GameObject element) => F.Tap(element.GetComponent<RectTransform>()!.ScreenRect.Center);

    /// <summary>Holds a key for a few frames, then lets it go.</summary>
    public void Press(Enum key, int frames = 2)
    {
        Keys.Hold(key);
        F.Frames(frames);
        Keys.Release(key);
        F.Frame();
    }

    /// <summary>The table row's price in the store.</summary>
    public static int Price(int quality) => (quality * 100) + 100;

    public void Dispose()
    {
        F.Dispose();
        _tables.Dispose();
    }

    private static void Register(string key, Type[] effects) => AssetStore.Register(key, () =>
    {
        var go = GameObject.CreateTemplate(key[(key.LastIndexOf('/') + 1)..]);
        go.AddComponent<BaseProp>().IDName_string = key;
        foreach (var effect in effects)
        {
            go.AddComponent(effect);
        }

        return go;
    });
}

/// <summary>Counts its applications; says so in a line the description colours.</summary>
public sealed class TallyPropAbility : PropAbility
{
    public int Ups;

    public override void UP() => Ups++;

    public override string GetStringDescribe() => Describe("+3最大生命值");
}

/// <summary>Raises the reward count by one on each application, as the duplication effect does.</summary>
public sealed class MorePropAbility : PropAbility
{
    public override void UP() => RewardManager.Instance.RewardPropCount++;

    public override string GetStringDescribe() => Describe("获得道具的数量+1");
}
