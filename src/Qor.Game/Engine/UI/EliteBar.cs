using System.Globalization;
using Qor.Platform.Core;
using Qor.Platform.UI;

namespace Qor.Engine;

/// <summary>
/// The health bar of the room's named monsters: one elite shows its own name; the boss room's guard
/// shows as "首领" with its share of health left. The bar is there from the room's entry for as long as
/// one of them lives, and goes with the last.
/// </summary>
public sealed class EliteBar : Component
{
    /// <summary>The boss room's name on the bar.</summary>
    public const string BossName = "首领";

    /// <summary>What is shown and hidden: the name, the frame and the fill.</summary>
    public GameObject? Content_Object;

    /// <summary>The name over the bar.</summary>
    public TextLabel? Name_Text;

    /// <summary>The fill, emptying from the right as the health goes.</summary>
    public Image? Bar_Image;

    private readonly List<Health> _tracked = new();
    private readonly List<GameObject> _found = new();
    private bool _boss;
    private float _maxTotal;
    private int _shownCount = -1;

    /// <summary>Whether the bar shows now.</summary>
    public bool Showing => Content_Object != null && Content_Object.ActiveSelf;

    /// <summary>Follows every room entry from now on.</summary>
    public void Bind(RoomManager rooms) => rooms._EnterRoomEvent.AddListener(Track);

    /// <summary>Takes the named monsters of a room just entered; the bar shows while any of them lives.</summary>
    public void Track(BaseRoom room)
    {
        _tracked.Clear();
        _maxTotal = 0f;
        _boss = room != null && room._RoomType == RoomType.Boss;
        GameObject.FindGameObjectsWithTag(MonsterManager.MonsterTag, _found);
        foreach (var monster in _found)
        {
            var health = monster.GetComponent<Health>();
            if (monster.ActiveInHierarchy && monster.GetComponent<MonsterTitle>() != null && health != null && health.HP_float > 0f)
            {
                _tracked.Add(health);
                _maxTotal += health.MaxHP_float;
            }
        }

        _shownCount = -1;
        Refresh();
    }

    /// <summary>Drops the fallen and redraws the name and the fill.</summary>
    public void Refresh()
    {
        // The fallen count as empty, so the boss's bar goes down guard by guard.
        float hp = 0f;
        for (var i = _tracked.Count - 1; i >= 0; i--)
        {
            var h = _tracked[i];
            // A monster goes back to its pool on death, so an inactive one is a dead one.
            if (h == null || !h.IsAlive || !h.GameObject.ActiveInHierarchy || h.HP_float <= 0f)
            {
                _tracked.RemoveAt(i);
                continue;
            }

            hp += h.HP_float;
        }

        var show = _tracked.Count > 0 && _maxTotal > 0f;
        if (Content_Object != null && Content_Object.ActiveSelf != show)
        {
            Content_Object.SetActive(show);
        }

        if (!show)
        {
            return;
        }

        if (Bar_Image != null)
        {
            Bar_Image.FillAmount = hp / _maxTotal;
        }

        if (Name_Text != null && _shownCount != _tracked.Count)
        {
            _shownCount = _tracked.Count;
            var title = _tracked[0].GetComponent<MonsterTitle>()?.Name_string ?? "";
            Name_Text.Text = !_boss ? title : _tracked.Count > 1 ? BossName + " ×" + _tracked.Count.ToString(CultureInfo.InvariantCulture) : BossName;
        }
    }

    /// <inheritdoc/>
    protected override void Update() => Refresh();
}
