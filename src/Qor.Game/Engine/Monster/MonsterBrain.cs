using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Tasks;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// What the four monster brains share: the diagonals they pick from, the cool-down that paces their
/// attacks, and the facing they turn. The hop, dash and shot brains run the same cycle: while open and
/// not cooling down, start an attack and a cool-down of 1.1 to 1.2 s, which the attack may change
/// before its first wait.
/// </summary>
public abstract class MonsterBrain : CharacterAbility
{
    /// <summary>The trigger every attack sets on the monster's animator.</summary>
    public const string AttackTrigger = "Attack";

    /// <summary>Not read by any operation.</summary>
    public float DetectionLength_float = 10f;

    /// <summary>Not read by any operation.</summary>
    public float AngleStep_float = 45f;

    /// <summary>Seconds of the current cool-down.</summary>
    public float CooldownTime_float = 2f;

    /// <summary>Played with 1 in each attack; may be absent.</summary>
    public Feedbacks? Attack_Feedbacks;

    /// <summary>The four diagonals, not normalised.</summary>
    public List<Vector2> directions = new() { new(-1f, 1f), new(1f, 1f), new(1f, -1f), new(-1f, -1f) };

    /// <summary>A cool-down is running.</summary>
    public bool isCooldown_bool;

    /// <summary>The monster's facing ability.</summary>
    public CharacterOrientation2D? _CharacterOrientation2D;

    /// <summary>Shortest warning, in seconds, a player gets before an attack can hurt.</summary>
    public const float TellSeconds = 0.3f;

    /// <summary>The monster is showing that a strike is coming; it clears when the strike lands.</summary>
    public bool isWindingUp_bool;

    /// <summary>
    /// Milliseconds from the start of an attack to its strike (the shot or the lunge). A strike that
    /// comes sooner than the tell is warned of before its attack begins, the warning taken out of the
    /// cool-down, so the monster attacks no less often than before.
    /// </summary>
    protected virtual int StrikeMs => 260;

    /// <summary>Milliseconds of warning before the attack starts: what the strike delay lacks of the tell, with a frame or two spare.</summary>
    public int LeadMs => Math.Max(0, Wait.Ms(TellSeconds) + 40 - StrikeMs);

    /// <inheritdoc/>
    public override void Init(Character owner)
    {
        base.Init(owner);
        _CharacterOrientation2D = owner.GetAbility<CharacterOrientation2D>();
    }

    // Counts the lives of this copy: the pool hands a monster out again, and a wait of its last life must
    // not finish that life's attack, cool-down or warning in the new one.
    private int _life;

    /// <summary>The life the copy is in now; an attack takes it at its start.</summary>
    protected int Life => _life;

    /// <summary>Whether the copy is still in that life and in play, so a routine that waited may go on.</summary>
    protected bool SameLife(int life) => life == _life && GameObject.ActiveInHierarchy;

    /// <summary>A copy coming out of the pool starts a new life, rested, whatever its last one left pending.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        _life++;
        isCooldown_bool = false;
        isWindingUp_bool = false;
    }

    /// <summary>Starts an attack and its cool-down whenever the brain is open and rested.</summary>
    public override void _Updata()
    {
        if (!IsAbilityOpen_bool || isCooldown_bool)
        {
            return;
        }

        if (LeadMs > 0)
        {
            Warn().Forget();
            return;
        }

        Begin();
    }

    // A warned attack keeps its tell up from the warning to the strike; one whose strike comes late
    // enough raises the tell itself, no sooner than it must.
    private void Begin()
    {
        CooldownTime_float = GameRandom.Range(0.1f, 0.2f) + 1f;
        Attack().Forget();
        Cooldown().Forget();
    }

    /// <summary>The attack routine.</summary>
    public abstract QorTask Attack();

    /// <summary>Blocks new attacks for the cool-down read when it starts.</summary>
    public async QorTask Cooldown()
    {
        var life = _life;
        isCooldown_bool = true;
        await Wait.Delay(Math.Max(0, Wait.Ms(CooldownTime_float) - LeadMs));
        if (life == _life)
        {
            isCooldown_bool = false;
        }
    }

    /// <summary>The warning before an attack whose strike comes too soon to be seen: the tell, held for <see cref="LeadMs"/>.</summary>
    public async QorTask Warn()
    {
        var life = _life;
        isCooldown_bool = true;
        isWindingUp_bool = true;
        await Wait.Delay(LeadMs);
        if (life != _life)
        {
            return;
        }

        isCooldown_bool = false;
        // Straight on into the attack, not a frame later, so the warning costs the rhythm nothing. A
        // monster frozen or put away meanwhile strikes nothing, so its warning goes. (An attack already
        // running keeps its tell to the strike even if the monster freezes: the strike still comes.)
        if (IsAbilityOpen_bool && GameObject.ActiveInHierarchy)
        {
            Begin();
        }
        else
        {
            isWindingUp_bool = false;
        }
    }

    /// <summary>Milliseconds a tell raised by the attack itself runs before its strike: the shortest tell with a frame or two spare.</summary>
    protected static int OwnTellMs => Wait.Ms(TellSeconds) + 40;

    /// <summary>The strike is on its way: the tell goes up, unless the monster has fallen meanwhile.</summary>
    protected void Tell() => isWindingUp_bool = GameObject.ActiveInHierarchy;

    /// <summary>The strike has landed: the tell is over.</summary>
    protected void Strike() => isWindingUp_bool = false;

    /// <summary>A random diagonal, as written in <see cref="directions"/>.</summary>
    protected Vector2 RandomDirection() => directions.Count == 0 ? Vector2.Zero : directions[GameRandom.Range(0, directions.Count)];

    /// <summary>Sets the attack trigger and plays the attack feedback.</summary>
    protected void Announce()
    {
        Owner_Character?.Player_Animator?.SetTrigger(AttackTrigger);
        Attack_Feedbacks?.PlayFeedbacks(GameObject, 1);
    }

    /// <summary>
    /// Faces and slides the monster along an offset. A routine outlives its monster's death, so a
    /// monster that has gone back to its pool meanwhile does not lunge from where it fell.
    /// </summary>
    protected void Lunge(Vector2 dir, Vector2 offset, float seconds)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }

        _CharacterOrientation2D?.Flip(dir);
        Owner_Character?.Player_TopDownController?.AddForce(offset, seconds);
    }

    /// <summary>The xy of the unit vector from here to a point; zero when they coincide.</summary>
    protected Vector2 UnitToward(Vector3 point)
    {
        var d = point - Transform.Position;
        if (d.LengthSquared() == 0f)
        {
            return Vector2.Zero;
        }

        d = Vector3.Normalize(d);
        return new Vector2(d.X, d.Y);
    }

    /// <summary>The unit vector of a diagonal; zero stays zero.</summary>
    protected static Vector2 Unit(Vector2 v) => v.LengthSquared() == 0f ? Vector2.Zero : Vector2.Normalize(v);
}
