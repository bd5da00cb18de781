using System.Numerics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Opponents;

/// <summary>
/// A shot flying straight along x at <see cref="speed"/> in its launcher's facing. It strikes every
/// opponent (tagged "Enemy") it passes through with <see cref="damage"/>; with <see cref="destroyOnHit"/>
/// the first one stops it.
/// </summary>
public sealed class Projectile : Behaviour, IProjectile
{
    const string EnemyTag = "Enemy";

    public float speed = 10f;

    /// <summary>Set by the launcher.</summary>
    public DIRECTION direction { get; set; }

    public bool destroyOnHit;

    public SceneObject? EffectOnSpawn;

    /// <summary>Set by the launcher.</summary>
    public DamageObject? damage;

    protected override void Start()
    {
        float sign = (float)direction;
        if (GetComponent<Rigidbody>() is { } body) body.Velocity = new Vector3(speed * sign, 0f, 0f);
        if (GetComponent<Collider>() is { } collider) collider.IsTrigger = true;
        Transform.Rotation = direction == DIRECTION.Right ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : Quaternion.Identity;
        if (EffectOnSpawn != null) GameHost.Instantiate(EffectOnSpawn, Transform.Position, Quaternion.Identity);
    }

    public void SetDamage(DamageObject d) => damage = d;

    protected override void OnTriggerEnter(Collider other)
    {
        var target = other.SceneObject;
        if (!target.CompareTag(EnemyTag) || target.GetComponent<IDamagable<DamageObject>>() is not { } damagable) return;
        if (damage != null) damagable.Hit(damage);
        if (destroyOnHit) GameHost.Destroy(SceneObject);
    }
}
