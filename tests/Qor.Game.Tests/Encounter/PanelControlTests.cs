using System.Numerics;
using Qor.Engine;
using Qor.Platform.Input;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Game.Tests.Encounter;

/// <summary>The choice, reward and store panels over a run: closed by Esc or the pad's back button, and the hero left alone meanwhile.</summary>
public sealed class PanelControlTests : IDisposable
{
    private static readonly string[] Rows = { "0\tTest/First\t0", "1\tTest/A\t1", "2\tTest/B\t1", "3\tTest/C\t3", "4\tTest/D\t3" };

    private readonly EncounterRig _r = new(Rows);
    private int _attacks;
    private int _skills;

    public PanelControlTests()
    {
        InputManager.Instance.Attack_InputTouchButton.ButtonDown_Event.AddListener(() => _attacks++);
        InputManager.Instance.Skill_InputTouchButton.ButtonDown_Event.AddListener(() => _skills++);
    }

    public void Dispose() => _r.Dispose();

    public static TheoryData<string, Enum> Closings()
    {
        var data = new TheoryData<string, Enum>();
        foreach (var panel in new[] { nameof(SelectPropUI), nameof(RewardPropUI), nameof(StoreUI) })
        {
            data.Add(panel, Key.Escape);
            data.Add(panel, GamepadButton.B);
        }

        return data;
    }

    private UIBase Open(string panel)
    {
        _r.Purse.AddCoin(1000);
        switch (panel)
        {
            case nameof(SelectPropUI):
                return _r.OpenChoice(0, 5, 0, 5);
            case nameof(RewardPropUI):
                _r.Rewards.RewardProp(3);
                _r.Frame();
                return _r.Panel<RewardPropUI>();
            default:
                return _r.OpenStore(refresh: true);
        }
    }

    private static bool Shown(UIBase panel) => panel.UI_Object.ActiveInHierarchy;

    [Theory]
    [MemberData(nameof(Closings))]
    public void TheBackKeysCloseThePanelAndTheSkillOnTheSameButtonStaysQuiet(string panel, Enum key)
    {
        var shown = Open(panel);
        Assert.True(Shown(shown));

        _r.Keys.Hold(key);
        _r.Frames(3);
        if (key is GamepadButton.B)
        {
            // B is the skill button too: it backs out on letting go, and the press fires no skill.
            Assert.True(Shown(shown));
            _r.Keys.Release(key);
            _r.Frames(2);
            Assert.False(Shown(shown));
        }
        else
        {
            Assert.False(Shown(shown));
            _r.Frames(3);
            _r.Keys.Release(key);
            _r.Frames(2);
        }

        Assert.Equal(0, _skills);
        // Dismissing the choice takes nothing; the reward was given when its card opened.
        Assert.Equal(panel == nameof(RewardPropUI) ? 1 : 0, _r.Props.PropInfo_List.Count);
    }

    [Theory]
    [InlineData(nameof(SelectPropUI))]
    [InlineData(nameof(RewardPropUI))]
    [InlineData(nameof(StoreUI))]
    public void WhileAPanelIsOpenNeitherKeysNorTheStickMoveOrArmTheHero(string panel)
    {
        var shown = Open(panel);
        var at = _r.Player.Transform.Position;

        _r.Keys.Hold(Key.D, Key.J);
        _r.Frames(20);
        _r.Keys.LeftStick = new Vector2(0f, 1f);
        _r.Frames(5);
        InputManager.Instance.SetMove(Vector2.UnitX);
        _r.Frames(20);

        Assert.Equal(at, _r.Player.Transform.Position);
        Assert.Equal(0, _attacks);
        Assert.True(Shown(shown));

        // Closed with the attack key still down: nothing fires until it is pressed anew, and the walk resumes.
        _r.Keys.LeftStick = Vector2.Zero;
        shown.Close();
        _r.Frames(10);
        Assert.Equal(0, _attacks);
        Assert.True(_r.Player.Transform.Position.X > at.X, "the held key walks again once the panel is gone");
        _r.Keys.Release(Key.J);
        _r.Frame();
        _r.Keys.Hold(Key.J);
        _r.Frame();
        Assert.Equal(1, _attacks);
    }

    [Fact]
    public void APanelOpeningUnderAStillThumbStopsTheHero()
    {
        var start = _r.Player.Transform.Position;
        InputManager.Instance.SetMove(Vector2.UnitX);
        _r.Frames(10);
        Assert.True(_r.Player.Transform.Position.X > start.X);

        _r.OpenChoice(0, 5, 0, 5);
        var stopped = _r.Player.Transform.Position;
        _r.Frames(20);

        Assert.Equal(stopped, _r.Player.Transform.Position);
        Assert.Equal(Vector2.Zero, _r.Player.GetAbility<CharacterMovement>()!.Dir_Vector2);
    }

    [Fact]
    public void TheBackdropKeepsTapsOffTheAttackButton()
    {
        var attack = _r.Panel<InputUI>().GetObject("Attack_Button")!;
        _r.Tap(attack);
        Assert.Equal(1, _attacks);

        _r.OpenChoice(0, 5, 0, 5);
        _r.Tap(attack);

        // Whatever of the panel lies there takes the tap; the button beneath does not.
        Assert.Equal(1, _attacks);
    }
}
