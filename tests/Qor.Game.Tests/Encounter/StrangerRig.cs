using System.Numerics;
using Qor.Content.Encounters;
using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Game.Tests.Cfg;
using Qor.Game.Tests.Run;
using Qor.Platform.Assets;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Tool;

namespace Qor.Game.Tests.Encounter;

/// <summary>
/// A real run headless (the game scene with its hero, HUD and panels) and a stranger from its real
/// template standing off to the side, which the hero bumps into as a player walks into it.
/// </summary>
public sealed class StrangerRig : IDisposable
{
    // Far from the first room, so nothing of the run stands between the hero and the stranger.
    private static readonly Vector3 Spot = new(40f, 40f, 0f);

    private readonly TableScope? _tables;

    public StrangerRig(string strangerKey, params string[] knowledgeTable)
    {
        Run = new RunFixture();
        // After the fixture: it resets the asset store, which forgets texts served from memory.
        if (knowledgeTable.Length > 0)
        {
            _tables = new TableScope();
            _tables.Table("KnowledgeCfg", knowledgeTable);
        }

        Run.Load(RunScenes.Game);
        Run.Frames(10);
        Hero = LevelManager.Instance.Player_Character!;
        Stranger = AAResources.Instantiate(strangerKey) ?? throw new InvalidOperationException("no template " + strangerKey);
        Stranger.Transform.Position = Spot;
        Run.Frame();
    }

    public RunFixture Run { get; }

    public GameHost Host => Run.Host;

    public Engine.Character Hero { get; }

    public GameObject Stranger { get; }

    public CharacterInventory Purse => Hero.GetAbility<CharacterInventory>()!;

    public Health Health => Hero.Player_Health!;

    public IEnumerable<string> Warnings => Run.Test.Warnings;

    public IEnumerable<string> Errors => Run.Test.Errors;

    /// <summary>Bumps by the player the stranger has counted.</summary>
    public int Bumps => Stranger.GetComponent<TavoNPC>()?.colliderCount_int ?? Stranger.GetComponent<QorNPC>()?.colliderCount_int ?? 0;

    /// <summary>
    /// The hero steps away from the stranger and walks into it again: one new collision. With draws, the
    /// game's generator is seeded to answer them from the frame of the contact on (walking kicks up dust,
    /// which draws too), so they are the first draws the stranger's panel makes.
    /// </summary>
    public void Bump(Func<SeededRandom, bool>? draws = null)
    {
        var seed = draws == null ? (ulong?)null : SeedFor(draws);
        Hero.Transform.Position = Spot + new Vector3(3f, 0f, 0f);
        Run.Frames(3);
        Hero.Transform.Position = Spot + new Vector3(0.6f, -FeetOffset, 0f);
        var before = Bumps;
        for (var i = 0; i < 6 && Bumps == before; i++)
        {
            if (seed != null)
            {
                Host.Random.Reseed(seed.Value);
            }

            Run.Frame();
        }

        Run.Frames(2);
    }

    /// <summary>Sets the purse to exactly this many cores.</summary>
    public void Coins(int count)
    {
        Purse.ReduceCoin(Purse.Coin);
        Purse.AddCoin(count);
    }

    /// <summary>
    /// Seeds the game's generator so that its next die roll shows this face, even when a few other draws
    /// come first (a button's click takes its sound player from a pool by a weighted pick): the first
    /// four draws of the seed all show it.
    /// </summary>
    public void NextRoll(int face) => Host.Random.Reseed(SeedFor(r => r.Range(1, 7) == face && r.Range(1, 7) == face && r.Range(1, 7) == face && r.Range(1, 7) == face));

    /// <summary>The first seed whose draws answer as wanted, found on a replica of the game's generator.</summary>
    public static ulong SeedFor(Func<SeededRandom, bool> wanted)
    {
        for (ulong seed = 1; seed < 1_000_000; seed++)
        {
            if (wanted(new SeededRandom(seed)))
            {
                return seed;
            }
        }

        throw new InvalidOperationException("no seed gives the draws wanted");
    }

    /// <summary>Runs frames until at least the given seconds of game time have passed.</summary>
    public void Seconds(float seconds) => Run.Frames((int)MathF.Ceiling(seconds * 60f) + 1);

    public void Dispose()
    {
        Run.Dispose();
        _tables?.Dispose();
    }

    // The stranger's body is its lower half, below its point; the hero's feet meet it there.
    private const float FeetOffset = StrangerTemplates.FeetBelow * 0.5f;
}
