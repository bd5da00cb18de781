using System.Numerics;
using Gearfist.Engine.Physics;

namespace Gearfist.Game.Fighters;

/// <summary>
/// The box a blow tests: <see cref="DamageObject.CollSize"/> square in x and y, the attacker's hit
/// range deep in z, axis-aligned, centred <see cref="DamageObject.collHeight"/> above the attacker
/// and <see cref="DamageObject.collDistance"/> in front of it along world x.
/// </summary>
public static class AttackBox
{
    public static Vector3 Center(Vector3 attacker, DamageObject attack, DIRECTION facing) =>
        attacker + Vector3.UnitY * attack.collHeight + Vector3.UnitX * (attack.collDistance * (int)facing);

    public static Vector3 HalfExtents(DamageObject attack, float hitZRange) =>
        new(attack.CollSize / 2f, attack.CollSize / 2f, hitZRange / 2f);

    /// <summary>
    /// Fills <paramref name="found"/> (the caller's reused list) with the colliders on
    /// <paramref name="mask"/> inside the box; returns how many.
    /// </summary>
    public static int Overlap(PhysicsWorld physics, Vector3 attacker, DamageObject attack, DIRECTION facing,
        float hitZRange, LayerMask mask, List<Collider> found) =>
        physics.OverlapBox(Center(attacker, attack, facing), HalfExtents(attack, hitZRange), Quaternion.Identity, mask, found);

    /// <summary>
    /// Lands <paramref name="attack"/> on the damageable object of every collider in <paramref name="found"/>,
    /// once per collider, passing over <paramref name="attacker"/>'s own; returns how many hits it gave.
    /// </summary>
    public static int Strike(List<Collider> found, DamageObject attack, IDamagable<DamageObject>? attacker = null)
    {
        int hits = 0;
        for (int i = 0; i < found.Count; i++)
        {
            var target = found[i].SceneObject.GetComponent<IDamagable<DamageObject>>();
            if (target == null || ReferenceEquals(target, attacker)) continue;
            target.Hit(attack);
            hits++;
        }
        return hits;
    }
}
