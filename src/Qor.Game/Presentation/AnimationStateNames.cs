namespace Qor.Presentation;

/// <summary>
/// The animation state each action plays. Both controllers share one table: every humanoid action is
/// also a monster action of the same name, only numbered differently, so "idle" is 14 for one and 17
/// for the other.
/// </summary>
public static class AnimationStateNames
{
    // Indexed by the humanoid value: the monster action of the same name.
    private static readonly MonsterActing[] HumanoidToMonster =
    [
        MonsterActing.Bow,
        MonsterActing.Smash,
        MonsterActing.Stab,
        MonsterActing.Swing,
        MonsterActing.Buffdown,
        MonsterActing.Buffup,
        MonsterActing.Dance1,
        MonsterActing.Dance2,
        MonsterActing.Dance3,
        MonsterActing.Die,
        MonsterActing.Duck,
        MonsterActing.Fall,
        MonsterActing.Ground,
        MonsterActing.Hurt,
        MonsterActing.Idle,
        MonsterActing.Jump,
        MonsterActing.Leap,
        MonsterActing.Pull,
        MonsterActing.Push,
        MonsterActing.Roll,
        MonsterActing.Run,
        MonsterActing.Sad,
        MonsterActing.Sit,
        MonsterActing.Slide,
        MonsterActing.Spring,
        MonsterActing.Walk,
    ];

    /// <summary>The state a humanoid action plays, or null for a value outside the enum.</summary>
    public static string? Of(Acting action) =>
        (uint)action < (uint)HumanoidToMonster.Length ? Of(HumanoidToMonster[(int)action]) : null;

    /// <summary>The state a monster action plays, or null for a value outside the enum.</summary>
    public static string? Of(MonsterActing action) => action switch
    {
        MonsterActing.Attack => "attack",
        MonsterActing.Bow => "attack-bow",
        MonsterActing.Smash => "attack-smash",
        MonsterActing.Stab => "attack-stab",
        MonsterActing.Swing => "attack-swing",
        MonsterActing.Buffdown => "buff-down",
        MonsterActing.Buffup => "buff-up",
        MonsterActing.Dance1 => "dance1",
        MonsterActing.Dance2 => "dance2",
        MonsterActing.Dance3 => "dance3",
        MonsterActing.Die => "die",
        MonsterActing.Duck => "duck",
        MonsterActing.Fall => "fall",
        MonsterActing.Fly => "fly",
        MonsterActing.Ground => "ground",
        MonsterActing.Happy => "happy",
        MonsterActing.Hurt => "hurt",
        MonsterActing.Idle => "idle",
        MonsterActing.Jump => "jump",
        MonsterActing.Laugh => "laugh",
        MonsterActing.Leap => "leap",
        MonsterActing.Pull => "pull",
        MonsterActing.Push => "push",
        MonsterActing.Roll => "roll",
        MonsterActing.Run => "run",
        MonsterActing.Sad => "sad",
        MonsterActing.Sit => "sit",
        MonsterActing.Slide => "slide-down",
        MonsterActing.Spring => "spring",
        MonsterActing.Sleep => "sleep",
        MonsterActing.Walk => "walk",
        _ => null,
    };
}
