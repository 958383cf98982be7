using Qor.Content.Characters;
using Qor.Engine;
using Qor.Game.Tests.Cfg;
using Qor.Game.Tests.Run;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Game.Tests.Props;

/// <summary>
/// The game's content on a headless host with one live hero, built from its real template, standing in
/// the test scene: its prop holder, weapon, health and purse at hand.
/// </summary>
public sealed class PropRig : IDisposable
{
    private readonly TableScope? _tables;

    public PropRig(string heroKey = PlayerTemplates.KnightKey)
        : this(heroKey, Array.Empty<string>())
    {
    }

    private PropRig(string heroKey, string[] propTable)
    {
        Run = new RunFixture();
        // After the fixture: it resets the asset store, which forgets texts served from memory.
        if (propTable.Length > 0)
        {
            _tables = new TableScope();
            _tables.Table("PropCfg", propTable);
        }

        var made = AAResources.Instantiate(heroKey) ?? throw new InvalidOperationException("no hero: " + string.Join(" | ", Run.Test.Lines.Select(l => l.Text).TakeLast(5)));
        Hero = made.GetComponent<Engine.Character>()!;
        Hero.Init();
        Props = Hero.GetAbility<CharacterHandleProp>()!;
        Frame();
    }

    /// <summary>A knight with the prop table served from these lines instead of the shipped file.</summary>
    public static PropRig WithTable(params string[] propTable) => new(PlayerTemplates.KnightKey, propTable);

    public RunFixture Run { get; }

    public GameHost Host => Run.Host;

    public Engine.Character Hero { get; }

    public CharacterHandleProp Props { get; }

    public Health Health => Hero.Player_Health!;

    public CharacterHandleWeapon Weapon => Hero.GetAbility<CharacterHandleWeapon>()!;

    public CharacterInventory Purse => Hero.GetAbility<CharacterInventory>()!;

    public CharacterShield Shield => Hero.GetAbility<CharacterShield>()!;

    public IEnumerable<string> Errors => Run.Test.Errors;

    public void Frame() => Run.Frame();

    public void Frames(int n) => Run.Frames(n);

    /// <summary>Runs frames until at least the given seconds of game time have passed.</summary>
    public void Seconds(float seconds) => Run.Frames((int)MathF.Ceiling(seconds * 60f) + 1);

    /// <summary>A preview copy of a prop, as a card makes it: initialised with the hero's holder, never applied.</summary>
    public BaseProp Preview(int id)
    {
        var copy = AAResources.Instantiate(global::Cfg.C.CProp.I(id)!.MagicPath)!;
        var prop = copy.GetComponent<BaseProp>()!;
        prop.Init(Props);
        return prop;
    }

    public void Dispose()
    {
        Run.Dispose();
        _tables?.Dispose();
    }
}
