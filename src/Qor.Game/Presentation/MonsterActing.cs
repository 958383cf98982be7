namespace Qor.Presentation;

/// <summary>Actions of a monster's animation.</summary>
public enum MonsterActing
{
    /// <summary>Plays "attack".</summary>
    Attack = 0,

    /// <summary>Plays "attack-bow".</summary>
    Bow = 1,

    /// <summary>Plays "attack-smash".</summary>
    Smash = 2,

    /// <summary>Plays "attack-stab".</summary>
    Stab = 3,

    /// <summary>Plays "attack-swing".</summary>
    Swing = 4,

    /// <summary>Plays "buff-down".</summary>
    Buffdown = 5,

    /// <summary>Plays "buff-up".</summary>
    Buffup = 6,

    /// <summary>Plays "dance1".</summary>
    Dance1 = 7,

    /// <summary>Plays "dance2".</summary>
    Dance2 = 8,

    /// <summary>Plays "dance3".</summary>
    Dance3 = 9,

    /// <summary>Plays "die".</summary>
    Die = 10,

    /// <summary>Plays "duck".</summary>
    Duck = 11,

    /// <summary>Plays "fall".</summary>
    Fall = 12,

    /// <summary>Plays "fly".</summary>
    Fly = 13,

    /// <summary>Plays "ground".</summary>
    Ground = 14,

    /// <summary>Plays "happy".</summary>
    Happy = 15,

    /// <summary>Plays "hurt".</summary>
    Hurt = 16,

    /// <summary>Plays "idle".</summary>
    Idle = 17,

    /// <summary>Plays "jump".</summary>
    Jump = 18,

    /// <summary>Plays "laugh".</summary>
    Laugh = 19,

    /// <summary>Plays "leap".</summary>
    Leap = 20,

    /// <summary>Plays "pull".</summary>
    Pull = 21,

    /// <summary>Plays "push".</summary>
    Push = 22,

    /// <summary>Plays "roll".</summary>
    Roll = 23,

    /// <summary>Plays "run".</summary>
    Run = 24,

    /// <summary>Plays "sad".</summary>
    Sad = 25,

    /// <summary>Plays "sit".</summary>
    Sit = 26,

    /// <summary>Plays "slide-down".</summary>
    Slide = 27,

    /// <summary>Plays "spring".</summary>
    Spring = 28,

    /// <summary>Plays "sleep".</summary>
    Sleep = 29,

    /// <summary>Plays "walk".</summary>
    Walk = 30,
}
