using System.Numerics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Opponents;

/// <summary>
/// A simple prop: a blow sounds, may leave a broken version in its place, may drop a health pickup
/// or a weapon the player owns, and may remove the prop. It counts for no wave.
/// </summary>
public sealed class BreakableObject : Behaviour, IDamagable<DamageObject>
{
    public string hitSFX = "";

    /// <summary>The broken version left in its place.</summary>
    public SceneObject? destroyedGO;

    public bool orientToImpactDir;

    /// <summary>Weapon drops, indexed like the weapon list of the selection screen.</summary>
    public SceneObject[] spawnItem = [];

    /// <summary>The health pickup drop.</summary>
    public SceneObject? health;

    /// <summary>Index of the last weapon drop drawn.</summary>
    public int randomnumber;

    public float spawnChance = 100f;
    public bool destroyOnHit;

    /// <summary>Drops health instead of weapons.</summary>
    public bool havehealth;

    protected override void Start() => SceneObject.Layer = LayerMask.NameToLayer("DestroyableObject");

    public void Hit(DamageObject d)
    {
        if (hitSFX.Length > 0) GlobalAudioPlayer.PlaySFXAtPosition(hitSFX, Transform.Position);
        if (destroyedGO != null)
        {
            var broken = GameHost.Instantiate(destroyedGO, Transform.Position, Transform.Rotation);
            if (orientToImpactDir && d.inflictor is { IsAlive: true } inflictor)
                broken.Transform.Forward = Vector3.UnitZ * MathF.Sign(inflictor.Transform.Position.X - Transform.Position.X);
        }
        if (havehealth)
        {
            // A canister goes back to the scene's pool when taken; a weapon pickup hands its own weapon
            // to the fighter and is gone, so weapons are copied each time.
            if (health != null && spawnChance > Random.Range(0, 100)) ThrowUp(GameHost.ActiveScene.Pool.Take(health, Transform.Position, Quaternion.Identity));
        }
        else if (spawnItem.Length > 0 && spawnChance > Random.Range(0, 100))
        {
            randomnumber = Random.Range(0, spawnItem.Length);
            Log.Info(randomnumber.ToString());
            if (randomnumber is 1 or 2)
            {
                int owned = GameHost.Prefs.GetInt(SavedKeys.Weapon(randomnumber), 0);
                Log.Info(owned.ToString());
                if (owned == 1) ThrowUp(GameHost.Instantiate(spawnItem[randomnumber], Transform.Position, Quaternion.Identity));
            }
            else
            {
                if (randomnumber == 0) Log.Info(GameHost.Prefs.GetInt(SavedKeys.Weapon(0), 0).ToString());
                ThrowUp(GameHost.Instantiate(spawnItem[0], Transform.Position, Quaternion.Identity));
            }
        }
        if (destroyOnHit) GameHost.Destroy(SceneObject);
    }

    static void ThrowUp(SceneObject drop)
    {
        if (drop.GetComponent<Rigidbody>() is { } body) body.Velocity = Vector3.UnitY * 8f;
    }
}
