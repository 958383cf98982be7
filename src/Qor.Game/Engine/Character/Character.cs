using Qor.Platform.Animation;
using Qor.Platform.Core;
using Qor.Platform.Physics;

namespace Qor.Engine;

/// <summary>
/// Every fighting actor, player or monster. It finds its abilities on its own object, initialises
/// them in component order, drives them each frame and keeps the status flags that close them.
/// Player and monsters differ only by the abilities and values their templates carry.
/// </summary>
public sealed partial class Character : Component
{
    /// <summary>Initialise on creation.</summary>
    public bool AutoInit = true;

    /// <summary>Whether <see cref="Init"/> has run.</summary>
    public bool isInit;

    /// <summary>The visual model; facing flips its horizontal scale.</summary>
    public GameObject? Model_Object;

    /// <summary>The model's animator; set on the template.</summary>
    public Animator? Player_Animator;

    /// <summary>The body that moves the actor; set on the template.</summary>
    public Body2D? Player_Body;

    /// <summary>The body collider on this object, which the controller switches on and off.</summary>
    public Collider2D? _Collider;

    /// <summary>The abilities, in the order the object carries them.</summary>
    public List<CharacterAbility> CharacterAbility_List = new();

    /// <summary>The health on this object.</summary>
    public Health? Player_Health;

    /// <summary>The controller on this object.</summary>
    public TopDownController? Player_TopDownController;

    /// <summary>The current status flags.</summary>
    public CharacterStatus _CharacterStatus;

    /// <summary>Raised with the whole new flag set after every effective change.</summary>
    public CharacterStatusChangeEvent _CharacterStatusChangeEvent = new();

    /// <summary>Raised when the character has entered a room through a door.</summary>
    public ListenerEvent EnterRoom_Event = new();

    /// <summary>Raised by <see cref="ExitRoom"/>.</summary>
    public ListenerEvent ExitRoom_Event = new();

    // Copies get a fresh, empty status event and no delegate, so a copy of an initialised
    // character can tell that its subscriptions are missing and start over.
    private Action<CharacterStatus>? _statusListener;

    /// <summary>Finds the health, the controller and the abilities, initialises them and syncs them with the status.</summary>
    public void Init()
    {
        if (isInit)
        {
            return;
        }

        isInit = true;
        _Collider = GetComponent<Collider2D>();
        InitPlayer_Health();
        InitPlayer_TopDownController();
        InitCharacterAbility_List();
        UpdateCharacterAbilityCharacterStatus(_CharacterStatus);
        _statusListener = UpdateCharacterAbilityCharacterStatus;
        _CharacterStatusChangeEvent.AddListener(_statusListener);
    }

    /// <summary>Finds the health on this object.</summary>
    public void InitPlayer_Health() => Player_Health = GetComponent<Health>();

    /// <summary>Finds the controller on this object and makes this character its owner.</summary>
    public void InitPlayer_TopDownController()
    {
        Player_TopDownController = GetComponent<TopDownController>();
        Player_TopDownController?.Init(this);
    }

    /// <summary>Collects the abilities in component order and initialises each, newcomers included.</summary>
    public void InitCharacterAbility_List()
    {
        CharacterAbility_List.Clear();
        GameObject.GetComponents(CharacterAbility_List);
        for (var i = 0; i < CharacterAbility_List.Count; i++)
        {
            CharacterAbility_List[i].Init(this);
        }
    }

    /// <summary>The first ability that is a T, looked up anew each time, or nothing.</summary>
    public T? GetAbility<T>()
        where T : class
    {
        foreach (var ability in CharacterAbility_List)
        {
            if (ability is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Raises <see cref="EnterRoom_Event"/>.</summary>
    public void EnterRoom() => EnterRoom_Event.Invoke();

    /// <summary>Raises <see cref="ExitRoom_Event"/>.</summary>
    public void ExitRoom() => ExitRoom_Event.Invoke();

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (isInit && _statusListener == null)
        {
            isInit = false;
        }

        if (AutoInit)
        {
            Init();
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!isInit)
        {
            return;
        }

        Player_TopDownController?._Update();
        // By index against the live count: an ability added during the frame runs in the same frame.
        for (var i = 0; i < CharacterAbility_List.Count; i++)
        {
            CharacterAbility_List[i]._Updata();
        }
    }
}
