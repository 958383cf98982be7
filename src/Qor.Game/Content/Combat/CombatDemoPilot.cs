using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Timing;

namespace Qor.Content.Combat;

/// <summary>
/// Plays the combat demo's heroes: aims each up its lane, presses attack every third of a second
/// (a cast without the mana simply does nothing), spends the skill whenever it is charged, and puts
/// a broken target back after a short pause.
/// </summary>
public sealed class CombatDemoPilot : Component
{
    /// <summary>Seconds between attack presses.</summary>
    public const float AttackInterval = 0.33f;

    /// <summary>Seconds a broken target stays away.</summary>
    public const float RespawnSeconds = 0.6f;

    /// <summary>The lanes, left to right.</summary>
    public List<CombatDemoLane> Lanes = new();

    /// <inheritdoc/>
    protected override void Update()
    {
        var dt = GameTime.DeltaTime;
        foreach (var lane in Lanes)
        {
            Drive(lane, dt);
            Respawn(lane, dt);
        }
    }

    private static void Drive(CombatDemoLane lane, float dt)
    {
        var caster = lane.Caster;
        var weapon = caster.Player_Weapon;
        if (weapon == null)
        {
            return;
        }

        var to = lane.Home - weapon.Transform.Position;
        caster.RotationWeapon(Vector2.Normalize(new Vector2(to.X, to.Y)));
        if (caster.MaxEnergyCharge_float > 0f && caster.EnergyCharge_float >= caster.MaxEnergyCharge_float)
        {
            caster.Skill();
        }

        lane.AttackIn -= dt;
        if (lane.AttackIn <= 0f)
        {
            caster.Attack();
            lane.AttackIn = AttackInterval;
        }
    }

    private static void Respawn(CombatDemoLane lane, float dt)
    {
        var target = lane.Target;
        if (target.GameObject.ActiveSelf)
        {
            lane.RespawnIn = RespawnSeconds;
            return;
        }

        lane.RespawnIn -= dt;
        if (lane.RespawnIn > 0f)
        {
            return;
        }

        target.Transform.Position = lane.Home;
        target.GameObject.SetActive(true);
        target.Resurrection();
    }
}
