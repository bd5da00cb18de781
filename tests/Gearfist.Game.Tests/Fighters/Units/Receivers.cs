using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Tests.Fighters.Units;

/// <summary>Stands in for the fighter's combat: records what the model passes on.</summary>
internal sealed class CombatProbe : Behaviour, IPlayerCombat
{
    public readonly List<string> Calls = new();
    public Transform? Bone;
    public DIRECTION Facing = DIRECTION.Right;
    public DamageObject? Weapon;

    public void Ready() => Calls.Add("Ready");
    public void CheckForHit() => Calls.Add("CheckForHit");
    Transform? IPlayerCombat.weaponBone => Bone;
    DIRECTION IPlayerCombat.currentDirection => Facing;
    public DamageObject? HeldWeaponDamage => Weapon;
}

/// <summary>Stands in for an opponent's AI.</summary>
internal sealed class AIProbe : Behaviour, IEnemyAI
{
    public readonly List<string> Calls = new();

    public void Ready() => Calls.Add("Ready");
    public void CheckForHit() => Calls.Add("CheckForHit");
}

/// <summary>Counts the "Death" messages its object receives.</summary>
internal sealed class DeathProbe : Behaviour
{
    public int Deaths;

    void Death() => Deaths++;
}

/// <summary>Something blows land on; records each blow.</summary>
internal sealed class Target : Behaviour, IDamagable<DamageObject>
{
    public readonly List<DamageObject> Blows = new();

    public void Hit(DamageObject d) => Blows.Add(d);
}

/// <summary>Stands in for the camera shake.</summary>
internal sealed class ShakeProbe : Behaviour
{
    public readonly List<float> Shakes = new();

    public void Shake(float intensity) => Shakes.Add(intensity);
}

/// <summary>Stands in for a projectile: keeps what its launcher set.</summary>
internal sealed class ProjectileProbe : Behaviour, IProjectile
{
    public DIRECTION direction { get; set; }
    public DamageObject? Damage;

    public void SetDamage(DamageObject d) => Damage = d;
}
