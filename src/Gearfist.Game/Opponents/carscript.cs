using System.Collections;
using System.Numerics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.Time;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Opponents;

#pragma warning disable CS8981 // the car keeps the lower-case name it has always had in the scenes
/// <summary>
/// A car with health: every blow shakes the camera, sounds, may throw out an item and costs health;
/// the blow that empties it counts the car gone at once, then it burns for 3 s, explodes, turns
/// dark and is removed 3 s later.
/// </summary>
public sealed class carscript : EnemyActions, IDamagable<DamageObject>
#pragma warning restore CS8981
{
    public string hitSFX = "";
    public string explosionsfx = "";

    /// <summary>Loose parts that fall off as the car is beaten.</summary>
    public Rigidbody[] destroyedGO = [];

    /// <summary>The collider attack boxes find.</summary>
    public BoxCollider? box;

    public SceneObject? fire;
    public SceneObject? explosion;
    public SceneObject? Icon;
    public Color startcolor = Color.White;
    public Color colorEnd = new(0f, 0f, 0f, 1f);
    public bool orientToImpactDir;

    /// <summary>The body paint; its "_Color" goes from <see cref="startcolor"/> to <see cref="colorEnd"/>.</summary>
    public Material? body;

    public SceneObject? spawnItem;
    public HealthSystem? healthSystem;

    /// <summary>Chance in percent per blow to throw <see cref="spawnItem"/>.</summary>
    public float spawnChance = 100f;

    protected override void Start()
    {
        healthSystem = GetComponent<HealthSystem>();
        body?.SetColor(Material.ColorProperty, startcolor);
        SceneObject.Layer = LayerMask.NameToLayer("DestroyableObject");
    }

    public override void Hit(DamageObject d)
    {
        camerashake();
        Playsound();
        spawnitem();
        healthSystem?.SubstractHealth(d.damage);
        if (destroyedGO.Length > 0 && orientToImpactDir && d.inflictor is { IsAlive: true } inflictor)
        {
            var part = destroyedGO[Random.Range(0, destroyedGO.Length)];
            float side = MathF.Sign(inflictor.Transform.Position.X - Transform.Position.X);
            part.Transform.Forward = Vector3.UnitZ * side;
            part.UseGravity = true;
        }
        if (healthSystem != null && healthSystem.CurrentHp == 0f) StartRoutine(lasthit());
    }

    public void camerashake() => GameHost.Rendering.MainCamera?.GetComponent<CamShake>()?.Shake(0.2f);

    public void Playsound()
    {
        if (hitSFX.Length > 0) GlobalAudioPlayer.PlaySFXAtPosition(hitSFX, Transform.Position);
    }

    public void spawnitem()
    {
        if (spawnItem == null || !(spawnChance > Random.Range(0, 100))) return;
        // A pooled copy: a coin goes back to the pool when taken, so a street's drops are made once.
        var item = GameHost.ActiveScene.Pool.Take(spawnItem, Transform.Position, Quaternion.Identity);
        if (item.GetComponent<Rigidbody>() is { } itemBody) itemBody.Velocity = Vector3.UnitY * 8f;
    }

    public IEnumerator lasthit()
    {
        DestroyUnit();
        if (box != null) box.Enabled = false;
        Icon?.SetActive(false);
        fire?.SetActive(true);
        yield return Wait.Seconds(3f);
        fire?.SetActive(false);
        explosion?.SetActive(true);
        if (explosionsfx.Length > 0) GlobalAudioPlayer.PlaySFXAtPosition(explosionsfx, Transform.Position);
        body?.SetColor(Material.ColorProperty, colorEnd);
        yield return Wait.Seconds(3f);
        GameHost.Destroy(SceneObject);
    }
}
