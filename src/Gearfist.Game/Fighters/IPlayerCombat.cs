using Gearfist.Engine.Scene;

namespace Gearfist.Game.Fighters;

/// <summary>
/// What the fighter's model calls on the fighter's combat, on the model's parent: the clip events
/// and where a weapon's projectile leaves from.
/// </summary>
public interface IPlayerCombat
{
    /// <summary>The move is over.</summary>
    void Ready();

    /// <summary>The blow lands now: test the attack box.</summary>
    void CheckForHit();

    /// <summary>The hand bone a held weapon sits on.</summary>
    Transform? weaponBone { get; }

    DIRECTION currentDirection { get; }

    /// <summary>The attack of the weapon in hand; null when the hand is empty.</summary>
    DamageObject? HeldWeaponDamage { get; }
}
