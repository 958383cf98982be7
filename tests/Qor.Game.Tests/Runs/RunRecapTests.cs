/*
 * Checks the recap of a run: damage by source, cores gained and spent, and the seed shown on the
 * death panel. The main test plays a real fight and adds up the damage heard from the monsters'
 * own healths, then compares it with RunRecap's total, its sources and the rows that RunRecapView
 * makes of them. The row grouping is also tested on hand-made data without a game. The others
 * drive the hero's health or purse directly and read the result from the panel or the recap.
 */
using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Game.Tests.Run;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Game.Tests.Runs;

public sealed class RunRecapTests
{
    // Greedy ghost (hits on every core change), eel armour (hits around the hero when hurt), the guard ball.
    private static readonly int[] Fighters = { 27, 38, 41 };

    [Fact]
    public void TheDamageBySourceAddsUpToWhatTheMonstersLost()
    {
        using var f = new RunFixture(seed: 4);
        // The props must be listed before the scene loads to reach the hero, and the list is
        // cleared once the run is under way.
        LevelManager.StartProps_List.AddRange(Fighters);
        var rooms = new List<BaseRoom>();
        f.Load(RunScenes.Game);
        RoomManager.Instance._EnterRoomEvent.AddListener(rooms.Add);
        f.Frames(30);
        LevelManager.StartProps_List.Clear();
        var hero = LevelManager.Instance.Player_Character!;
        rooms[^1].UPBaseDoor_List[0].Pass(hero.GameObject);

        // What the monsters lost, heard from their own healths, apart from the recap's bookkeeping.
        var heard = new HashSet<Health>();
        // Remembers the healths already listened to, since a second listener on one health would
        // count its damage twice.
        var lost = 0f;
        var monsters = new List<GameObject>();
        for (var i = 0; i < 1200; i++)
        {
            // Searched again every frame, so monsters that appear during the fight are heard too.
            GameObject.FindGameObjectsWithTag(MonsterManager.MonsterTag, monsters);
            foreach (var monster in monsters)
            {
                if (monster.GetComponent<Health>() is { } health && heard.Add(health))
                {
                    // A negative damage value counts as zero, so it cannot lower the sum.
                    health.After_DamageEvent.AddListener(record => lost += Math.Max(0f, record.Damage_float));
                }
            }

            // One press every 12 frames makes 100 attacks over the 1200 frames.
            if (i % 12 == 0)
            {
                InputManager.Instance.Attack_InputTouchButton.ButtonDown();
            }

            if (i % 240 == 0)
            {
                // A core is added five times, at frames 0, 240, 480, 720 and 960, to set off the
                // prop that hits on core changes.
                hero.GetAbility<CharacterInventory>()!.AddCoin(1);
            }


            f.Frame();
        }

        var data = RunRecap.Current.Data;
        Assert.True(lost > 0f, "the fight hit nothing");
        // Compared to two decimals, because the same floats are summed in different groupings.
        Assert.Equal(lost, data.Total, 2);
        Assert.Equal(data.Total, data.Damage.Sum(d => d.Amount), 2);
        var rows = RunRecapView.Rows(data, hero.GetAbility<CharacterHandleProp>());
        Assert.Equal(data.Total, rows.Sum(r => r.Amount), 2);
        Assert.Contains(rows, r => r.Name == "普通攻击");
        // At least one prop's damage is told apart from the attack, under its own name.
        Assert.Contains(rows, r => r.Name is "贪婪幽魂" or "电鳗软甲" or "守护晶球");
    }

    [Fact]
    public void TheDeathPanelShowsTheSeedAndItsButtonCopiesIt()
    {
        using var f = new RunFixture(seed: 4);
        var clipboard = new Clip();
        Qor.Platform.Input.Clipboard.Current = clipboard;
        try
        {
            // The next seed must win over the fixture's seed 4, as the panel's text shows below.
            RunSeed.Next = 31337;
            f.Load(RunScenes.Game);
            f.Frames(3);
            var health = LevelManager.Instance.Player_Character!.Player_Health!;
            // One point more than the hero has left, so the blow kills whatever the starting
            // health is.
            health.ReduceHP_float(health.HP_float + 1f);
            f.Frames(3);
            var seed = UIManager.Instance.GetObject<DeadUI>("Seed_Text")!.GetComponent<Qor.Platform.UI.TextLabel>()!;
            Assert.Equal("种子：31337", seed.Text);

            f.Tap<DeadUI>("Copy_Button");

            Assert.Equal("31337", clipboard.Text);
            Assert.Equal("种子：31337（已复制）", seed.Text);
        }
        finally
        {
            // The clipboard is shared static state, so it is reset even when an assertion fails.
            Qor.Platform.Input.Clipboard.Current = null;
        }
    }

    [Fact]
    public void PastFiveSourcesTheSmallestShareOneBarAndTheBarsStillAddUp()
    {
        var data = new RunRecapData();
        float[] amounts = { 5f, 40f, 1f, 300f, 12f, 7f, 2f };
        for (var i = 0; i < amounts.Length; i++)
        {
            data.Damage.Add(new DamageBySource { Source = i, Amount = amounts[i] });
            data.Total += amounts[i];
        }

        var rows = RunRecapView.Rows(data, null);

        Assert.Equal(RunRecapView.MaxBars, rows.Count);
        // The four largest keep their own bars in falling order; the rest, 5 + 2 + 1, share the
        // fifth as 8. Both sides add up to 367, and such small whole floats sum exactly.
        Assert.Equal(new[] { 300f, 40f, 12f, 7f, 8f }, rows.Select(r => r.Amount));
        Assert.Equal("其他", rows[^1].Name);
        Assert.Equal(data.Total, rows.Sum(r => r.Amount));
    }

    [Fact]
    public void CoresGainedAndSpentAreCountedApartFromWhatIsHeld()
    {
        using var f = new RunFixture(seed: 4);
        f.Load(RunScenes.Game);
        f.Frames(3);
        var purse = LevelManager.Instance.Player_Character!.GetAbility<CharacterInventory>()!;
        var start = purse.Coin;

        purse.AddCoin(50);
        Assert.True(purse.ReduceCoin(20));
        purse.AddCoin(5);

        // 50 - 20 + 5 leaves 35 more than at the start. The recap instead counts 50 + 5 = 55
        // gained and 20 spent, without netting them.
        Assert.Equal(start + 35, purse.Coin);
        Assert.Equal(55, RunRecap.Current.Data.CoinsGained);
        Assert.Equal(20, RunRecap.Current.Data.CoinsSpent);
    }

    private sealed class Clip : Qor.Platform.Input.IClipboard
    {
        public string Text { get; private set; } = string.Empty;

        public string GetText() => Text;

        public void SetText(string text) => Text = text;
    }
}
