using System.Globalization;
using System.Numerics;
using Qor.Platform.UI;

namespace Qor.Engine;

/// <summary>HUD figures that are read at a glance: the floor in its corner and the skill's charge in numbers.</summary>
public partial class GameMainUI
{
    /// <summary>The steady floor label in the corner.</summary>
    public TextLabel? FloorCorner_Text;

    /// <summary>The skill's charge as a figure.</summary>
    public TextLabel? Energy_Text;

    /// <summary>The corner's floor label, as the flashing one numbers it.</summary>
    public static string FloorText(int levelId) => string.Format(CultureInfo.InvariantCulture, "第{0}层", levelId + 1);

    /// <summary>The charge figure: energy of the maximum, whole points.</summary>
    public static string EnergyText(Vector2 charge) => string.Format(CultureInfo.InvariantCulture, "能量 {0}/{1}", (int)charge.X, (int)charge.Y);

    /// <summary>Shows the floor now.</summary>
    public void ShowFloorCorner()
    {
        if (FloorCorner_Text != null && FloorCorner_Text.IsAlive)
        {
            FloorCorner_Text.Text = FloorText(MapManager.Instance.LevelID_int);
        }
    }

    /// <summary>Shows the skill's charge.</summary>
    public void ShowEnergy(Vector2 charge)
    {
        if (Energy_Text != null && Energy_Text.IsAlive)
        {
            Energy_Text.Text = EnergyText(charge);
        }
    }

    /// <summary>The low-health pulse at the screen's edges.</summary>
    public LowHealthWarning? Warning;

    private void BindTellers(Character? player)
    {
        Warning = GetOrAddCommonent<LowHealthWarning>(GameMainUINames.LowHealth_Warning);
        if (Warning != null)
        {
            Warning.Watched_Health = player?.Player_Health;
        }

        FloorCorner_Text = GetOrAddCommonent<TextLabel>(GameMainUINames.FloorCorner_Text);
        ShowFloorCorner();
        MapManager.Instance.EnterRoom_Event.AddListener(ShowFloorCorner);

        Energy_Text = GetOrAddCommonent<TextLabel>(GameMainUINames.Energy_Text);
        var caster = player?.GetAbility<CharacterHandleWeapon>();
        if (caster == null || caster.Skill_BaseMagic == null)
        {
            if (Energy_Text != null)
            {
                Energy_Text.Text = string.Empty;
            }

            return;
        }

        ShowEnergy(new Vector2(caster.EnergyCharge_float, caster.MaxEnergyCharge_float));
        caster._EnergyChargeChangeEvent.AddListener(ShowEnergy);
    }
}
