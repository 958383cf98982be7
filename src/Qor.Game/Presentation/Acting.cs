namespace Qor.Presentation;

/// <summary>Actions of a humanoid character's animation.</summary>
public enum Acting
{
    /// <summary>Plays "attack-bow".</summary>
    Bow = 0,

    /// <summary>Plays "attack-smash".</summary>
    Smash = 1,

    /// <summary>Plays "attack-stab".</summary>
    Stab = 2,

    /// <summary>Plays "attack-swing".</summary>
    Swing = 3,

    /// <summary>Plays "buff-down".</summary>
    Buffdown = 4,

    /// <summary>Plays "buff-up".</summary>
    Buffup = 5,

    /// <summary>Plays "dance1".</summary>
    Dance1 = 6,

    /// <summary>Plays "dance2".</summary>
    Dance2 = 7,

    /// <summary>Plays "dance3".</summary>
    Dance3 = 8,

    /// <summary>Plays "die".</summary>
    Die = 9,

    /// <summary>Plays "duck".</summary>
    Duck = 10,

    /// <summary>Plays "fall".</summary>
    Fall = 11,

    /// <summary>Plays "ground".</summary>
    Ground = 12,

    /// <summary>Plays "hurt".</summary>
    Hurt = 13,

    /// <summary>Plays "idle".</summary>
    Idle = 14,

    /// <summary>Plays "jump".</summary>
    Jump = 15,

    /// <summary>Plays "leap".</summary>
    Leap = 16,

    /// <summary>Plays "pull".</summary>
    Pull = 17,

    /// <summary>Plays "push".</summary>
    Push = 18,

    /// <summary>Plays "roll".</summary>
    Roll = 19,

    /// <summary>Plays "run".</summary>
    Run = 20,

    /// <summary>Plays "sad".</summary>
    Sad = 21,

    /// <summary>Plays "sit".</summary>
    Sit = 22,

    /// <summary>Plays "slide-down".</summary>
    Slide = 23,

    /// <summary>Plays "spring".</summary>
    Spring = 24,

    /// <summary>Plays "walk".</summary>
    Walk = 25,
}
