using Qor.Platform.Core;

namespace Qor.Content.Combat;

/// <summary>
/// How one hero fights: its mana, projectiles per shot, critical rate, its two spells and the weapon
/// it holds. Every hero hits for the same 10 per projectile, as the shot spells' description says.
/// </summary>
/// <param name="MaxMP">Mana maximum (and the mana it starts with).</param>
/// <param name="BulletCount">Projectiles per attack.</param>
/// <param name="CriticalRate">Chance of a doubled hit.</param>
/// <param name="Attack">Builds the attack spell.</param>
/// <param name="Skill">Builds the skill spell.</param>
/// <param name="WeaponArt">Sprite of the held weapon, pointing right.</param>
/// <param name="Projectile">The attack's projectile.</param>
/// <param name="Voice">Start of the names of the attack and skill sounds ("knight" → knight_attack, knight_skill).</param>
public sealed record HeroArsenal(float MaxMP, int BulletCount, float CriticalRate, Func<GameObject> Attack, Func<GameObject> Skill, string WeaponArt, ProjectileLook Projectile, string Voice);
