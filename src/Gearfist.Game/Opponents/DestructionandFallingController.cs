using Gearfist.Engine.Audio;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Opponents;

/// <summary>
/// A prop that breaks into flying chunks on its first blow (a crate, a shop front), counted gone
/// <see cref="time"/> seconds later; or, with <see cref="fallingobject"/>, the crate dropped from the
/// sky by a falling-box warning, which blows cannot break but landing does, hurting a fighter it
/// lands on and never counted.
/// </summary>
public sealed class DestructionandFallingController : EnemyActions, IDamagable<DamageObject>
{
    /// <summary>Set when a falling crate lands; never cleared during a run, so every later warning leaves 5 s after it came.</summary>
    public static bool isboxhitted;

    /// <summary>Inactive pieces that fly off when it breaks.</summary>
    public SceneObject[] Chunks = [];

    /// <summary>Decorations shown only while it stands.</summary>
    public SceneObject[] HidingObjs = [];

    public float ExplosionForce = 200f;
    public float ChunksRotation = 20f;
    public bool DestroyAftertime = true;

    /// <summary>Seconds from breaking to removal.</summary>
    public float time = 15f;

    public SceneObject? FX;
    public SceneObject? Icon;
    public bool AutoDestroy = true;
    public float AutoDestTime = 2f;

    /// <summary>What a falling crate takes from a fighter it lands on.</summary>
    public float givedamage = 5f;

    public bool fallingobject;
    public Fallingobject? Fallingobj;

    bool broken;

    // Where each chunk sits in the whole prop, so a falling crate used again is whole again.
    (System.Numerics.Vector3 Position, System.Numerics.Quaternion Rotation)[] chunkPoses = [];

    protected override void Awake()
    {
        chunkPoses = new (System.Numerics.Vector3, System.Numerics.Quaternion)[Chunks.Length];
        for (int i = 0; i < Chunks.Length; i++)
            chunkPoses[i] = (Chunks[i].Transform.LocalPosition, Chunks[i].Transform.LocalRotation);
        // The pieces woken together once and put back, so the first break sets up no bodies or shapes
        // (a piece switched off hands its body to the next one switched on).
        bool[] asleep = new bool[Chunks.Length];
        for (int i = 0; i < Chunks.Length; i++)
        {
            asleep[i] = !Chunks[i].ActiveSelf;
            Chunks[i].SetActive(true);
        }
        for (int i = 0; i < Chunks.Length; i++)
            if (asleep[i]) Chunks[i].SetActive(false);
    }

    protected override void Start()
    {
        SceneObject.Layer = LayerMask.NameToLayer("DestroyableObject");
        if (AutoDestroy) Invoke(nameof(Crushing), AutoDestTime);
        if (GetComponent<AudioSource>() is { } audio) audio.Pitch = Random.Range(0.7f, 1.1f);
        foreach (var decoration in HidingObjs) decoration.SetActive(true);
        if (fallingobject) Fallingobj = GameHost.FindWithTag("Fallingobject")?.GetComponent<Fallingobject>();
    }

    public override void Hit(DamageObject d)
    {
        if (fallingobject) return;
        Log.Info("Hit");
        Crushing();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!fallingobject || broken) return;
        var other = collision.SceneObject;
        if (other.Tag is "Player" or "Enemy")
        {
            other.GetComponent<HealthSystem>()?.SubstractHealth(givedamage);
            if (other.GetComponentInChildren<UnitAnimator>() is { } unitAnimator)
            {
                unitAnimator.ShowHitEffect();
                unitAnimator.SetAnimatorTrigger(Random.Range(0, 2) == 0 ? "Hit1" : "Hit2");
            }
            aftergettinghitfn();
        }
        else if (other.Layer == LayerMask.NameToLayer("Environment")) aftergettinghitfn();
    }

    public void aftergettinghitfn()
    {
        camerashake();
        Crushing();
        isboxhitted = true;
        if (Fallingobj == null) return;
        Fallingobj.particles?.SetActive(false);
        Fallingobj.warningimg?.SetActive(false);
    }

    public void camerashake() => GameHost.Rendering.MainCamera?.GetComponent<CamShake>()?.Shake(0.3f);

    public void Crushing()
    {
        // A second call (the automatic break after a blow) would throw the chunks again and count twice.
        if (broken) return;
        broken = true;
        CancelInvoke(nameof(Crushing));
        Icon?.SetActive(false);
        foreach (var decoration in HidingObjs) decoration.SetActive(false);
        FX?.SetActive(true);
        GetComponent<AudioSource>()?.Play();
        ChunkBurst.Break(SceneObject, Chunks, ExplosionForce, ChunksRotation, Random);
        if (DestroyAftertime) Invoke(nameof(DestructObject), time);
    }

    public void DestructObject()
    {
        // The warning drops its one crate again and again: it goes out of sight, not away.
        if (fallingobject)
        {
            SceneObject.SetActive(false);
            return;
        }
        DestroyUnit();
        GameHost.Destroy(SceneObject);
    }

    /// <summary>
    /// A broken crate whole again, for another drop: call while it is switched off, so its chunks go
    /// back in place before any of them is simulated.
    /// </summary>
    public void Rebuild()
    {
        if (GetComponent<Rigidbody>() is { } body) Still(body);
        if (!broken) return;
        broken = false;
        CancelInvoke(nameof(DestructObject));
        if (GetComponent<MeshRenderer>() is { } renderer) renderer.Enabled = true;
        if (GetComponent<Collider>() is { } collider) collider.Enabled = true;
        FX?.SetActive(false);
        Icon?.SetActive(true);
        for (int i = 0; i < Chunks.Length; i++)
        {
            var chunk = Chunks[i];
            chunk.SetActive(false);
            chunk.Transform.LocalPosition = chunkPoses[i].Position;
            chunk.Transform.LocalRotation = chunkPoses[i].Rotation;
            if (chunk.GetComponent<Rigidbody>() is { } piece) Still(piece);
        }
    }

    static void Still(Rigidbody body)
    {
        body.IsKinematic = false;
        body.Velocity = System.Numerics.Vector3.Zero;
        body.AngularVelocity = System.Numerics.Vector3.Zero;
    }
}
