using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Physics;

namespace Qor.Bot;

/// <summary>
/// What every goal of the run brain reads: the host and its clock, the finger on the panels, the bot's
/// own random choices, the player with its body, caster and health, the room and its grid, and the
/// two things the one body shares between goals, its walk and its buttons. The brain binds the player
/// and the room; the goals only read them.
/// </summary>
internal sealed class BotContext
{
    public BotContext(GameHost host, PanelTaps taps, SeededRandom random, bool careless)
    {
        Host = host;
        Taps = taps;
        Random = random;
        Careless = careless;
        Walker = new Walker(this);
        Buttons = new BotButtons();
    }

    public GameHost Host { get; }

    public PanelTaps Taps { get; }

    public SeededRandom Random { get; }

    public bool Careless { get; }

    public RoomGrid Grid { get; } = new();

    public Walker Walker { get; }

    public BotButtons Buttons { get; }

    public Character? Player { get; private set; }

    public Collider2D? Body { get; private set; }

    public CharacterHandleWeapon? Caster { get; private set; }

    public Health? Health { get; private set; }

    public BaseRoom? Room { get; private set; }

    public double Now => Host.Clock.Time;

    public bool CanAttack => Caster?.Attack_BaseMagic != null && Caster.MP_float >= Caster.Attack_BaseMagic.MP_int;

    public bool CanSkill => Caster?.Skill_BaseMagic != null && Caster.EnergyCharge_float >= Caster.Skill_BaseMagic.MP_int;

    public bool SkillIsDash => Caster?.Skill_BaseMagic?.GetComponent<RunMagicAbility>() != null;

    public static Vector2 Centre(GameObject obj) => obj.GetComponent<Collider2D>()?.Bounds.Center ?? obj.Transform.Position2D;

    public Vector2 Here() => Body != null ? Body.Bounds.Center : Player!.Transform.Position2D;

    // The living player, bound afresh after a death or a new scene; true when one stands in the scene.
    public bool BindPlayer(Action<BaseRoom> onEnter)
    {
        if (Player != null && Player.IsAlive)
        {
            return true;
        }

        Player = LevelManager.TryGetInstance()?.Player_Character;
        if (Player == null)
        {
            return false;
        }

        Body = Player.GetComponent<Collider2D>();
        Caster = Player.GetAbility<CharacterHandleWeapon>();
        Health = Player.Player_Health ?? Player.GetComponent<Health>();
        RoomManager.Instance._EnterRoomEvent.AddListener(onEnter);
        return true;
    }

    public void Enter(BaseRoom room)
    {
        Room = room;
        Grid.Read(room);
    }

    public void Forget()
    {
        Player = null;
        Body = null;
        Caster = null;
        Health = null;
        Room = null;
        Buttons.Forget();
    }
}
